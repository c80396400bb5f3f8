/*
 * Checks buttons, toggles and sliders by sending pointer input through the headless host and then
 * reading their state, listeners and visuals. NewControl builds the usual scene: an event system
 * and one control with an image, 400 × 100 units in the middle of the screen. Pointer calls queue
 * input, and the following host steps deliver it, so a test must step before it checks a click or
 * a state. Some properties, such as the cursor shape, answer without a step.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class SelectableTests
{
    /// <summary>
    /// The middle of the default 1080 × 1920 screen, which is also the middle of the control from
    /// NewControl.
    /// </summary>
    private static readonly Vector2 Center = new(540, 960);

    /// <summary>
    /// The image is added before the control; the opposite order has its own test below.
    /// </summary>
    private static (UIFixture Ui, T Control, Image Graphic) NewControl<T>() where T : Selectable, new()
    {
        var ui = UIFixture.Create();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var rt = UIFixture.Centered("Control", ui.Root, 0, 0, 400, 100);
        var image = UIFixture.Add<Image>(rt);
        return (ui, UIFixture.Add<T>(rt), image);
    }

    [Fact]
    public void A_button_calls_its_listeners_in_order_and_stops_calling_removed_ones()
    {
        var (ui, button, _) = NewControl<Button>();
        var calls = new List<string>();
        void First() => calls.Add("first");
        button.OnClick.AddListener(First);
        button.OnClick.AddListener(() => calls.Add("second"));
        button.OnClick.AddListener(First);
        ui.Host.Tap(Center);
        // A tap is a press followed by a release, so it needs several frames to play out.
        ui.Host.Step(3);
        Assert.Equal(new[] { "first", "second", "first" }, calls);

        button.OnClick.RemoveListener(First);
        ui.Host.Tap(Center);
        ui.Host.Step(3);
        // Of the two registrations of First, RemoveListener takes off one, the later: the list
        // goes from first, second, first to first, second.
        Assert.Equal(new[] { "first", "second", "first", "first", "second" }, calls);

        button.OnClick.RemoveAllListeners();
        ui.Host.Tap(Center);
        ui.Host.Step(3);
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void A_button_that_is_not_interactable_or_under_a_non_interactable_group_does_not_click()
    {
        var (ui, button, _) = NewControl<Button>();
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        button.Interactable = false;
        ui.Host.Tap(Center);
        ui.Host.Step(3);
        button.Interactable = true;
        // The group sits on the canvas root, so its setting has to reach the button through the
        // hierarchy while the button's own flag is true.
        var group = UIFixture.Add<CanvasGroup>(ui.Root);
        group.Interactable = false;
        ui.Host.Tap(Center);
        ui.Host.Step(3);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        group.Interactable = true;
        ui.Host.Tap(Center);
        ui.Host.Step(3);
        // Shows that the same tap does click once nothing blocks it, so the zero above was not a
        // missed target.
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_listener_that_throws_is_logged_and_the_others_still_run()
    {
        var (ui, button, _) = NewControl<Button>();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            var ran = false;
            // The throwing listener is registered first, so the second runs only if the exception
            // is caught around each call.
            button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
            button.OnClick.AddListener(() => ran = true);
            ui.Host.Tap(Center);
            ui.Host.Step(3);
            Assert.True(ran);
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Text.Contains("boom"));
        }
        finally
        {
            // Log is shared static state, so the sink must come off even when an assertion fails.
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_target_graphic_is_tinted_by_hover_press_and_disabled_states_over_the_fade()
    {
        var (ui, button, image) = NewControl<Button>();
        button.Colors = ColorBlock.Default with { FadeDuration = 0.3f };
        ui.Host.Step();
        Assert.Equal(Color.White, image.StateTint);

        ui.Host.PointerMove(Center);
        ui.Host.Step(5);
        Assert.Equal(SelectionState.Highlighted, button.State);
        Assert.Equal(button.Colors.Highlighted, image.StateTint);

        ui.Host.PointerDown(Center);
        ui.Host.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
        // The state changes at once but the tint fades towards it, so one frame after the press
        // the colour is still on its way.
        Assert.NotEqual(button.Colors.Pressed, image.StateTint);
        ui.Host.Step(5);
        Assert.Equal(button.Colors.Pressed, image.StateTint);

        button.Interactable = false;
        ui.Host.Step(10);
        Assert.Equal(button.Colors.Disabled, image.StateTint);
        var drawn = Assert.Single(UIFixture.Commands());
        // The tint reaches the draw command, not just the StateTint property.
        Assert.Equal(button.Colors.Disabled, drawn.Color);
    }

    [Fact]
    public void A_control_added_before_its_graphic_still_tints_it()
    {
        var ui = UIFixture.Create();
        var rt = UIFixture.Centered("Control", ui.Root, 0, 0, 100, 100);
        var button = UIFixture.Add<Button>(rt);
        var image = UIFixture.Add<Image>(rt);
        button.Interactable = false;
        ui.Host.Step(30);
        // The button had no image to find when it was added, so its target has to be picked up
        // later.
        Assert.Same(image, button.TargetGraphic);
        Assert.Equal(button.Colors.Disabled, image.StateTint);
    }

    [Fact]
    public void A_toggle_flips_on_click_tells_its_listeners_and_shows_its_check_mark_only_when_on()
    {
        var (ui, toggle, _) = NewControl<Toggle>();
        var mark = UIFixture.Add<Image>(UIFixture.Centered("Check", toggle.Transform, 0, 0, 50, 50));
        // The mark lies over the centre where the test taps; leaving it out of hit testing lets
        // the pointer reach the toggle's own image.
        mark.RaycastTarget = false;
        toggle.CheckMark = mark;
        var values = new List<bool>();
        toggle.OnValueChanged.AddListener(values.Add);

        ui.Host.Tap(Center);
        ui.Host.Step(3);
        Assert.False(toggle.IsOn);
        Assert.Equal(0f, mark.StateTint.A);
        // A mark with zero alpha yields no draw command, which leaves just the background.
        Assert.Single(UIFixture.Commands());

        toggle.IsOn = true;
        toggle.IsOn = true;
        toggle.SetIsOnWithoutNotify(false);
        // The tap gives false and the first assignment gives true; setting the same value again
        // and SetIsOnWithoutNotify add nothing.
        Assert.Equal(new[] { false, true }, values);
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal(2, UIFixture.Commands().Count);
    }

    [Theory]
    [InlineData(0f, 10f, false, 7.5f, 7.5f)]
    [InlineData(0f, 10f, false, 12f, 10f)]
    [InlineData(0f, 10f, false, -1f, 0f)]
    [InlineData(0f, 10f, true, 7.4f, 7f)]
    [InlineData(5f, 15f, true, 7.6f, 8f)]
    public void A_slider_clamps_and_rounds_its_value(float min, float max, bool whole, float set, float expected)
    {
        var (_, slider, _) = NewControl<Slider>();
        // The limits go in before the value, which would otherwise be held to the default range
        // ending at 1.
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void A_slider_stretches_its_fill_to_the_value_and_a_press_and_drag_set_it()
    {
        var (ui, slider, _) = NewControl<Slider>();
        var area = UIFixture.Stretched("FillArea", slider.Transform);
        var fill = UIFixture.Stretched("Fill", area);
        slider.FillRect = fill;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        slider.Value = 0.25f;
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        // The fill area is as wide as the slider, so a quarter of it is 400 × 0.25 = 100.
        Assert.Equal(100, fill.Rect.Width, 3);

        // The slider spans x from 340 to 740 on screen.
        ui.Host.PointerDown(new Vector2(440, 960));
        ui.Host.PointerMove(new Vector2(640, 960));
        ui.Host.PointerUp(new Vector2(640, 960));
        ui.Host.Step(4);
        // The first entry comes from setting Value in code. The press at 440 gives (440 - 340) /
        // 400 = 0.25 again and stays silent, while the drag to 640 gives 0.75.
        Assert.Equal(new[] { 0.25f, 0.75f }, values);
        Assert.Equal(0.75f, fill.AnchorMax.X, 4);
    }

    [Fact]
    public void The_cursor_is_a_hand_only_over_a_control_that_can_be_worked()
    {
        var (ui, button, _) = NewControl<Button>();
        ui.Host.PointerMove(new Vector2(10, 10));
        ui.Host.Step(2);
        Assert.Equal(CursorShape.Default, PointerCursor.Shape);

        ui.Host.PointerMove(Center);
        ui.Host.Step(2);
        Assert.Equal(CursorShape.Hand, PointerCursor.Shape);

        button.Interactable = false;
        // No step comes between the change and the read, so the shape must follow the control's
        // present state and not one stored in the last frame.
        Assert.Equal(CursorShape.Default, PointerCursor.Shape);
        button.Interactable = true;
        button.SceneObject.SetActive(false);
        Assert.Equal(CursorShape.Default, PointerCursor.Shape);
    }

    [Fact]
    public void An_image_target_shows_the_sprite_of_its_state_and_the_normal_one_where_none_is_given()
    {
        var (ui, button, image) = NewControl<Button>();
        var normal = Pleat.Engine.Rendering.Sprite.Create(UIFixture.Texture(4, 4), name: "normal");
        var pressed = Pleat.Engine.Rendering.Sprite.Create(UIFixture.Texture(4, 4), name: "pressed");
        // The other states are left without a sprite, so they fall back to the normal one.
        button.Sprites = new SpriteState(normal, Pressed: pressed);
        ui.Host.Step();
        Assert.Same(normal, image.Sprite);

        ui.Host.PointerDown(Center);
        ui.Host.Step(2);
        Assert.Same(pressed, image.Sprite);
        ui.Host.PointerUp(Center);
        ui.Host.Step(2);
        Assert.Same(normal, image.Sprite);

        button.Interactable = false;
        ui.Host.Step();
        // Disabled has no sprite of its own, so the fallback applies.
        Assert.Same(normal, image.Sprite);
    }
}
