/*
 * Puts a sound manager and its audio source into a stepped world and checks that a one-shot
 * reaches the source only while the saved sound setting is on.
 */
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Managers;

namespace Pleat.Game.Tests.Fold;

public sealed class SoundManagerTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_one_shot_plays_only_with_the_sound_setting_on(bool soundOn)
    {
        var world = FoldWorld.Create();
        world.Data.Data.Settings.SoundGlobal = soundOn;
        var player = new SceneObject("Sound Manager").AddComponent<SoundManager>();
        player.audioSource = player.SceneObject.AddComponent<AudioSource>();
        world.Host.Step();

        player.PlaySound(Resources.Load<AudioClip>("sounds/win")!, 1.2f);

        Assert.Equal(soundOn, player.audioSource.IsPlaying);
        // A muted call must leave the pitch at 1 as well.
        Assert.Equal(soundOn ? 1.2f : 1f, player.audioSource.Pitch);
    }
}
