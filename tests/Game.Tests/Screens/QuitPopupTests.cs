/*
 * Checks the quit popup: what opens it, which answers close it, which one quits, its wording in
 * three languages and the click on the shade around it. The first test goes through the real game
 * scene and the Escape key, while the others use a small UI world and ask its service to go back
 * or its popup processor to open the prompt. Outcomes are read from the processor's open popups,
 * from the prompt itself and from the application's quit flag.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.Tests.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Tests.Screens;

public sealed class QuitPopupTests
{
    [Fact]
    public void In_the_game_scene_escape_asks_to_quit_and_enter_answers_no()
    {
        var host = HeadlessHost.Create(Pleat.Game.Scenes.GameScene.Builder);
        host.Step(3);
        var popups = Movra.Core.Services.ServiceLocator.Instance!.GetService<UIService>().GetProcessor<UIPopupProcessor>()!;

        host.Press(Key.Escape);
        // The popup is listed as open right after the key press, but it leaves the list only after
        // the transition frames that follow Enter.
        Assert.IsType<QuitPopup>(Assert.Single(popups.OpenedPopups));
        host.Step(20);
        host.Press(Key.Return);
        host.Step(Frames.Transition);
        Assert.Empty(popups.OpenedPopups);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void Enter_on_the_quit_prompt_is_no_and_only_closes_it_and_a_click_on_yes_quits()
    {
        // The three answers share one world, and Yes comes last: once the quit flag is set, it
        // could no longer show that Enter and No leave it alone.
        var world = UIWorld.Create(quitPrompt: true);
        world.Service.Back();
        world.Settle();
        var prompt = (QuitPopup)world.Popups.OpenedPopups[0];

        world.Host.Press(Key.Return);
        world.Settle();
        Assert.True(prompt.IsDestroyed);
        Assert.False(Application.QuitRequested);

        world.Service.Back();
        world.Settle();
        // The earlier prompt has been destroyed and going back opened another, so the variable
        // must be pointed at the new one.
        prompt = (QuitPopup)world.Popups.OpenedPopups[0];
        world.Host.Click((RectTransform)prompt.noButton!.Transform);
        // A back button: off once pressed, and the back request closes the prompt.
        Assert.False(prompt.noButton.Interactable);
        world.Settle();
        Assert.True(prompt.IsDestroyed);
        Assert.False(Application.QuitRequested);

        world.Service.Back();
        world.Settle();
        world.Host.Click((RectTransform)((QuitPopup)world.Popups.OpenedPopups[0]).yesButton!.Transform);
        Assert.True(Application.QuitRequested);
    }

    [Theory]
    [InlineData("EN", "Quit the game?", "Yes", "No")]
    [InlineData("RU", "Выйти из игры?", "Да", "Нет")]
    [InlineData("JP", "ゲームを終了しますか？", "はい", "いいえ")]
    public void The_quit_prompt_speaks_the_games_language(string language, string title, string yes, string no)
    {
        var world = UIWorld.Create(quitPrompt: true, language: language);
        world.Service.Back();
        // Nothing is settled first, so the texts must already be in the right language when the
        // back request returns.
        var prompt = (QuitPopup)world.Popups.OpenedPopups[0];

        Assert.Equal(title, prompt.title!.Content);
        Assert.Equal(yes, Pleat.Game.UIKit.Widgets.LabelOf(prompt.yesButton!)!.Content);
        Assert.Equal(no, Pleat.Game.UIKit.Widgets.LabelOf(prompt.noButton!)!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_on_the_shade_closes_a_popup_only_when_it_asks_for_it(bool closeByBackgroundClick)
    {
        var world = UIWorld.Create(quitPrompt: true);
        // The flag is set on the entry the processor holds for this popup type, and must be set
        // before opening for the opened prompt to follow it.
        world.Popups.popups.Find(p => p.PopupType == UIPopupType.Quit)!._closeByBackgroundClick = closeByBackgroundClick;
        var prompt = world.Popups.OpenPopup(new UIPopup.Args(UIPopupType.Quit))!;
        world.Settle();

        // The point lies near a corner of the window, away from the prompt, so the click meets the
        // shade and none of the buttons.
        world.Host.Click(new System.Numerics.Vector2(10f, 10f));
        Assert.Equal(closeByBackgroundClick, prompt.Closed);
    }
}
