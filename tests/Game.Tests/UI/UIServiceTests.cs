/*
 * Drives a headless UIWorld with key presses and checks who receives a back request, an Enter
 * press or the developer key. A back request goes to the topmost thing open: toast, then popup,
 * then screen, and at the bottom the quit prompt if there is one. Transitions take time, so the
 * tests call Settle before they read the history, the popup stack or the opened toast after a
 * close. Each test creates its own world, with the Menu screen already open.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.UI;

public sealed class UIServiceTests
{
    [Fact]
    public void Escape_walks_back_from_the_toast_to_the_popup_to_the_screen_and_then_asks_to_quit()
    {
        var world = UIWorld.Create(quitPrompt: true);
        var host = world.Host;
        world.OpenScreen(UIScreenType.Play);
        var popup = world.OpenPopup(UIPopupType.Shop);
        var toast = world.OpenToast("a message");
        world.Settle();

        // One press closes one layer. The toast is marked Closed at once, but the processor's
        // OpenedToast is checked only after Settle has run its 33 steps, enough for the
        // half-second transition.
        host.Press(Key.Escape);
        Assert.True(toast.Closed);
        Assert.False(popup.Closed);
        world.Settle();
        Assert.Null(world.Toasts.OpenedToast);
        Assert.Equal([UIPopupType.Shop], world.Stack);

        host.Press(Key.Escape);
        world.Settle();
        Assert.Empty(world.Stack);
        Assert.Equal([UIScreenType.Menu, UIScreenType.Play], world.History);

        // With no toast or popup left, the request reaches Play, which leaves the history and
        // uncovers Menu.
        host.Press(Key.Escape);
        world.Settle();
        Assert.Equal([UIScreenType.Menu], world.History);
        Assert.Empty(world.Stack);

        // Nothing takes the request at the bottom-most screen: the quit prompt opens over it.
        host.Press(Key.Escape);
        world.Settle();
        Assert.Equal([UIPopupType.Quit], world.Stack);
        Assert.Equal([UIScreenType.Menu], world.History);
        Assert.False(Application.QuitRequested);

        // Escape is No.
        host.Press(Key.Escape);
        world.Settle();
        Assert.Empty(world.Stack);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Enter_presses_only_the_default_button_of_the_object_that_has_the_focus()
    {
        var world = UIWorld.Create();
        // The button goes onto the template before Play is opened, while the listener is added
        // through the opened screen's own defaultButton, the one Enter has to find.
        var template = world.Screens.screens.Find(s => s.ScreenType == UIScreenType.Play)!;
        var ok = RectTransform.CreateObject("OK", template.Transform);
        ok.AddComponent<Image>();
        template.defaultButton = ok.AddComponent<Button>();
        var play = world.OpenScreen(UIScreenType.Play);
        var presses = 0;
        play.defaultButton!.OnClick.AddListener(() => presses++);

        world.Host.Press(Key.Return);
        Assert.Equal(1, presses);

        // A popup without a default button has the focus: Enter presses nothing below it.
        var popup = world.OpenPopup(UIPopupType.Win);
        world.Host.Press(Key.Return);
        Assert.Equal(1, presses);

        // The focus returns to Play once the popup has closed, so the second counted press comes
        // after Settle.
        popup.Close();
        world.Settle();
        world.Host.Press(Key.Return);
        Assert.Equal(2, presses);
    }

    [Fact]
    public void Without_the_device_back_button_escape_does_nothing_but_a_back_button_still_works()
    {
        var world = UIWorld.Create();
        // This switch cuts off the Escape key alone; UIBackButton still turns a click on its
        // Button into a close of the popup.
        world.Service.useDeviceBackButton = false;
        var popup = world.OpenPopup(UIPopupType.Win);
        var backButton = RectTransform.CreateObject("Back", popup.Transform);
        backButton.AddComponent<Image>();
        var button = backButton.AddComponent<Button>();
        backButton.AddComponent<UIBackButton>();
        world.Settle();

        world.Host.Press(Key.Escape);
        world.Settle();
        Assert.False(popup.Closed);

        // Invoke raises the click directly, without a pointer. Both results are read without
        // settling: the popup is Closed at once, and its button stops being interactable, so it
        // takes no further clicks during the closing transition.
        button.OnClick.Invoke();
        Assert.True(popup.Closed);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void A_back_request_that_nothing_takes_changes_nothing_without_a_quit_prompt()
    {
        var world = UIWorld.Create();
        world.Service.Back();
        world.Settle();
        Assert.Equal([UIScreenType.Menu], world.History);
        Assert.Empty(world.Stack);
    }

    [Fact]
    public void The_developer_key_shows_the_test_toast()
    {
        var world = UIWorld.Create();
        world.Host.Press(Key.T);
        Assert.Null(world.Toasts.OpenedToast);

        // The same key did nothing a moment ago, so the toast below depends on this flag.
        world.Service.developerKeys = true;
        world.Host.Press(Key.T);
        Assert.Equal("Test toast message", world.Toasts.OpenedToast!.label!.Content);
    }
}
