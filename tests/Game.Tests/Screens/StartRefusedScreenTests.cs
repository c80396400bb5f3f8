/*
 * Checks the screen shown when the game refuses to start: the reason it displays, the language of
 * its quit button and the ways to leave it. Show builds a host on the refused-start scene with a
 * given reason, language and window size, and hands back the laid-out screen. The tests then read
 * texts and rectangles from it, or send input through the host and look at
 * Application.QuitRequested.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.Screens;

public sealed class StartRefusedScreenTests
{
    // A folder name long enough to need several lines, with the characters of markup in it.
    private const string LongReason =
        "the data folder /home/ann/.local/share/<b>/a-very-long-folder-name-that-never-breaks-at-a-space/Pleat cannot be used: it cannot be written (permission denied)";

    private static (HeadlessHost Host, StartRefusedScreen Screen) Show(string reason, string language = "EN", int width = 540, int height = 960)
    {
        var host = GameServices.HostIn(language, StartRefusedScene.For(reason));
        host.SetScreen(width, height);
        // The window size is set after the host exists, so frames run and the canvases are brought
        // up to date before a rectangle is read; otherwise the layout could still be that of the
        // earlier size.
        host.Step(2);
        Canvas.ForceUpdateCanvases();
        return (host, SceneManager.FindFirst<StartRefusedScreen>()!);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    [InlineData(270, 480)]
    public void The_reason_is_shown_as_written_and_wrapped_inside_its_panel(int width, int height)
    {
        var (_, screen) = Show(LongReason, width: width, height: height);
        var message = screen.message!;
        var box = (RectTransform)message.Transform;
        var panel = (RectTransform)box.Parent!;

        // The screen makes a sentence of the reason, with a capital first letter and a closing
        // full stop. Comparing PlainText shows that the angle brackets in the path came out as
        // characters and were not taken for a tag.
        Assert.Equal("T" + LongReason[1..] + ".", message.PlainText);
        Assert.True(message.LineCount > 1);
        Assert.True(message.PreferredHeight <= box.Rect.Height + 0.5f, "the reason runs out of its box");
        Assert.True(panel.ScreenRect.XMin >= 0f && panel.ScreenRect.YMin >= 0f && panel.ScreenRect.XMax <= width && panel.ScreenRect.YMax <= height, "the panel leaves the window");
    }

    [Theory]
    [InlineData("EN", "Quit the game")]
    [InlineData("RU", "Выйти из игры")]
    [InlineData("JP", "ゲームを終了")]
    public void The_button_speaks_the_players_language_and_the_reason_stays_the_english_line(string language, string quit)
    {
        var (_, screen) = Show("the data folder /tmp/p is in use by another running game", language);

        Assert.Equal(quit, Widgets.LabelOf(screen.quitButton!)!.Content);
        Assert.Equal("The data folder /tmp/p is in use by another running game.", screen.message!.Content);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    [InlineData("enter")]
    public void The_button_escape_and_enter_each_quit(string how)
    {
        var (host, screen) = Show("the data folder /tmp/p is in use by another running game");
        // Frames without input come first, to show that the screen does not quit by itself and
        // that the request below comes from the input.
        host.Step(30);
        Assert.False(Application.QuitRequested);

        switch (how)
        {
            case "click": host.Click((RectTransform)screen.quitButton!.Transform); break;
            case "escape": host.Press(Key.Escape); break;
            default: host.Press(Key.Return); break;
        }

        Assert.True(Application.QuitRequested);
    }
}
