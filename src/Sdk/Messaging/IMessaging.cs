namespace Pleat.Sdk.Messaging;

/// <summary>Push messaging as the game listens to it: new registration tokens and incoming messages.</summary>
public interface IMessaging
{
    event EventHandler<TokenReceivedEventArgs>? TokenReceived;

    event EventHandler<MessageReceivedEventArgs>? MessageReceived;
}
