/*
 * Checks how long an info toast stays open and how its box fits the text. Toasts are opened
 * through a UI world, whose host is stepped to let time pass or the layout settle.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.Tests.UI;

namespace Pleat.Game.Tests.Screens;

public sealed class InfoToastTests
{
    [Fact]
    public void A_toast_closes_itself_after_its_delay_or_at_once_when_touched()
    {
        var world = UIWorld.Create();
        var toast = world.OpenToast("hello");
        // At 60 steps a second this stops 5 steps short of the delay; the 10 steps below end 5
        // past it.
        world.Host.Step((int)(toast.closeDelay * 60f) - 5);
        Assert.False(toast.Closed);
        world.Host.Step(10);
        Assert.True(toast.Closed);

        var touched = world.OpenToast("touch me");
        // Shows closing by touch only while closeDelay is longer than these 30 steps, half a
        // second. Closed is read straight after the click, with no further step.
        world.Host.Step(30);
        world.Host.Click((RectTransform)touched.label!.Transform);
        Assert.True(touched.Closed);
    }

    [Theory]
    [InlineData("Short", false)]
    [InlineData("A message long enough to be wider than the toast may grow, so that it has to wrap onto a second line", true)]
    public void A_toast_text_wider_than_the_limit_is_narrowed_to_it_and_wraps(string text, bool wraps)
    {
        var world = UIWorld.Create();
        var toast = world.OpenToast(text);
        world.Host.Step(4);
        // Brings the layout up to date before the rectangles are read.
        Canvas.ForceUpdateCanvases();
        var box = (RectTransform)toast.sizeFitter!.Transform;
        var textBox = (RectTransform)toast.label!.Transform;

        if (wraps)
        {
            Assert.Equal(InfoToastTemplate.MaxWidth, box.Rect.Width, 0.5f);
            Assert.True(toast.label.LineCount > 1);
        }
        else
        {
            Assert.True(box.Rect.Width < InfoToastTemplate.MaxWidth);
            // Below the limit the text box takes just the width the text asks for, so it stays on
            // one line.
            Assert.Equal(toast.label.PreferredWidth, textBox.Rect.Width, 0.5f);
            Assert.Equal(1, toast.label.LineCount);
        }
        // The text stays inside its box, whatever its length.
        Assert.True(textBox.Rect.Height <= box.Rect.Height && toast.label.PreferredHeight <= textBox.Rect.Height + 0.5f);
    }
}
