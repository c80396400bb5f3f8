using Pleat.Game.Platform;

namespace Movra.Core.Services.NativeVolume;

/// <summary>Reads and sets the media volume through the platform's back end.</summary>
[BindService(typeof(SystemVolumeControllService))]
public sealed class SystemVolumeControllService : Service
{
    private INativeVolumeService? _nativeService;

    /// <summary>A desktop keeps no media volume between runs: it starts at the player's stored sound volume.</summary>
    public override void Init()
    {
        _nativeService = new DesktopNativeVolumeService();
        _nativeService.SetSystemVolume(PlayerChoices.Current.SoundVolume);
    }

    /// <summary>The back end's volume fraction; 0 without a back end.</summary>
    public float GetSystemVolume() => _nativeService?.GetSystemVolume() ?? 0f;

    public void SetSystemVolume(float volume) => _nativeService?.SetSystemVolume(volume);
}
