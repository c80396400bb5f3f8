/*
 * Drives keyboard focus through a headless host: keys are queued, frames are stepped, and the
 * tests read which control the EventSystem has focused. Most tests start from Grid, four buttons
 * in two rows that log their names when clicked. Press has to step frames before a result can be
 * read, and changes to the scene such as opening a popup also take effect on the next step. The
 * cases cover tab order, arrows, activation, popups, the pointer, a surface that keeps its own
 * keys, and the drawn ring.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class FocusNavigationTests
{
    /// <summary>Counts the presses that reach an object, as a click sound or a press feedback would.</summary>
    private sealed class PressRecorder : Component, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Both handlers write to one list, so the order of down and up can be checked as well as
        /// their number.
        /// </summary>
        public readonly List<string> Seen = new();
        public void OnPointerDown(PointerEventData eventData) => Seen.Add("down");
        public void OnPointerUp(PointerEventData eventData) => Seen.Add("up");
    }

    /// <summary>
    /// A bare surface whose willingness to take focus is switched by the test through Covered.
    /// </summary>
    private sealed class Paper : Component, INavigationSurface
    {
        public bool Covered;
        public bool AcceptsFocus => !Covered;
    }

    /// <summary>
    /// The listener logs the button's own name, so the shared list tells which buttons were clicked
    /// and in what order.
    /// </summary>
    private static Button NewButton(Transform parent, string name, float x, float y, List<string> clicks)
    {
        var rt = UIFixture.Centered(name, parent, x, y, 200, 100);
        UIFixture.Add<Image>(rt);
        var button = UIFixture.Add<Button>(rt);
        button.SceneObject.Name = name;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Positions give A and B on top, C and D below. Creation order is D, A, C, B, so a tab order
    /// that merely followed creation would fail. C and D differ by 20 units in height but still
    /// count as one row.
    /// </summary>
    private static (UIFixture Ui, EventSystem Events, List<string> Clicks) Grid()
    {
        var ui = UIFixture.Create();
        var events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var clicks = new List<string>();
        // Two rows, the second one a little uneven, given out of order.
        NewButton(ui.Canvas.Transform, "D", 300, -310, clicks);
        NewButton(ui.Canvas.Transform, "A", -300, 300, clicks);
        NewButton(ui.Canvas.Transform, "C", -300, -290, clicks);
        NewButton(ui.Canvas.Transform, "B", 300, 300, clicks);
        ui.Host.Step();
        return (ui, events, clicks);
    }

    /// <summary>A key held for a frame and released, and the frame that delivers the release.</summary>
    private static void Press(UIFixture ui, Key key)
    {
        ui.Host.PressKey(key);
        ui.Host.Step(2);
    }

    /// <summary>
    /// Null when no control has the focus, which is also the case while a surface holds it or the
    /// pointer has hidden it.
    /// </summary>
    private static string? FocusedName(EventSystem events) => events.Focused?.SceneObject.Name;

    [Fact]
    public void Tab_and_shift_tab_go_through_the_controls_in_reading_order_and_wrap()
    {
        var (ui, events, _) = Grid();
        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            Press(ui, Key.Tab);
            seen.Add(FocusedName(events));
        }
        // From A the first step back wraps to D and the second reaches C; only the latter is
        // recorded, hence six entries.
        Press(ui, Key.BackTab);
        Press(ui, Key.BackTab);
        seen.Add(FocusedName(events));
        Assert.Equal(new[] { "A", "B", "C", "D", "A", "C" }, seen);
    }

    /// <summary>
    /// Unlike Tab, arrows do not wrap: Left from A finds nothing and stays. Left from D reaches C
    /// although C sits 20 units higher.
    /// </summary>
    [Theory]
    [InlineData("A", Key.Right, "B")]
    [InlineData("A", Key.Down, "C")]
    [InlineData("D", Key.Up, "B")]
    [InlineData("D", Key.Left, "C")]
    [InlineData("A", Key.Left, "A")]
    public void An_arrow_moves_the_focus_to_the_nearest_control_that_way(string from, Key key, string expected)
    {
        var (ui, events, _) = Grid();
        events.Focus(UISystem.Current.Selectables.Single(s => s.SceneObject.Name == from));
        Press(ui, key);
        Assert.Equal(expected, FocusedName(events));
    }

    [Fact]
    public void Enter_and_space_press_the_focused_control_through_the_click_path()
    {
        var (ui, events, clicks) = Grid();
        var b = UISystem.Current.Selectables.Single(s => s.SceneObject.Name == "B");
        // Sits on the button's own object, so it sees the pointer events that a key press is
        // turned into.
        var recorder = b.SceneObject.AddComponent<PressRecorder>();
        events.Focus(b);
        Press(ui, Key.Return);
        Press(ui, Key.Space);
        Assert.Equal(new[] { "B", "B" }, clicks);
        Assert.Equal(new[] { "down", "up", "down", "up" }, recorder.Seen);
        // The release must arrive too, or the control would stay drawn as held down.
        Assert.False(b.IsPressed);
    }

    [Fact]
    public void A_shade_over_the_screen_takes_it_out_of_reach_and_the_focus_goes_to_the_popups_default_button_and_back()
    {
        var (ui, events, clicks) = Grid();
        // Two tabs put the focus on B, which is where it has to return once the popup closes.
        Press(ui, Key.Tab);
        Press(ui, Key.Tab);
        var popup = UIFixture.NewCanvas("Popup", 10);
        UIFixture.Add<Image>(UIFixture.Stretched("Shade", popup.Transform));
        NewButton(popup.Transform, "Cancel", -200, 0, clicks);
        NewButton(popup.Transform, "Ok", 200, 0, clicks).IsDefault = true;
        ui.Host.Step();
        Assert.Equal("Ok", FocusedName(events));
        Press(ui, Key.Left);
        // C lies below Cancel on the canvas underneath, so the focus would move there if the shade
        // did not take it out of reach.
        Press(ui, Key.Down);
        Assert.Equal("Cancel", FocusedName(events));

        // Deactivating the popup is enough; the next step gives the focus back without any key.
        popup.SceneObject.SetActive(false);
        ui.Host.Step();
        Assert.Equal("B", FocusedName(events));
    }

    [Fact]
    public void The_pointer_hides_the_focus_and_enter_then_presses_the_default_button_again()
    {
        var (ui, events, clicks) = Grid();
        var d = (Button)UISystem.Current.Selectables.Single(s => s.SceneObject.Name == "D");
        d.IsDefault = true;
        // Moves the focus to A, so the later Return would click A if the tap had not cleared it.
        Press(ui, Key.Tab);
        Assert.True(events.FocusVisible);
        // The lower left corner is clear of all four buttons, so the tap itself clicks nothing.
        ui.Host.Tap(new Vector2(5, 5));
        ui.Host.Step(3);
        Assert.False(events.FocusVisible);
        Assert.Null(events.Focused);
        Press(ui, Key.Return);
        Assert.Equal(new[] { "D" }, clicks);
    }

    [Fact]
    public void Sliders_take_the_arrows_along_them_and_toggles_flip_on_enter()
    {
        var ui = UIFixture.Create();
        var events = new SceneObject("EventSystem").AddComponent<EventSystem>();
        var sliderRect = UIFixture.Centered("Slider", ui.Canvas.Transform, 0, 200, 600, 60);
        UIFixture.Add<Image>(sliderRect);
        var slider = UIFixture.Add<Slider>(sliderRect);
        slider.Value = 0.5f;
        var toggleRect = UIFixture.Centered("Toggle", ui.Canvas.Transform, 0, -200, 100, 100);
        UIFixture.Add<Image>(toggleRect);
        var toggle = UIFixture.Add<Toggle>(toggleRect);
        ui.Host.Step();

        events.Focus(slider);
        Press(ui, Key.Right);
        Press(ui, Key.Right);
        Press(ui, Key.Left);
        // An arrow press moves the slider by 0.1: 0.5 + 0.1 + 0.1 - 0.1 = 0.6. Return leaves it
        // alone, as the next check shows.
        Assert.Equal(0.6f, slider.Value, 3);
        Press(ui, Key.Return);
        Assert.Equal(0.6f, slider.Value, 3);

        // Held, the arrow repeats after a pause, and not before it.
        ui.Host.HoldKey(Key.Left, 60);
        ui.Host.Step(61);
        // Going from 0.6 to 0 takes at least six steps, so the held key must have repeated within
        // 60 frames.
        Assert.Equal(0f, slider.Value, 3);
        ui.Host.HoldKey(Key.Right, 20);
        ui.Host.Step(21);
        // Held for 20 frames the key counts once, so the pause before repeating is longer than
        // that.
        Assert.Equal(0.1f, slider.Value, 3);

        // Down runs across this horizontal slider, so it moves the focus to the toggle instead of
        // changing the value.
        Press(ui, Key.Down);
        Assert.Same(toggle, events.Focused);
        Press(ui, Key.Return);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_surface_keeps_the_arrows_and_enter_and_takes_its_place_in_the_tab_order()
    {
        var (ui, events, clicks) = Grid();
        var paper = new SceneObject("Paper").AddComponent<Paper>();
        events.Surface = paper;
        // Right and Return stay with the surface, so no button gets focus or a click.
        Press(ui, Key.Right);
        Press(ui, Key.Return);
        Assert.True(events.SurfaceFocused);
        Assert.Empty(clicks);

        // The surface sits at the end of the ring: one step back is D, and Tab from D returns to
        // it.
        Press(ui, Key.BackTab);
        Assert.Equal("D", FocusedName(events));
        Press(ui, Key.Tab);
        Assert.True(events.SurfaceFocused);

        paper.Covered = true;
        ui.Host.Step();
        // Once the surface refuses focus, the next step passes it on to A, the first control in
        // reading order.
        Assert.Equal("A", FocusedName(events));
    }

    [Fact]
    public void The_focus_is_ringed_light_inside_dark_outside_on_top_of_its_canvas_only_while_shown()
    {
        var (ui, events, _) = Grid();
        Assert.DoesNotContain(UIFixture.Commands(), c => c.Color == FocusOutline.Dark);
        Press(ui, Key.Tab);
        var a = ((RectTransform)events.Focused!.Transform).ScreenRect;
        var commands = UIFixture.Commands();
        // The last commands are drawn on top, so taking them checks the order as well as the
        // count: four sides in two colours.
        var ring = commands.TakeLast(8).ToList();
        Assert.Equal(4, ring.Count(c => c.Color == FocusOutline.Light));
        Assert.Equal(4, ring.Count(c => c.Color == FocusOutline.Dark));
        // Relies on the top edge being emitted first in each colour. P0 is the lower corner and P1
        // the upper, so the checks stack control, light band and dark band upwards.
        var lightTop = ring.First(c => c.Color == FocusOutline.Light);
        var darkTop = ring.First(c => c.Color == FocusOutline.Dark);
        Assert.True(lightTop.P0.Y >= a.YMax, "the light band lies outside the control");
        Assert.True(darkTop.P0.Y >= lightTop.P1.Y, "the dark band lies outside the light one");
    }
}
