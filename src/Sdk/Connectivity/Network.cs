namespace Pleat.Sdk.Connectivity;

/// <summary>The game's entry to the network status; the desktop's unless another is installed.</summary>
public static class Network
{
    public static INetworkStatus Device { get; set; } = new DesktopNetworkStatus();
}
