using Pleat.Engine.Audio;

namespace Movra.Core.Services.NativeVolume;

/// <summary>On the desktop the game's own master volume stands for the media volume.</summary>
public sealed class DesktopNativeVolumeService : INativeVolumeService
{
    public float GetSystemVolume() => AudioSettings.MasterVolume;

    public void SetSystemVolume(float volumeValue) => AudioSettings.MasterVolume = volumeValue;
}
