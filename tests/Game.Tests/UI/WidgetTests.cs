/*
 * Exercises the toggle and button widgets with simulated pointer input on a headless canvas.
 * NewCanvas gives each test its own host and root, and frames are stepped by hand, so a look is
 * compared only after the widget has had time to change.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.UI;

public sealed class WidgetTests
{
    /// <summary>
    /// The window is set to 1080 by 1920 before the canvas is made, which puts a centred widget's
    /// middle at (540, 960), the point the pointer test aims at.
    /// </summary>
    private static (HeadlessHost Host, RectTransform Root) NewCanvas()
    {
        var host = GameServices.NewHost();
        host.SetScreen(1080, 1920);
        _ = EventSystem.Current;
        var root = Layout.RootCanvas(RectTransform.CreateObject("Canvas"));
        return (host, root);
    }

    [Fact]
    public void A_click_on_a_toggles_label_flips_it_and_a_disabled_button_ignores_clicks()
    {
        var (host, root) = NewCanvas();
        var toggle = root.Child("Toggle", Place.Centre(460f, 100f, y: 300f)).Toggle("Sound", isOn: true);
        var button = root.Child("Button", Place.Centre(460f, 140f, y: -300f)).Button("Play");
        var clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        host.Step();

        // The click lands on the child label, not on the toggle's own object, so it has to travel
        // up the hierarchy to flip the value.
        host.Click((RectTransform)toggle.Transform.Find("Label")!);
        Assert.False(toggle.IsOn);

        host.Click((RectTransform)button.Transform);
        Assert.Equal(1, clicks);
        button.Interactable = false;
        host.Click((RectTransform)button.Transform);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_button_looks_lighter_under_the_pointer_pressed_in_while_held_and_grey_when_disabled()
    {
        var (host, root) = NewCanvas();
        var button = root.Child("Button", Place.Centre(460f, 140f)).Button("Play");
        var face = button.TargetGraphic!;
        host.Step(10);
        Assert.Equal(Widgets.Looks.Normal, face.StateTint);

        host.PointerMove(new System.Numerics.Vector2(540f, 960f));
        host.Step(10);
        Assert.Equal(Widgets.Looks.Highlighted, face.StateTint);
        // Hovering changes the tint alone; the sprite is swapped only while the button is held.
        Assert.Equal("art/ui/button", ((Image)face).Sprite!.Name);
        host.PointerDown(new System.Numerics.Vector2(540f, 960f));
        host.Step(10);
        Assert.Equal(Widgets.Looks.Pressed, face.StateTint);
        Assert.Equal("art/ui/button_pressed", ((Image)face).Sprite!.Name);
        host.PointerUp(new System.Numerics.Vector2(540f, 960f));
        // The pointer still rests on the button here, so the grey tint also shows that disabled
        // outranks highlighted.
        button.Interactable = false;
        host.Step(10);
        Assert.Equal(Widgets.Looks.Disabled, face.StateTint);
        Assert.Equal("art/ui/button", ((Image)face).Sprite!.Name);
    }
}
