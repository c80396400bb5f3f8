/*
 * Checks that the media volume handled by SystemVolumeControllService is the device volume in
 * AudioSettings, apart from the master volume. Each test begins with NewHost, then obtains the
 * service either started through ServiceContainerBuilder or, for the unstarted case, as a bare
 * component. The volumes are static state shared with the service, so results are read from both
 * sides.
 */
using Movra.Core.Services.NativeVolume;
using Pleat.Engine.Audio;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Tools;

public sealed class SystemVolumeTests
{
    [Fact]
    public void On_the_desktop_the_media_volume_is_the_device_volume_and_the_master_volume_stays_apart()
    {
        NewHost();
        var volume = new ServiceContainerBuilder().Add<SystemVolumeControllService>().Start().GetService<SystemVolumeControllService>();

        AudioSettings.DeviceVolume = 0.4f;
        Assert.Equal(0.4f, volume.GetSystemVolume());

        volume.SetSystemVolume(0.75f);
        // Muting the master between the write and the read shows that neither passes through it:
        // the device value and the service's answer both stay 0.75.
        AudioSettings.MasterVolume = 0f;
        Assert.Equal((0.75f, 0.75f), (AudioSettings.DeviceVolume, volume.GetSystemVolume()));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(0f, 0f)]
    public void The_service_starts_the_media_volume_at_the_stored_sound_volume(float? stored, float applied)
    {
        NewHost();
        // The choice must be on disk before the service starts. With null nothing is saved and 1
        // is expected; a stored 0 must stay silent rather than count as missing.
        if (stored is { } volume) new DesktopChoices { SoundVolume = volume }.Save(Pleat.Engine.Application.PersistentDataPath);

        var service = new ServiceContainerBuilder().Add<SystemVolumeControllService>().Start().GetService<SystemVolumeControllService>();

        Assert.Equal(applied, AudioSettings.DeviceVolume);
        Assert.Equal(applied, service.GetSystemVolume());
    }

    [Fact]
    public void Before_its_start_the_service_reports_0_and_ignores_changes()
    {
        NewHost();
        var volume = new Pleat.Engine.SceneObject("volume").AddComponent<SystemVolumeControllService>();

        volume.SetSystemVolume(0.1f);

        Assert.Equal(0f, volume.GetSystemVolume());
        Assert.Equal(1f, AudioSettings.DeviceVolume);
    }
}
