using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Storage;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;

namespace Pleat.Game.Tests.Screens;

public sealed class MusicPlayerTests
{
    [Fact]
    public void The_music_loops_at_the_chosen_volume_and_the_sound_switch_silences_it()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        var music = SceneManager.FindFirst<MusicPlayer>()!.Source!;
        var data = ServiceLocator.Instance!.GetService<DataService>();
        Assert.True(music.IsPlaying);
        Assert.True(music.Loop);
        Assert.Equal(new DesktopChoices().MusicVolume, music.Volume);

        PlayerChoices.Save(PlayerChoices.Current with { MusicVolume = 0.3f });
        host.Step();
        Assert.Equal(0.3f, music.Volume);

        data.Data.Settings.SoundGlobal = false;
        host.Step();
        Assert.Equal(0f, music.Volume);
    }
}
