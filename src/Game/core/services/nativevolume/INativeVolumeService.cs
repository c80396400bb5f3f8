namespace Movra.Core.Services.NativeVolume;

/// <summary>A platform's media volume as a fraction from 0 to 1.</summary>
public interface INativeVolumeService
{
    float GetSystemVolume();

    void SetSystemVolume(float volumeValue);
}
