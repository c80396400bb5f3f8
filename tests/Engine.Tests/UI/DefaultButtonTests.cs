/*
 * Checks which button the Return key presses when canvases with sorting orders 0, 10 and 20 are
 * shown together. Click handlers add button names to one list, so the list gives both the choice
 * and the order across three key presses, between which the dialog's state changes.
 */
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class DefaultButtonTests
{
    private static Button DefaultButton(Canvas canvas, string name, List<string> clicks)
    {
        var rt = UIFixture.Centered(name, canvas.Transform, 0, 0, 200, 80);
        UIFixture.Add<Image>(rt);
        var button = UIFixture.Add<Button>(rt);
        button.IsDefault = true;
        button.OnClick.AddListener(() => clicks.Add(name));
        return button;
    }

    [Fact]
    public void Return_presses_the_default_button_of_the_topmost_canvas_that_has_one_it_can_press()
    {
        var ui = UIFixture.Create();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var clicks = new List<string>();
        DefaultButton(ui.Canvas, "Menu", clicks);
        var dialog = UIFixture.NewCanvas("Dialog", 10);
        var ok = DefaultButton(dialog, "Ok", clicks);
        // The topmost canvas has a button that is not marked as default, so the search must go on
        // down to the dialog.
        var plain = UIFixture.Add<Button>(UIFixture.Centered("Plain", UIFixture.NewCanvas("Top", 20).Transform, 0, 0, 10, 10));
        plain.OnClick.AddListener(() => clicks.Add("Plain"));
        ui.Host.Step();

        ui.Host.PressKey(Key.Return);
        ui.Host.Step(3);
        Assert.Equal(new[] { "Ok" }, clicks);

        // The dialog's button is ruled out in two ways in turn: first it is not interactable, then
        // it is interactable again but its canvas is inactive. Both times Menu is pressed instead.
        ok.Interactable = false;
        ui.Host.PressKey(Key.Return);
        ui.Host.Step(3);
        dialog.SceneObject.SetActive(false);
        ok.Interactable = true;
        ui.Host.PressKey(Key.Return);
        ui.Host.Step(3);
        Assert.Equal(new[] { "Ok", "Menu", "Menu" }, clicks);
    }
}
