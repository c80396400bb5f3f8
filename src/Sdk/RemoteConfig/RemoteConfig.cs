namespace Pleat.Sdk.RemoteConfig;

/// <summary>The game's entry to remote configuration; the desktop's unless another is installed.</summary>
public static class RemoteConfig
{
    public static IRemoteConfig Device { get; set; } = new DesktopRemoteConfig();
}
