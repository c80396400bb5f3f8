using Pleat.Sdk.Messaging;

namespace Pleat.Game.Tests.Support;

/// <summary>Push messaging for tests: raises a token or a message when told; counts its handlers.</summary>
public sealed class FakeMessaging : IMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived;

    public int Handlers => (TokenReceived?.GetInvocationList().Length ?? 0) + (MessageReceived?.GetInvocationList().Length ?? 0);

    public void SendToken(string token) => TokenReceived?.Invoke(this, new TokenReceivedEventArgs(token));

    public void SendMessage(string from) => MessageReceived?.Invoke(this, new MessageReceivedEventArgs(new PushMessage(from)));
}
