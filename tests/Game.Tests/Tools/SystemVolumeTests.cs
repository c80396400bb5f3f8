/*
 * Checks that the system volume service reads and writes the engine's master volume once the
 * service container has started it. Added as a bare component, without that start, it reports 0
 * and drops changes.
 */
using Movra.Core.Services.NativeVolume;
using Pleat.Engine.Audio;
using Pleat.Game.Scenes;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Tools;

public sealed class SystemVolumeTests
{
    [Fact]
    public void On_the_desktop_the_media_volume_is_the_master_volume()
    {
        NewHost();
        var volume = new ServiceContainerBuilder().Add<SystemVolumeControllService>().Start().GetService<SystemVolumeControllService>();

        AudioSettings.MasterVolume = 0.4f;
        Assert.Equal(0.4f, volume.GetSystemVolume());

        volume.SetSystemVolume(0.75f);
        Assert.Equal(0.75f, AudioSettings.MasterVolume);
    }

    [Fact]
    public void Before_its_start_the_service_reports_0_and_ignores_changes()
    {
        NewHost();
        var volume = new Pleat.Engine.SceneObject("volume").AddComponent<SystemVolumeControllService>();

        // The master volume is still 1 afterwards, so the reported 0 comes from the service and
        // not from the engine.
        volume.SetSystemVolume(0.1f);

        Assert.Equal(0f, volume.GetSystemVolume());
        Assert.Equal(1f, AudioSettings.MasterVolume);
    }
}
