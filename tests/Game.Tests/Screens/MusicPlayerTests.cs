/*
 * Checks the background music: volume, the sound switch and the cross-fade between pieces. The
 * first test uses the real game scene, the others a bare scene from Playing with short clips of
 * known length. Time moves in quarter-second frames there, so the positions within a piece can be
 * worked out by hand. During a fade Source is the incoming piece and Fading the outgoing one.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;
using Pleat.Engine.Storage;
using Pleat.Game.Platform;
using Pleat.Game.Scenes;

namespace Pleat.Game.Tests.Screens;

public sealed class MusicPlayerTests
{
    [Fact]
    public void The_music_plays_at_the_chosen_volume_and_the_sound_switch_silences_it()
    {
        var host = HeadlessHost.Create(GameScene.Builder);
        host.Step(3);
        var player = SceneManager.FindFirst<MusicPlayer>()!;
        var music = player.Source!;
        var data = ServiceLocator.Instance!.GetService<DataService>();
        Assert.True(music.IsPlaying);
        Assert.True(player.clips.Length >= 3, "the game has fewer than three pieces");
        Assert.All(player.clips, clip => Assert.True(clip.Length >= 120f, $"{clip} is shorter than two minutes"));
        Assert.Equal(player.clips[0], music.Clip);
        Assert.Equal(new DesktopChoices().MusicVolume, music.Volume);

        // The player has to pick up new choices while running; one frame is allowed for it.
        PlayerChoices.Save(PlayerChoices.Current with { MusicVolume = 0.3f });
        host.Step();
        Assert.Equal(0.3f, music.Volume);

        data.Data.Settings.SoundGlobal = false;
        host.Step();
        Assert.Equal(0f, music.Volume);
    }

    /// <summary>
    /// Lengths are in seconds and the clips are named by index. The three frames stepped here
    /// already play 0.75 s, which callers have to count in.
    /// </summary>
    private static (HeadlessHost Host, MusicPlayer Player) Playing(params float[] lengths)
    {
        MusicPlayer? player = null;
        var host = HeadlessHost.Create(new SceneBuilder("music", _ =>
        {
            player = new SceneObject("Music").AddComponent<MusicPlayer>();
            player.clips = lengths.Select((length, i) => new AudioClip($"piece {i}", length)).ToArray();
        }));
        host.FixedDelta = 0.25f;
        host.Step(3);
        return (host, player!);
    }

    /// <summary>
    /// The cast drops a remainder, so pass multiples of a quarter second: 7.5 s makes 30 frames.
    /// </summary>
    private static void Seconds(HeadlessHost host, float seconds) => host.Step((int)(seconds / host.FixedDelta));

    [Fact]
    public void Each_piece_cross_fades_into_the_next_and_the_last_into_the_first()
    {
        var (host, player) = Playing(10f, 12f, 9f);
        var full = PlayerChoices.Current.MusicVolume;
        var first = player.Source!;
        Assert.Equal(full, first.Volume);
        Assert.Null(player.Fading);

        // Two seconds into the fade at the first piece's end: both sound, together at full volume.
        Seconds(host, 7.5f);
        // Fades last 4 s, so the 10 s piece gives way at 6 s. The clock now stands at 0.75 + 7.5 =
        // 8.25 s, a little past the middle of the fade.
        Assert.Equal("piece 1", player.Source!.Clip!.Name);
        Assert.Equal("piece 0", player.Fading!.Clip!.Name);
        Assert.InRange(player.Source.Volume, 0.2f * full, 0.8f * full);
        Assert.Equal(full, player.Source.Volume + player.Fading.Volume, 4);

        // At 13.25 s the fade, which ended at 10 s, is over and the first source must have
        // stopped.
        Seconds(host, 5f);
        Assert.Null(player.Fading);
        Assert.False(first.IsPlaying);
        Assert.Equal(full, player.Source.Volume);

        // The second piece gives way at 8 s in, the third at 5 s in: then the first comes back.
        Seconds(host, 2f + 5f + 2f);
        // The second piece started at 6 s and gave way at 14 s, the third at 19 s. At 22.25 s the
        // first is the incoming piece again, still within its fade.
        Assert.Equal("piece 0", player.Source.Clip!.Name);
        Assert.True(player.Source.IsPlaying);
    }

    [Fact]
    public void A_single_piece_loops_on_its_own()
    {
        var (host, player) = Playing(10f);

        // Two and a half times the piece's length, so it must have started over.
        Seconds(host, 25f);

        Assert.True(player.Source!.Loop);
        Assert.True(player.Source.IsPlaying);
        // With one clip there is nothing to fade into, so looping is left to the source.
        Assert.Null(player.Fading);
        Assert.Equal(PlayerChoices.Current.MusicVolume, player.Source.Volume);
    }
}
