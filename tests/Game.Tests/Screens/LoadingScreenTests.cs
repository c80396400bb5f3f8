/*
 * Covers the loading screen that stands between the other screens, and the picture on it that
 * follows the progress. The screen tests start a whole game world, reach the loading screen by a
 * given route and step frames until the next screen opens; the last entry of OpenedScreens is the
 * one on top. The picture tests need only a host and an image with numbered frames.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Screens;

public sealed class LoadingScreenTests
{
    public enum Opening { FirstSession, LaterSession, Restart, WinSkip, WinAfterVideo }

    [Theory]
    [InlineData(Opening.FirstSession, 3f, false, true, typeof(MenuScreen))]
    [InlineData(Opening.LaterSession, 1.5f, true, true, typeof(MenuScreen))]
    [InlineData(Opening.Restart, 1f, true, false, typeof(PlayScreen))]
    [InlineData(Opening.WinSkip, 1f, true, false, typeof(MenuScreen))]
    [InlineData(Opening.WinAfterVideo, 1f, false, false, typeof(MenuScreen))]
    public void Each_way_in_sets_the_length_the_interstitial_and_what_follows(Opening opening, float seconds, bool showInter, bool firstSpawn, Type next)
    {
        // A null setup leaves the data fresh, which makes this the first session. All other cases
        // begin with one session already counted.
        var world = GameWorld.Start(opening == Opening.FirstSession ? null : d => d.IternalData.SessionNum = 1);
        if (opening is not (Opening.FirstSession or Opening.LaterSession))
        {
            world.StartLevel();
            if (opening == Opening.Restart) world.Host.Press(Key.R);
            else if (opening == Opening.WinSkip) world.Skip(world.Win());
            else world.Win().NextLevel(false);
        }
        var loading = Assert.IsType<LoadingScreen>(world.Screens.OpenedScreens[^1]);

        Assert.Equal((seconds, showInter, firstSpawn), (loading.Duration, loading.ShowInter, loading.FirstSpawn));
        var frames = (int)(seconds / world.Host.FixedDelta);
        // Brackets the length by six frames on either side. For 1.5 s at 60 frames a second that
        // is 90: the loading screen must still be up after 84 and the next one there by 96.
        world.Host.Step(frames - 6);
        Assert.Same(loading, world.Screens.OpenedScreens[^1]);
        Assert.True(world.Host.RunUntil(() => next.IsInstanceOfType(world.Screens.OpenedScreens[^1]), 12), $"no {next.Name} after {seconds} s");
    }

    [Fact]
    public void A_restart_stops_the_level_at_once_and_starts_it_after_the_bar_with_time_running_again()
    {
        var world = GameWorld.Start();
        world.StartLevel();
        world.Fold();
        // Time is stopped on purpose, so the check for 1 below proves that the restart sets it
        // running again. The fold before it gives the restart progress to clear.
        Time.TimeScale = 0f;
        world.Host.Press(Key.R);

        Assert.False(world.Level.IsPlaying);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Null(Scenario.Focused<WinPopup>());
        var play = world.WaitFor<PlayScreen>(Frames.Loading);
        Assert.True(world.Level.IsPlaying);
        Assert.Equal(0, world.Level.CurrentShape!.currentOrderIndex);
        Assert.Empty(world.Popups.OpenedPopups);
        Assert.NotNull(play);
    }

    [Theory]
    [InlineData(0.35f, 3)]
    [InlineData(0.99f, 9)]
    public void The_picture_shows_the_frame_of_its_progress(float progress, int frame)
    {
        var (animation, frames) = Animation(10);
        animation.SetProgress(progress);
        Assert.Equal(frame, animation.CurrentFrame);
        Assert.Same(frames[frame], animation.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void A_full_bar_keeps_the_frame_shown_before_and_no_frames_change_nothing()
    {
        var (animation, frames) = Animation(10);
        animation.SetProgress(0.35f);
        // By the same sum a progress of 1 would give frame 10, one past the last, so the picture
        // stays on frame 3.
        animation.SetProgress(1f);
        Assert.Same(frames[3], animation.GetComponent<Image>()!.Sprite);

        var (empty, _) = Animation(0);
        empty.SetProgress(0.5f);
        Assert.Equal(0, empty.CurrentFrame);
    }

    private static (ImageSpriteAnimation, Sprite[]) Animation(int count)
    {
        GameServices.NewHost();
        var frames = Enumerable.Range(0, count).Select(i => Sprite.Create(new Texture(2, 2, new byte[16], $"frame {i}"))).ToArray();
        var o = RectTransform.CreateObject("Picture");
        // The animation shows its frames through the Image on the same object, so both go on one.
        o.AddComponent<Image>();
        var animation = o.AddComponent<ImageSpriteAnimation>();
        animation.animationFrames = frames;
        return (animation, frames);
    }
}
