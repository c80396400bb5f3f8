/*
 * Starts a headless host from the options for a refused start, reads the refusal screen from the
 * scene, then taps its quit button through the host. The host must be stepped before the screen is
 * looked up and again after the tap.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Pleat.Tests;

/// <summary>A start refused for its data folder, as its window shows it (the process tests hold the headless line and code).</summary>
public sealed class StartRefusalTests
{
    private const string Reason = "the data folder /home/ann/Pleat is in use by another running game";

    [Fact]
    public void The_refusal_shows_the_reason_with_a_quit_button_in_the_players_language_that_ends_the_run()
    {
        var host = new HeadlessHost(StartRefusal.Options(Reason, "DE"));
        host.Step(2);
        var screen = SceneManager.FindFirst<StartRefusedScreen>()!;

        Assert.Equal("Pleat", screen.GetComponentsInChildren<Text>().First(t => t.SceneObject.Name == "Title").Content);
        // The reason goes in without a capital or full stop, and the screen adds both.
        Assert.Equal("The data folder /home/ann/Pleat is in use by another running game.", screen.message!.Content);
        Assert.Equal("Spiel beenden", Widgets.LabelOf(screen.quitButton!)!.Content);
        // Layout is brought up to date first, because the tap point is read from the button's
        // rectangle.
        Canvas.ForceUpdateCanvases();
        host.Tap(((RectTransform)screen.quitButton!.Transform).ScreenRect.Center);
        host.Step(3);
        Assert.True(host.QuitRequested);
    }
}
