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
    public void In_the_game_scene_escape_asks_to_quit_and_enter_quits()
    {
        var host = HeadlessHost.Create(Pleat.Game.Scenes.GameScene.Builder);
        host.Step(3);
        var popups = Movra.Core.Services.ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;

        host.Press(Key.Escape);
        Assert.IsType<QuitPopup>(Assert.Single(popups.OpenedPopups));
        host.Step(20);
        host.Press(Key.Return);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Enter_on_the_quit_prompt_is_yes_and_quits_and_a_click_on_no_only_closes_it()
    {
        var world = UIWorld.Create(quitPrompt: true);
        world.Service.Back();
        world.Settle();
        var prompt = (QuitPopup)world.Popups.OpenedPopups[0];

        world.Host.Click((RectTransform)prompt.noButton!.Transform);
        world.Settle();
        Assert.True(prompt.IsDestroyed);
        Assert.False(Application.QuitRequested);

        world.Service.Back();
        world.Settle();
        world.Host.Press(Key.Return);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void Enter_presses_only_the_default_button_of_the_object_that_has_the_focus()
    {
        var world = UIWorld.Create();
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

        popup.Close();
        world.Settle();
        world.Host.Press(Key.Return);
        Assert.Equal(2, presses);
    }

    [Theory]
    [InlineData("EN", "Quit the game?", "Yes", "No")]
    [InlineData("RU", "Выйти из игры?", "Да", "Нет")]
    [InlineData("JP", "ゲームを終了しますか？", "はい", "いいえ")]
    public void The_quit_prompt_speaks_the_games_language(string language, string title, string yes, string no)
    {
        var world = UIWorld.Create(quitPrompt: true, language: language);
        world.Service.Back();
        var prompt = (QuitPopup)world.Popups.OpenedPopups[0];

        Assert.Equal(title, prompt.title!.Content);
        Assert.Equal(yes, Pleat.Game.UIKit.Widgets.LabelOf(prompt.yesButton!)!.Content);
        Assert.Equal(no, Pleat.Game.UIKit.Widgets.LabelOf(prompt.noButton!)!.Content);
    }

    [Fact]
    public void Without_the_device_back_button_escape_does_nothing_but_a_back_button_still_works()
    {
        var world = UIWorld.Create();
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

        world.Service.developerKeys = true;
        world.Host.Press(Key.T);
        Assert.Equal("This is a test message.", world.Toasts.OpenedToast!.label!.Content);
    }
}
