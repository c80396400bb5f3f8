namespace Pleat.Sdk.Messaging;

/// <summary>A new registration token: a secret of this installation, never to be logged or shown.</summary>
public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}
