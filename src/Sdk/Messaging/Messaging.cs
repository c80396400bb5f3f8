namespace Pleat.Sdk.Messaging;

/// <summary>The game's entry to push messaging; the desktop's unless another is installed.</summary>
public static class Messaging
{
    public static IMessaging Device { get; set; } = new DesktopMessaging();
}
