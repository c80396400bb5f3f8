/*
 * Hands one push message to MessageReceived handlers; its reference is fixed at construction.
 */
namespace Pleat.Sdk.Messaging;

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}
