/*
 * Checks the way from screen size to pixels: the scaler derives a canvas scale, the root rectangle
 * is the screen divided by it, and children, draw commands and pointer hits follow from that.
 * UIFixture builds a host with a root canvas whose reference is 1080 × 1920. Tests then either
 * refresh, step a frame, or read straight away where a value must be current without one.
 * Coordinates grow upwards from the lower left, and the default screen has its centre at (540,
 * 960).
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class CanvasTests
{
    /// <summary>
    /// Match 0 takes width / 1080 and match 1 takes height / 1920. Between them the blend is
    /// geometric: 2160 × 1920 has ratios 2 and 1, and at 0.5 gives the square root of 2, not 1.5.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(540, 960, 1f, 0.5f)]
    [InlineData(1080, 1080, 0f, 1f)]
    [InlineData(1080, 1080, 1f, 0.5625f)]
    [InlineData(720, 1920, 1f, 1f)]
    [InlineData(720, 1920, 0f, 0.6666667f)]
    [InlineData(2160, 1920, 0.5f, 1.4142135f)]
    public void A_root_canvas_scales_from_the_reference_by_width_height_or_a_blend(int width, int height, float match, float expectedScale)
    {
        var ui = UIFixture.Create(width, height, match);
        UIFixture.Refresh();
        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        // The root is measured in canvas units, so scaling it back must cover the screen exactly,
        // as the ScreenRect check below confirms.
        Assert.Equal(width / expectedScale, ui.Root.Rect.Width, 2);
        Assert.Equal(height / expectedScale, ui.Root.Rect.Height, 2);
        Assert.Equal(new Rect(0, 0, width, height), Round(ui.Root.ScreenRect));
    }

    /// <summary>
    /// Expand takes the smaller of the two ratios, so the other axis gains room: 540 × 1920 has
    /// ratios 0.5 and 1, giving 0.5 and a root of 1080 × 3840.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f)]
    [InlineData(540, 960, 0.5f)]
    [InlineData(1920, 1080, 0.5625f)]
    [InlineData(1080, 1080, 0.5625f)]
    [InlineData(540, 1920, 0.5f)]
    public void Expand_fits_the_whole_reference_on_the_screen(int width, int height, float expectedScale)
    {
        var ui = UIFixture.Create(width, height);
        ui.Canvas.GetComponent<CanvasScaler>()!.MatchMode = ScreenMatchMode.Expand;
        UIFixture.Refresh();
        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 4);
        Assert.True(ui.Root.Rect.Width >= 1080f - 0.01f && ui.Root.Rect.Height >= 1920f - 0.01f);
    }

    // A tall window is filled by the reference already; a wide one has room for it on its side.
    [Theory]
    [InlineData(1920, 1080, 1.5f, 1.5f)]
    [InlineData(1366, 768, 1.5f, 1.5f)]
    [InlineData(1920, 1080, 1.25f, 1.25f)]
    [InlineData(1024, 768, 1.5f, 1.3333f)]
    [InlineData(1100, 1000, 1.5f, 1.1f)]
    [InlineData(1000, 1000, 1.5f, 1f)]
    [InlineData(540, 960, 1.5f, 1f)]
    [InlineData(1080, 1080 * 3, 1.5f, 1f)]
    [InlineData(1920, 1080, 0.5f, 1f)]
    [InlineData(1920, 1080, float.NaN, 1f)]
    public void The_interface_scale_grows_the_canvas_only_as_far_as_the_reference_turned_to_the_window_still_fits(int width, int height, float wanted, float taken)
    {
        // The limit is the scale at which the reference, turned to the window's orientation, still
        // fits, divided by the upright fit. For 1024 × 768 the upright fit is 768 / 1920 = 0.4 and
        // the turned one 1024 / 1920 = 0.5333, so 1.5 is cut to 1.3333. Values below 1 and NaN
        // count as 1.
        var ui = UIFixture.Create(width, height);
        var scaler = ui.Canvas.GetComponent<CanvasScaler>()!;
        scaler.MatchMode = ScreenMatchMode.Expand;
        // Read before the interface scale is set, as the baseline the taken factor multiplies.
        var fitted = ui.Canvas.ScaleFactor;
        scaler.InterfaceScale = wanted;

        Assert.Equal(taken, scaler.InterfaceScaleFor(width, height), 3);
        Assert.Equal(fitted * taken, ui.Canvas.ScaleFactor, 4);
        // Sides are compared by length, because the reference may lie on its side in a wide
        // window.
        var (shortSide, longSide) = (MathF.Min(ui.Root.Rect.Width, ui.Root.Rect.Height), MathF.Max(ui.Root.Rect.Width, ui.Root.Rect.Height));
        Assert.True(shortSide >= 1080f - 0.1f && longSide >= 1920f - 0.1f, $"{ui.Root.Rect.Size} leaves no room for the reference");
    }

    [Fact]
    public void A_new_root_canvas_covers_the_screen_at_once_and_layout_can_be_forced_before_the_frame()
    {
        // No refresh comes first: at scale 0.5 the new root must already measure 1080 × 1920.
        var ui = UIFixture.Create(540, 960);
        Assert.Equal(new Vector2(1080, 1920), ui.Root.Rect.Size);
        var row = UIFixture.Stretched("Row", ui.Root);
        Assert.Equal(new Vector2(1080, 1920), row.Rect.Size);
        UIFixture.Add<HorizontalLayoutGroup>(row);
        var cell = UIFixture.Centered("Cell", row, 0, 0, 10, 10);
        // Runs the layout group without a frame; the lone 10 × 10 cell is stretched to fill the
        // row.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(new Vector2(1080, 1920), cell.Rect.Size);
    }

    [Fact]
    public void A_screen_resize_refits_the_canvas_and_its_children()
    {
        var ui = UIFixture.Create(1080, 1920);
        // Anchored to the top edge across the full width with its pivot at the top, so at height
        // 2400 its lower edge lands at 2400 - 100 = 2300.
        var bar = UIFixture.Rect("Bar", ui.Root, new(0, 1), new(1, 1), new(0, 100), Vector2.Zero, new(0.5f, 1));
        UIFixture.Refresh();
        ui.Host.SetScreen(1080, 2400);
        UIFixture.Refresh();
        Assert.Equal(new Rect(0, 2300, 1080, 100), Round(bar.ScreenRect));
    }

    /// <summary>
    /// Top is created before Popup and sorts above the root, yet Popup comes last because its own
    /// order of 20 counts, not that of the canvas it is nested in.
    /// </summary>
    [Fact]
    public void Canvases_draw_in_sorting_order_and_a_nested_canvas_draws_as_its_own_layer()
    {
        var ui = UIFixture.Create();
        var top = UIFixture.NewCanvas("Top", 10);
        UIFixture.Add<Image>(UIFixture.Centered("TopImage", top.Transform, 0, 0, 10, 10));
        UIFixture.Add<Image>(UIFixture.Centered("BottomImage", ui.Root, 0, 0, 10, 10));
        var popup = UIFixture.Stretched("Popup", ui.Root);
        var popupCanvas = UIFixture.Add<Canvas>(popup);
        popupCanvas.SortingOrder = 20;
        UIFixture.Add<Image>(UIFixture.Centered("PopupImage", popup, 0, 0, 10, 10));

        var lists = Canvas.BuildDrawLists().ToArray();
        Assert.Equal(new[] { "Canvas", "Top", "Popup" }, lists.Select(l => l.Canvas.Name));
        Assert.Equal(new[] { 0, 10, 20 }, lists.Select(l => l.SortingOrder));
        // One command per list also proves that the popup's image is not drawn a second time with
        // the root canvas.
        Assert.All(lists, l => Assert.Equal(1, l.Count));
    }

    [Fact]
    public void The_backends_draw_lists_are_those_the_frame_laid_out_and_change_only_with_the_next_frame()
    {
        var ui = UIFixture.Create();
        UIFixture.Add<Image>(UIFixture.Centered("First", ui.Root, 0, 0, 10, 10));
        ui.Host.Step();
        Assert.Equal(1, Assert.Single(Canvas.DrawLists().ToArray()).Count);

        UIFixture.Add<Image>(UIFixture.Centered("Second", ui.Root, 20, 0, 10, 10));
        // The second image exists by now, but the lists still come from the last step;
        // BuildDrawLists, used elsewhere here, collects afresh.
        Assert.Equal(1, Assert.Single(Canvas.DrawLists().ToArray()).Count);
        ui.Host.Step();
        Assert.Equal(2, Assert.Single(Canvas.DrawLists().ToArray()).Count);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_into_the_drawn_colour()
    {
        var ui = UIFixture.Create();
        var outer = UIFixture.Stretched("Outer", ui.Root);
        UIFixture.Add<CanvasGroup>(outer).Alpha = 0.5f;
        var inner = UIFixture.Stretched("Inner", outer);
        UIFixture.Add<CanvasGroup>(inner).Alpha = 0.5f;
        var image = UIFixture.Add<Image>(UIFixture.Centered("Image", inner, 0, 0, 10, 10));
        image.Color = new Color(1, 0, 0, 0.8f);

        var command = Assert.Single(UIFixture.Commands());
        // 0.8 × 0.5 × 0.5 = 0.2, and the groups leave red, green and blue alone. Halving is exact
        // in floating point, so no tolerance is needed.
        Assert.Equal(new Color(1, 0, 0, 0.2f), command.Color);
    }

    /// <summary>
    /// Covers two separate switches: the whole object made inactive, and the graphic alone disabled
    /// on an active object.
    /// </summary>
    [Fact]
    public void Inactive_objects_and_disabled_graphics_draw_nothing()
    {
        var ui = UIFixture.Create();
        var hidden = UIFixture.Centered("Hidden", ui.Root, 0, 0, 10, 10);
        UIFixture.Add<Image>(hidden);
        hidden.SceneObject.SetActive(false);
        UIFixture.Add<Image>(UIFixture.Centered("Off", ui.Root, 0, 0, 10, 10)).Enabled = false;
        Assert.Empty(UIFixture.Commands());
    }

    [Fact]
    public void A_rect_mask_clips_the_graphics_below_it_and_the_pointer_outside_it()
    {
        var ui = UIFixture.Create();
        var viewport = UIFixture.Centered("Viewport", ui.Root, 0, 0, 200, 200);
        UIFixture.Add<RectMask>(viewport);
        var inner = UIFixture.Centered("Inner", viewport, 0, 0, 100, 100);
        UIFixture.Add<RectMask>(inner);
        // Spans x 520 to 720 on screen, while the inner mask ends at 590, so part of the image
        // lies outside the clip.
        var content = UIFixture.Add<Image>(UIFixture.Centered("Content", inner, 80, 0, 200, 50));
        UIFixture.Add<Image>(UIFixture.Centered("Outside", ui.Root, 0, 300, 10, 10));

        var commands = UIFixture.Commands();
        Assert.True(commands[0].HasClip);
        // The inner mask lies wholly within the viewport, so the intersection of the two is the
        // inner one: 540 - 50 = 490 and 960 - 50 = 910.
        Assert.Equal(new Rect(490, 910, 100, 100), commands[0].Clip);
        Assert.False(commands[1].HasClip);
        var hits = new List<Graphic>();
        // x = 690 is inside the image but beyond the mask, so nothing is hit; x = 580 below is
        // inside both.
        EventSystem.RaycastAll(new Vector2(540 + 150, 960), hits);
        Assert.Empty(hits);
        EventSystem.RaycastAll(new Vector2(540 + 40, 960), hits);
        Assert.Same(content, Assert.Single(hits));
    }

    [Fact]
    public void A_copy_of_a_ui_template_takes_its_rectangle_from_the_parent_it_lands_in()
    {
        var ui = UIFixture.Create();
        var template = Pleat.Engine.Assets.ObjectTemplate.Build("Popup", o => new RectTransform(o), root =>
        {
            var rt = (RectTransform)root.Transform;
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.SizeDelta = Vector2.Zero;
            UIFixture.Rect("Corner", rt, Vector2.One, Vector2.One, new(100, 100), new(-10, -10), Vector2.One);
        });
        // The template is built with no parent, so the stretched root gets its size only from this
        // holder.
        var holder = UIFixture.Centered("Holder", ui.Root, 0, 0, 600, 400);
        var copy = (RectTransform)template.Instantiate(holder).Transform;
        Assert.Equal(new Rect(-300, -200, 600, 400), copy.RectInParent);
        // The holder's upper right corner is (300, 200) from its centre; the offset of -10 and the
        // size of 100 put the lower left at (190, 90).
        Assert.Equal(new Rect(190, 90, 100, 100), ((RectTransform)copy.GetChild(0)).RectInParent);
    }

    /// <summary>
    /// Removes float error left by dividing and multiplying by the scale, so rectangles can be
    /// compared exactly.
    /// </summary>
    private static Rect Round(Rect r) => new(MathF.Round(r.X), MathF.Round(r.Y), MathF.Round(r.Width), MathF.Round(r.Height));
}
