/*
 * Covers how the screen, popup and toast processors keep their opened objects and how they share
 * sorting orders and focus. Each test opens objects through UIWorld, which forwards to the
 * processors of the running service, and then compares History, Stack or OpenedToast. State flags
 * such as Closed and Hidden change inside the call, whereas removal from a list waits for the
 * close to end. That is why some checks come before Settle and others after it.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.UI;

public sealed class UIProcessorTests
{
    [Fact]
    public void A_screen_over_the_history_hides_the_newest_and_back_brings_it_back()
    {
        var world = UIWorld.Create();
        var menu = world.Screens.OpenedScreens[0];
        var play = world.OpenScreen(UIScreenType.Play);
        world.Settle();
        Assert.Equal([UIScreenType.Menu, UIScreenType.Play], world.History);
        Assert.True(menu.Hidden);
        // The unfocus that follows the hide cancels its after-half: the covered screen stays active.
        Assert.True(menu.SceneObject.ActiveSelf);

        // Back returns true because Play takes the request; Menu is shown again as part of the
        // same step back.
        Assert.True(world.Screens.Back());
        world.Settle();
        Assert.True(play.IsDestroyed);
        Assert.Equal([UIScreenType.Menu], world.History);
        Assert.False(menu.Hidden);
        Assert.True(menu.SceneObject.ActiveSelf);

        // The bottom-most screen is asked with onlyOverride and refuses.
        Assert.False(world.Screens.Back());
        world.Settle();
        Assert.Equal([UIScreenType.Menu], world.History);
    }

    [Fact]
    public void A_screen_that_clears_the_history_closes_every_screen_which_stay_counted_until_their_close_ends()
    {
        var world = UIWorld.Create();
        world.OpenScreen(UIScreenType.Play);
        world.Settle();

        world.OpenScreen(UIScreenType.Loading);
        // Checked before Settle on purpose: the two older screens are already marked closed but
        // leave the history only when their delay has run out.
        Assert.Equal([UIScreenType.Menu, UIScreenType.Play, UIScreenType.Loading], world.History);
        Assert.All(world.Screens.OpenedScreens.Take(2), s => Assert.True(s.Closed));
        world.Settle();
        Assert.Equal([UIScreenType.Loading], world.History);
    }

    /// <summary>
    /// Win is opened first and Shop over it with the given combination. The second column is the
    /// stack once Shop has opened, the third what Back leaves.
    /// </summary>
    [Theory]
    [InlineData(UIPopupCombinationType.Close, new[] { UIPopupType.Shop }, new[] { UIPopupType.Shop })]
    [InlineData(UIPopupCombinationType.Hide, new[] { UIPopupType.Win, UIPopupType.Shop }, new[] { UIPopupType.Win })]
    [InlineData(UIPopupCombinationType.Overlay, new[] { UIPopupType.Win, UIPopupType.Shop }, new[] { UIPopupType.Win })]
    public void The_combination_type_decides_what_happens_to_the_popup_below(UIPopupCombinationType combination, UIPopupType[] stack, UIPopupType[] afterBack)
    {
        var world = UIWorld.Create();
        var win = world.OpenPopup(UIPopupType.Win);
        world.Settle();
        world.OpenPopup(UIPopupType.Shop, combination);
        world.Settle();
        Assert.Equal(stack, world.Stack);
        // Only Hide sets the flag on the popup below; Overlay leaves Win visible and Close removes
        // it.
        Assert.Equal(combination == UIPopupCombinationType.Hide, win.Hidden);

        Assert.True(world.Popups.Back());
        world.Settle();
        // In the Close row Win is already gone when Back closes Shop, so the expected stack is
        // empty there, whatever the third column holds.
        Assert.Equal(afterBack.Length == 1 && combination == UIPopupCombinationType.Close ? [] : afterBack, world.Stack);
        if (!win.IsDestroyed) Assert.False(win.Hidden);
    }

    [Fact]
    public void A_one_argument_popup_closes_the_one_below()
    {
        var world = UIWorld.Create();
        var win = world.OpenPopup(UIPopupType.Win);
        // The arguments are built directly here because world.OpenPopup passes a combination each
        // time and would not exercise the constructor's default.
        world.Popups.OpenPopup(new UIPopup.Args(UIPopupType.Shop));
        Assert.True(win.Closed);
    }

    [Fact]
    public void A_toast_closes_the_one_on_display_and_a_late_close_does_not_lose_the_new_one()
    {
        var world = UIWorld.Create();
        var first = world.OpenToast("first");
        var second = world.OpenToast("second");
        Assert.True(first.Closed);
        Assert.Same(second, world.Toasts.OpenedToast);
        // The first toast finishes closing while the second is on display, so its completion may
        // not clear OpenedToast, which now belongs to the second.
        world.Host.Step(20);
        Assert.True(first.IsDestroyed);
        Assert.Same(second, world.Toasts.OpenedToast);

        var third = world.OpenToast("third");
        Assert.True(second.Closed);
        Assert.False(third.Closed);
    }

    /// <summary>
    /// The orders start just below the maximum of 100: toast 99, popup 98, then the two screens
    /// with the newer one higher, 97 and 96. No frame is stepped before reading them, so they have
    /// to be assigned during the open calls.
    /// </summary>
    [Fact]
    public void Sorting_orders_run_down_from_the_max_across_processors_newest_first()
    {
        var world = UIWorld.Create();
        var menu = world.Screens.OpenedScreens[0];
        var play = world.OpenScreen(UIScreenType.Play);
        var popup = world.OpenPopup(UIPopupType.Win);
        var toast = world.OpenToast("hello");
        int Order(UIObject o) => o.GetComponent<Engine.UI.Canvas>()!.SortingOrder;

        Assert.Equal(99, Order(toast));
        Assert.Equal(98, Order(popup));
        Assert.Equal(97, Order(play));
        Assert.Equal(96, Order(menu));
        Assert.Equal(2, world.Screens.SetSortingOrders(0));
    }

    [Fact]
    public void Focus_goes_to_the_newest_focus_target_of_the_highest_processor_and_back_when_it_closes()
    {
        var world = UIWorld.Create();
        var play = world.OpenScreen(UIScreenType.Play);
        Assert.True(play.Focused);
        Assert.Same(play.SceneObject, world.Service.FocusedObject);

        var popup = world.OpenPopup(UIPopupType.Win);
        var toast = world.OpenToast("not a focus target");
        Assert.True(popup.Focused);
        Assert.False(play.Focused);
        Assert.False(toast.Focused);
        Assert.Same(popup.SceneObject, world.Service.FocusedObject);

        popup.Close();
        // Focus does not return inside Close; Play gets it back only after the popup's close has
        // ended.
        Assert.False(play.Focused);
        world.Settle();
        Assert.True(play.Focused);
        Assert.Same(play.SceneObject, world.Service.FocusedObject);
    }

    /// <summary>
    /// UIWorld has no Gallery template, and no Quit template unless a quit prompt is asked for. An
    /// accepted one-argument popup would close Win, so the open Win proves that the refusal comes
    /// before anything below is touched.
    /// </summary>
    [Fact]
    public void A_request_without_a_template_is_refused_with_one_line_and_nothing_changes()
    {
        var world = UIWorld.Create();
        var popup = world.OpenPopup(UIPopupType.Win);
        world.Settle();
        using var log = new LogCapture();

        Assert.Null(world.Screens.OpenScreen(new UIScreen.Args(UIScreenType.Gallery)));
        Assert.Null(world.Popups.OpenPopup(new UIPopup.Args(UIPopupType.Quit)));
        world.Settle();

        Assert.Equal(2, log.Errors.Count);
        Assert.Contains("Gallery", log.Errors[0]);
        Assert.Equal([UIScreenType.Menu], world.History);
        Assert.Equal([UIPopupType.Win], world.Stack);
        Assert.False(popup.Closed);
        Assert.False(world.Screens.OpenedScreens[0].Hidden);
    }
}
