/*
 * Pins down the life cycle of a UI object: a transition changes state and runs its before-half
 * inside the call, and its after-half follows once the reported delay has passed. Each test builds
 * a fresh UIWorld, takes the start screen or opens an object, and steps frames by hand. The hooks
 * lists show which halves ran, while DelayJournal shows which transitions asked for a delay.
 * Settle must run before a test that needs earlier transitions finished.
 */
using Movra.Core.Services.UI;
using ProjectConstants;

namespace Pleat.Game.Tests.UI;

public sealed class UIObjectTests
{
    [Fact]
    public void Open_runs_the_before_half_at_once_and_the_after_half_only_after_the_delay()
    {
        var world = UIWorld.Create();
        var menu = (JournalScreen)world.Screens.OpenedScreens[0];
        world.Settle();
        // A focus target is focused as it opens, and that transition replaces the open's after-half.
        world.Screens.screens.Find(s => s.ScreenType == UIScreenType.Play)!.focusTarget = false;
        var play = world.OpenScreen(UIScreenType.Play);

        Assert.Equal(["BeforeOpen"], play.hooks);
        // Ten frames are about 0.17 s at 60 frames a second, short of the 0.5 s that DelayJournal
        // reports; Settle runs 33 frames and passes it.
        world.Host.Step(10);
        Assert.DoesNotContain("AfterOpen", play.hooks);
        world.Settle();
        Assert.Contains("AfterOpen", play.hooks);

        // Opening an object that is already open must not run either hook again, so each stays in
        // the list once.
        play.Open(new UIScreen.Args(UIScreenType.Play));
        world.Settle();
        Assert.Single(play.hooks, "BeforeOpen");
        Assert.Single(play.hooks, "AfterOpen");
        Assert.True(menu.Hidden);
    }

    [Fact]
    public void A_transition_cancels_the_pending_after_half_of_the_one_before()
    {
        var world = UIWorld.Create();
        var menu = (JournalScreen)world.Screens.OpenedScreens[0];
        world.Settle();

        // Hide, then unfocus at once: the hide never completes and the object stays active.
        menu.Hide();
        menu.Unfocus();
        world.Settle();
        Assert.DoesNotContain("AfterHide", menu.hooks);
        Assert.True(menu.SceneObject.ActiveSelf);

        // Close during the open animation: the open never completes.
        var play = world.OpenScreen(UIScreenType.Play);
        world.Host.Step(5);
        play.Close();
        world.Settle();
        Assert.DoesNotContain("AfterOpen", play.hooks);
        Assert.Contains("AfterClose", play.hooks);
        Assert.True(play.IsDestroyed);
    }

    [Fact]
    public void Completions_never_run_inside_the_call_even_without_a_delay()
    {
        var world = UIWorld.Create();
        var menu = (JournalScreen)world.Screens.OpenedScreens[0];
        var journal = menu.GetComponent<DelayJournal>()!;
        // This changes the delay of the opened instance; zero makes the close due at once, yet it
        // still has to wait for the next step.
        journal.seconds = 0f;
        world.Settle();
        var closed = false;
        // The handler stores IsDestroyed as it is at the moment of the event, so the flag turns
        // true only if destruction came first.
        menu.EventClose += () => closed = menu.IsDestroyed;

        menu.Close();
        Assert.False(menu.IsDestroyed);
        Assert.DoesNotContain("AfterClose", menu.hooks);
        world.Host.Step();
        Assert.True(closed, "the close event comes after the object is destroyed");
    }

    [Fact]
    public void A_hidden_object_closes_without_its_close_animation()
    {
        var world = UIWorld.Create();
        var menu = (JournalScreen)world.Screens.OpenedScreens[0];
        world.Settle();
        menu.Hide();
        world.Settle();
        var journal = menu.GetComponent<DelayJournal>()!;

        menu.Close();
        // Two frames are far fewer than the 30 a close delay of 0.5 s would take, so destruction
        // by now shows the delay was skipped.
        world.Host.Step(2);
        Assert.True(menu.IsDestroyed);
        Assert.DoesNotContain("Close", journal.calls);
    }

    [Fact]
    public void Transitions_that_do_not_apply_do_nothing()
    {
        var world = UIWorld.Create();
        var menu = (JournalScreen)world.Screens.OpenedScreens[0];
        // The start screen opens before the service listens, so nothing has focused it yet.
        Assert.False(menu.Focused);
        menu.Focus();
        world.Settle();
        var journal = menu.GetComponent<DelayJournal>()!;
        // The count taken here is the baseline: calls beyond it come from the transitions tried
        // below.
        var calls = journal.calls.Count;

        menu.Show();
        menu.Focus();
        Assert.Equal(calls, journal.calls.Count);

        // An object that is no focus target ignores Unfocus and keeps its focus, so the flag is
        // restored before the closing part.
        menu.focusTarget = false;
        menu.Unfocus();
        Assert.True(menu.Focused);
        menu.focusTarget = true;

        menu.Close();
        menu.Close();
        menu.Hide();
        // The second Close and the Hide after it leave no entry, because a closed object accepts
        // no further transition.
        Assert.Equal(["Close"], journal.calls.Skip(calls));
        Assert.False(menu.Hidden);
    }

    /// <summary>
    /// Handled and closes are separate answers. In the third row the popup closes but returns
    /// false, because blocking is off and the request may travel on; in the fourth, onlyOverride
    /// keeps a plain popup from closing at all.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, true, true)]
    [InlineData(false, true, false, false, false)]
    [InlineData(true, false, false, false, true)]
    [InlineData(true, true, true, false, false)]
    public void Back_answers_by_the_flags_and_closes_only_when_allowed(bool useBack, bool block, bool onlyOverride, bool handled, bool closes)
    {
        var world = UIWorld.Create();
        var popup = world.OpenPopup(UIPopupType.Win);
        popup.useDeviceBackButton = useBack;
        popup.blockNextDeviceBackButtonInvokes = block;

        Assert.Equal(handled, popup.Back(onlyOverride));
        Assert.Equal(closes, popup.Closed);
    }
}
