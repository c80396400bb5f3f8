using Pleat.Engine.Audio;

namespace Movra.Core.Services.NativeVolume;

/// <summary>
/// On the desktop the media volume is the game's device volume, which the player sets with the
/// settings' sound volume. The master volume, which an ad silences, is another value.
/// </summary>
public sealed class DesktopNativeVolumeService : INativeVolumeService
{
    public float GetSystemVolume() => AudioSettings.DeviceVolume;

    public void SetSystemVolume(float volumeValue) => AudioSettings.DeviceVolume = volumeValue;
}
