/*
 * Tests SoundService on a headless host: which clip and volume it picks from its sound packs, and
 * how long the object that plays a sound lives. Start builds a host, a profile with the sound
 * switch set and a service with the packs from Config, and returns the host and service. Each
 * sound gets its own child object under the service, so ChildCount tells whether anything was
 * created. Clip lengths are turned into frames at 60 per second.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Audio;
using ProjectConstants;
using static Pleat.Game.Tests.Support.GameServices;

namespace Pleat.Game.Tests.Sound;

public sealed class SoundServiceTests
{
    /// <summary>
    /// The three lengths differ and matter: 0.5, 0.25 and 1 second are 30, 15 and 60 frames.
    /// </summary>
    private static readonly AudioClip First = new("sounds/first", 0.5f);
    private static readonly AudioClip Second = new("sounds/second", 0.25f);
    private static readonly AudioClip Third = new("sounds/third", 1f);

    /// <summary>
    /// Holds a full pack, an empty one and one whose clip is missing. The second Game_Fold pack has
    /// only the third clip, so a service that used it would never play the first two.
    /// </summary>
    private static SoundServiceConfig Config() => new()
    {
        soundPacks =
        {
            Pack(SoundType.Game_Fold, (First, 0.8f), (Second, 0.6f), (Third, 1f)),
            Pack(SoundType.Game_Fail),
            Pack(SoundType.Game_Win, (null, 1f)),
            Pack(SoundType.Game_Fold, (Third, 1f)),
        },
    };

    private static SoundService.SoundPack Pack(SoundType type, params (AudioClip? Clip, float Volume)[] sounds) => new()
    {
        soundType = type,
        sounds = sounds.Select(s => new SoundService.SoundOption { clip = s.Clip, volume = s.Volume }).ToList(),
    };

    private static (HeadlessHost Host, SoundService Sounds) Start(bool soundOn = true)
    {
        var host = NewHost();
        var profile = new DefaultProfile();
        // Set before the service starts, so it is in place for the first sound.
        profile.profileData.Settings.SoundGlobal = soundOn;
        var sounds = WithData(profile).Add<SoundService>(s => s.Config = Config()).Start().GetService<SoundService>();
        return (host, sounds);
    }

    [Fact]
    public void A_sound_plays_on_its_own_object_below_the_service_and_is_removed_after_the_clip_length()
    {
        var (host, sounds) = Start();

        var source = sounds.PlayFromSoundPackByIndex(SoundType.Game_Fold, 0)!;

        Assert.Same(First, source.Clip);
        // The object is named after the last part of the clip's path, "sounds/first".
        Assert.Equal("first source", source.SceneObject.Name);
        Assert.Same(sounds.Transform, source.Transform.Parent);
        Assert.True(source.IsPlaying);
        Assert.False(source.Loop);
        Assert.Equal(0.8f, source.Volume);
        Assert.InRange(source.Pitch, 0.9f, 1.1f);

        // 25 frames are about 0.42 seconds, inside the 0.5 second clip. Ten more make about 0.58,
        // by which time the object must be gone.
        host.Step(25);
        Assert.True(source.SceneObject);
        host.Step(10);
        Assert.False(source.SceneObject);
        Assert.Equal(0, sounds.Transform.ChildCount);
    }

    [Fact]
    public void With_the_sound_switch_off_the_sound_still_plays_at_volume_0_and_is_removed_after_its_length()
    {
        var (host, sounds) = Start(soundOn: false);

        var source = sounds.PlayRandomFromSoundPack(SoundType.Game_Fold)!;

        Assert.Equal(0f, source.Volume);
        Assert.True(source.IsPlaying);
        // The clip is random, so the wait follows its length, with two frames to spare: 32 for the
        // first, 17 for the second and 62 for the third.
        host.Step((int)(source.Clip!.Length * 60f) + 2);
        Assert.False(source.SceneObject);
    }

    /// <summary>
    /// The pack has indexes 0 to 2, so -3 becomes 0, and 3 and 50 become 2.
    /// </summary>
    [Theory]
    [InlineData(-3, "sounds/first")]
    [InlineData(0, "sounds/first")]
    [InlineData(1, "sounds/second")]
    [InlineData(2, "sounds/third")]
    [InlineData(3, "sounds/third")]
    [InlineData(50, "sounds/third")]
    public void The_index_is_clamped_to_the_pack(int id, string clip)
    {
        var (_, sounds) = Start();

        Assert.Equal(clip, sounds.PlayFromSoundPackByIndex(SoundType.Game_Fold, id)!.Clip!.Name);
    }

    /// <summary>
    /// In order: a type with no pack, a pack with no sounds, and a pack whose only sound has no
    /// clip.
    /// </summary>
    [Theory]
    [InlineData(SoundType.UI_MenuClick)]
    [InlineData(SoundType.Game_Fail)]
    [InlineData(SoundType.Game_Win)]
    public void No_pack_an_empty_pack_or_a_missing_clip_plays_nothing_and_creates_nothing(SoundType type)
    {
        var (_, sounds) = Start();

        Assert.Null(sounds.PlayRandomFromSoundPack(type));
        Assert.Null(sounds.PlayFromSoundPackByIndex(type, 0));
        Assert.Equal(0, sounds.Transform.ChildCount);
    }

    [Fact]
    public void Random_picks_come_from_the_first_pack_of_the_type_each_with_its_own_pitch()
    {
        var (_, sounds) = Start();

        // With three clips picked evenly, 40 draws miss one of them less than once in a million
        // runs.
        var played = Enumerable.Range(0, 40).Select(_ => sounds.PlayRandomFromSoundPack(SoundType.Game_Fold)!).ToList();

        Assert.All(played, s => Assert.InRange(s.Pitch, 0.9f, 1.1f));
        Assert.Equal(new[] { "sounds/first", "sounds/second", "sounds/third" }, played.Select(s => s.Clip!.Name).Distinct().Order());
        // The bound is below 40 to allow for chance repeats, while a pitch fixed per clip would
        // give only 3 values.
        Assert.True(played.Select(s => s.Pitch).Distinct().Count() > 30);
    }

    [Fact]
    public void A_looping_sound_stays_until_its_caller_removes_it()
    {
        var (host, sounds) = Start();

        var source = sounds.PlayClip(Second, loop: true)!;

        Assert.Equal(1f, source.Volume);
        Assert.True(source.Loop);
        // 60 frames are one second, four times the clip's length, so a removal timer would have
        // fired by now.
        host.Step(60);
        Assert.True(source.SceneObject);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Without_a_config_nothing_plays()
    {
        NewHost();
        // No setup action is passed, so Config is never assigned, and the service must still start
        // and be found as ISoundService.
        var sounds = WithData(new DefaultProfile()).Add<SoundService>().Start().GetService<ISoundService>();

        Assert.Null(sounds.PlayRandomFromSoundPack(SoundType.Game_Fold));
        Assert.Null(sounds.PlayClip(null));
    }
}
