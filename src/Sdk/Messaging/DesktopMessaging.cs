namespace Pleat.Sdk.Messaging;

/// <summary>No push service reaches a desktop game: nothing ever raises these events, so no handler is kept.</summary>
public sealed class DesktopMessaging : IMessaging
{
    public event EventHandler<TokenReceivedEventArgs>? TokenReceived
    {
        add { }
        remove { }
    }

    public event EventHandler<MessageReceivedEventArgs>? MessageReceived
    {
        add { }
        remove { }
    }
}
