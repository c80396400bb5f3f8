/*
 * Checks that the UI scale setting resizes the UI layer, is stored in DesktopChoices, and is
 * limited when the window is too small for it. Most tests go through PlayIn, which starts a level
 * in a window of a given size and returns the top panel's settings button as the thing to measure.
 * They take its rectangle at 100 % first, change the scale through the settings popup, and compare
 * the rectangle afterwards with the first one. The stored-scale test instead boots with a choice
 * already made and reads the menu canvas's scale factor.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Platform;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.Screens;

/// <summary>The settings' UI scale: the UI layer drawn larger at once and at the next start, as far as the window has room.</summary>
public sealed class UIScaleTests
{
    /// <summary>
    /// The window gets its size before the level starts, so a rectangle measured next belongs to
    /// that size. Callers measure before they touch the scale, which makes it their 100 %
    /// reference.
    /// </summary>
    private static (GameWorld World, Button Settings) PlayIn(int width, int height)
    {
        var world = GameWorld.Start();
        world.Host.SetScreen(width, height);
        world.StartLevel();
        return (world, SceneManager.FindFirst<TopPanel>()!.settingsButton!);
    }

    /// <summary>
    /// Brings the canvases up to date before reading, because a scale changed by a click just
    /// before might not have reached the rectangles yet.
    /// </summary>
    private static Rect OnScreen(Selectable control)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)control.Transform).ScreenRect;
    }

    private static SettingsPopup OpenSettings(GameWorld world, Button settings)
    {
        world.Click(settings);
        return world.WaitFor<SettingsPopup>(Frames.Transition);
    }

    /// <summary>
    /// Waits out the closing transition, so that the popup no longer lies over the panel when the
    /// caller clicks there next.
    /// </summary>
    private static void Close(GameWorld world, SettingsPopup popup)
    {
        world.Click(popup.closeButton!);
        world.Host.Step(Frames.Transition);
    }

    /// <summary>
    /// The button steps through the scales in a ring, starting at 100 %: one click gives 125, two
    /// give 150 and the third comes back to 100.
    /// </summary>
    [Theory]
    [InlineData(1, 125)]
    [InlineData(2, 150)]
    [InlineData(3, 100)]
    public void A_scale_chosen_in_the_settings_grows_the_top_panel_about_its_corner_at_once_and_a_click_at_its_new_place_presses_it(int clicks, int percent)
    {
        var (world, settings) = PlayIn(1920, 1080);
        var before = OnScreen(settings);

        var popup = OpenSettings(world, settings);
        for (var i = 0; i < clicks; i++) world.Click(popup.uiScaleButton!);
        var after = OnScreen(settings);

        var f = percent / 100f;
        Assert.Equal(before.Width * f, after.Width, 1);
        Assert.Equal(before.Height * f, after.Height, 1);
        // The button sits in the window's top right corner: its distances from both edges grow alike.
        Assert.Equal((1920f - before.XMax) * f, 1920f - after.XMax, 1);
        // Rectangles count upwards from the bottom of the window, so the distance to the top edge
        // is the height less YMax. At 125 % a gap of 20 pixels has to become 25.
        Assert.Equal((1080f - before.YMax) * f, 1080f - after.YMax, 1);
        Assert.Equal(percent, DesktopChoices.Load(Application.PersistentDataPath).UIScale);
        Assert.Equal($"{percent} %", Widgets.LabelOf(popup.uiScaleButton!)!.Content);

        // At 100 % the button is back where it started, so its centre must lie in the old
        // rectangle and the check is left out. At the larger scales a centre outside it proves
        // that the click below can only hit the new place.
        Close(world, popup);
        // The middle of the button where it is drawn now, outside where it was at 100 % when it grew.
        Assert.True(percent == 100 || !before.Contains(after.Center));
        // Clicks a point of the window and not the control itself, so the popup opens only if hit
        // testing has followed the drawing.
        world.Host.Click(after.Center);
        Assert.NotNull(world.WaitFor<SettingsPopup>(Frames.Transition));
    }

    [Theory]
    [InlineData(Pleat.Engine.InputDevice.Keyboard)]
    [InlineData(Pleat.Engine.InputDevice.Gamepad)]
    public void The_keys_or_a_gamepad_change_the_scale_as_a_click_does(Pleat.Engine.InputDevice device)
    {
        var (world, settings) = PlayIn(1920, 1080);
        var before = OnScreen(settings);
        var popup = OpenSettings(world, settings);

        // One press on the button counts as one click, which takes the scale from 100 to 125 %.
        world.Host.KeyPress(popup.uiScaleButton!, device);

        Assert.Equal(125, DesktopChoices.Load(Application.PersistentDataPath).UIScale);
        Assert.Equal(before.Width * 1.25f, OnScreen(settings).Width, 1);
    }

    [Fact]
    public void A_stored_scale_is_applied_at_the_next_start()
    {
        // The choice is handed to the boot, so no settings popup is involved and the scale has to
        // come from the stored value.
        var world = GameWorld.Boot(new FakeAdNetwork { FillAtOnce = true }, new DesktopChoices { UIScale = 150 });
        world.Host.SetScreen(1920, 1080);
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        world.Host.Step();
        Canvas.ForceUpdateCanvases();

        // At 100 % a window 1080 high gives a factor of 1080 / 1920 = 0.5625; the stored 150 %
        // makes it 0.84375.
        Assert.Equal(1080f / 1920f * 1.5f, menu.GetComponent<Canvas>()!.ScaleFactor, 4);
    }

    // A tall window is filled by the layout already; a 4 : 3 one has room for a third more.
    [Theory]
    [InlineData(540, 960, 100)]
    [InlineData(1366, 768, 150)]
    [InlineData(1024, 768, 133)]
    public void In_a_window_without_room_for_the_chosen_scale_the_UI_takes_what_fits_and_the_settings_say_so(int width, int height, int drawn)
    {
        var (world, settings) = PlayIn(width, height);
        var before = OnScreen(settings);
        var popup = OpenSettings(world, settings);
        // Two clicks ask for 150 %. What is drawn may be less, but the label keeps naming the
        // chosen figure and adds the limit, as in "150 % (max 133 %)" for the 1024 by 768 window.
        world.Click(popup.uiScaleButton!);
        world.Click(popup.uiScaleButton!);
        world.Host.Step();

        Assert.Equal(before.Width * drawn / 100f, OnScreen(settings).Width, 0);
        Assert.Equal(drawn == 150 ? "150 %" : $"150 % (max {drawn} %)", Widgets.LabelOf(popup.uiScaleButton!)!.Content);
        var window = new Rect(0f, 0f, width, height);
        // Covers the active controls of the whole scene and not just the popup's, since the panel
        // behind it grows as well. Half a pixel of tolerance allows for rounding in the layout.
        foreach (var control in SceneManager.FindAll<Selectable>().Where(s => s.IsActiveAndEnabled))
        {
            var rect = OnScreen(control);
            Assert.True(rect.XMin >= window.XMin - 0.5f && rect.XMax <= window.XMax + 0.5f && rect.YMin >= window.YMin - 0.5f && rect.YMax <= window.YMax + 0.5f,
                $"{control.SceneObject.Name} at {rect} leaves the {width}×{height} window");
        }
        var rows = popup.GetComponentsInChildren<Selectable>().Select(OnScreen).ToList();
        // Compares each pair once by starting the inner index after the outer one, so a control is
        // never tested against itself.
        for (var i = 0; i < rows.Count; i++)
        {
            for (var j = i + 1; j < rows.Count; j++) Assert.False(rows[i].Overlaps(rows[j]), $"the settings' controls {rows[i]} and {rows[j]} overlap");
        }
    }

    [Fact]
    public void A_limited_scale_is_told_once()
    {
        using var log = new LogCapture();
        var (world, settings) = PlayIn(540, 960);
        var popup = OpenSettings(world, settings);
        world.Click(popup.uiScaleButton!);
        world.Click(popup.uiScaleButton!);
        Close(world, popup);
        // Opening the settings a second time, with the limited scale still chosen, must not repeat
        // the lines. Each of the two scales passed through, 125 and 150, was limited to 100 and
        // has its own single line.
        popup = OpenSettings(world, settings);
        world.Host.Step(10);

        Assert.Single(log.All, l => l.Contains("UI scale 125 % is limited to 100 %"));
        Assert.Single(log.All, l => l.Contains("UI scale 150 % is limited to 100 %"));
    }
}
