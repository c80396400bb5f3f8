/*
 * Checks that tweens started on rectangles, graphics and canvas groups advance with host steps,
 * reach their end values and can be stopped through the object they act on.
 */
using System.Numerics;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class RectTweenTests
{
    [Fact]
    public void An_anchored_position_tween_moves_the_rectangle_and_is_killed_by_its_rect_as_target()
    {
        var ui = UIFixture.Create();
        var panel = UIFixture.Centered("Panel", ui.Root, 0, 0, 100, 100);
        panel.TweenAnchoredPosition(new Vector2(0, 600), 0.5f);
        ui.Host.Step(60);
        Assert.Equal(new Vector2(0, 600), panel.AnchoredPosition);
        UIFixture.Refresh();
        // Screen centre 960 plus the offset of 600, less half the height of 100.
        Assert.Equal(960 + 600 - 50, panel.ScreenRect.Y, 3);

        panel.TweenAnchoredPosition(Vector2.Zero, 1f);
        ui.Host.Step(10);
        // The count is 1 because the first tween has already finished and is no longer there to
        // kill.
        Assert.Equal(1, Tweens.Kill(panel));
        var stopped = panel.AnchoredPosition;
        ui.Host.Step(10);
        Assert.Equal(stopped, panel.AnchoredPosition);
        // Proves the tween was stopped midway, so the equality above is not just a finished tween
        // at rest.
        Assert.True(stopped.Y is > 0 and < 600);
    }

    [Fact]
    public void Graphics_and_canvas_groups_take_colour_and_alpha_tweens()
    {
        var ui = UIFixture.Create();
        var panel = UIFixture.Centered("Panel", ui.Root, 0, 0, 100, 100);
        var image = UIFixture.Add<Image>(panel);
        var group = UIFixture.Add<CanvasGroup>(panel);
        image.TweenColor(Color.Red, 0.1f);
        group.TweenAlpha(0.5f, 0.1f);
        ui.Host.Step(20);
        // The group's alpha multiplies into the image's colour when it is drawn.
        Assert.Equal(new Color(1, 0, 0, 0.5f), Assert.Single(UIFixture.Commands()).Color);
    }
}
