/*
 * Checks the draw commands that image components produce: their count, screen corners, texture
 * coordinates, texture and colour. A test builds a UI, sets up one image through NewImage or by
 * hand, and reads the outcome with UIFixture.Commands(). Bounds and UvBounds turn a command into
 * rectangles that compare by value. Properties may change between two Commands() calls, as the
 * next call reflects the new state without an explicit refresh.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class ImageTests
{
    // A 200 × 100 image centred on the 1080 × 1920 screen: x 440..640, y 910..1010.
    private static Image NewImage(UIFixture ui)
    {
        var image = UIFixture.Add<Image>(UIFixture.Centered("Image", ui.Root, 0, 0, 200, 100));
        // The four borders differ, so a mix-up of sides would show in the sliced tests.
        image.Sprite = UIFixture.Sprite(40, 20, new Vector4(4, 2, 8, 6));
        return image;
    }

    /// <summary>
    /// Takes the extremes of the four corners, so the order of the corners does not matter, and
    /// rounds to three decimals so that float noise cannot break exact Rect comparisons.
    /// </summary>
    private static Rect Bounds(UIDrawCommand c)
    {
        var min = Vector2.Min(Vector2.Min(c.P0, c.P1), Vector2.Min(c.P2, c.P3));
        var max = Vector2.Max(Vector2.Max(c.P0, c.P1), Vector2.Max(c.P2, c.P3));
        return Rect.MinMax(MathF.Round(min.X, 3), MathF.Round(min.Y, 3), MathF.Round(max.X, 3), MathF.Round(max.Y, 3));
    }

    /// <summary>
    /// Relies on Uv0 and Uv2 being opposite corners, lower-left and upper-right, so it suits quads
    /// but not the triangles of a radial fill.
    /// </summary>
    private static Rect UvBounds(UIDrawCommand c) => Rect.MinMax(c.Uv0.X, c.Uv0.Y, c.Uv2.X, c.Uv2.Y);

    [Fact]
    public void A_simple_image_is_one_quad_over_its_rectangle_in_its_colour()
    {
        var ui = UIFixture.Create();
        var image = NewImage(ui);
        image.Color = Color.Red;
        var quad = Assert.Single(UIFixture.Commands());
        Assert.Equal(UIDrawKind.Quad, quad.Kind);
        Assert.Same(image.Sprite!.Texture, quad.Texture);
        Assert.Equal(new Rect(440, 910, 200, 100), Bounds(quad));
        Assert.Equal(new Rect(0, 0, 1, 1), UvBounds(quad));
        Assert.Equal(Color.Red, quad.Color);
    }

    [Fact]
    public void Without_a_sprite_an_image_is_a_plain_colour_quad()
    {
        var ui = UIFixture.Create();
        NewImage(ui).Sprite = null;
        Assert.Null(Assert.Single(UIFixture.Commands()).Texture);
    }

    [Fact]
    public void A_sliced_image_keeps_its_borders_and_stretches_edges_and_centre()
    {
        var ui = UIFixture.Create();
        NewImage(ui).Type = ImageType.Sliced;
        var quads = UIFixture.Commands();
        Assert.Equal(9, quads.Count);
        // Borders left 4, bottom 2, right 8, top 6 on a 40 × 20 sprite.
        Assert.Equal(new Rect(440, 910, 4, 2), Bounds(quads[0]));
        // Quads run row by row from the bottom left, so index 4 is the centre: 200 - 4 - 8 = 188
        // wide and 92 high.
        Assert.Equal(new Rect(444, 912, 188, 92), Bounds(quads[4]));
        Assert.Equal(new Rect(632, 1004, 8, 6), Bounds(quads[8]));
        // Borders over sprite size: 4/40 = 0.1, 2/20 = 0.1, 1 - 8/40 = 0.8 and 1 - 6/20 = 0.7.
        Assert.Equal(Rect.MinMax(0.1f, 0.1f, 0.8f, 0.7f), UvBounds(quads[4]));
    }

    [Fact]
    public void A_sliced_image_without_its_centre_and_one_smaller_than_its_borders()
    {
        var ui = UIFixture.Create();
        var image = NewImage(ui);
        image.Type = ImageType.Sliced;
        image.FillCenter = false;
        Assert.Equal(8, UIFixture.Commands().Count);
        image.RectTransform!.SizeDelta = new Vector2(6, 100);
        var quads = UIFixture.Commands();
        // Left and right borders (4 + 8) shrink by half to share 6 units; no middle column.
        Assert.Equal(6, quads.Count);
        Assert.Equal(2, Bounds(quads[0]).Width, 3);
        Assert.Equal(4, Bounds(quads[1]).Width, 3);
    }

    /// <summary>
    /// A quarter of 200 is 50 units; origin 1 measures from the far side, so that strip starts at
    /// 640 - 50 = 590.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 440, 910, 50, 100)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 590, 910, 50, 100)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 440, 910, 200, 50)]
    [InlineData(FillMethod.Vertical, 1, 0.5f, 440, 960, 200, 50)]
    public void A_linear_fill_shows_the_part_from_its_origin(FillMethod method, int origin, float amount, float x, float y, float w, float h)
    {
        var ui = UIFixture.Create();
        var image = NewImage(ui);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var quad = Assert.Single(UIFixture.Commands());
        Assert.Equal(new Rect(x, y, w, h), Bounds(quad));
        // The texture is cropped along with the quad, not squeezed into it; a vertical fill leaves
        // the horizontal span whole.
        Assert.Equal(method == FillMethod.Horizontal ? amount : 1f, UvBounds(quad).Width, 4);
    }

    [Fact]
    public void A_radial_fill_is_a_fan_of_triangles_from_the_centre_split_at_the_corners()
    {
        var ui = UIFixture.Create();
        var image = NewImage(ui);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = 2;
        image.FillAmount = 0.25f;
        // From the top, clockwise, a quarter: top edge centre → top-right corner → right edge centre.
        var quads = UIFixture.Commands();
        Assert.Equal(2, quads.Count);
        Assert.All(quads, q => Assert.Equal(new Vector2(540, 960), q.P0));
        Assert.Equal(new Vector2(540, 1010), quads[0].P1);
        Assert.Equal(new Vector2(640, 1010), quads[0].P2);
        Assert.Equal(new Vector2(640, 960), quads[1].P2);
        Assert.Equal(new Vector2(1f, 0.5f), quads[1].Uv2);

        image.FillAmount = 1f;
        // A full turn starting at the top edge centre is cut at four corners, which gives five
        // triangles.
        Assert.Equal(5, UIFixture.Commands().Count);
        image.FillAmount = 0f;
        Assert.Empty(UIFixture.Commands());
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle()
    {
        var ui = UIFixture.Create();
        var image = NewImage(ui);
        image.Sprite = UIFixture.Sprite(10, 10);
        image.PreserveAspect = true;
        // The square sprite grows until it meets the shorter side, 100, and is centred: 540 - 50 =
        // 490.
        Assert.Equal(new Rect(490, 910, 100, 100), Bounds(Assert.Single(UIFixture.Commands())));
    }

    [Fact]
    public void A_raw_image_shows_its_uv_rectangle_of_a_texture()
    {
        var ui = UIFixture.Create();
        var raw = UIFixture.Add<RawImage>(UIFixture.Centered("Raw", ui.Root, 0, 0, 100, 100));
        raw.Texture = new Pleat.Engine.Rendering.RenderTexture(64, 64);
        raw.UvRect = new Rect(0.5f, 0, 0.5f, 1);
        var quad = Assert.Single(UIFixture.Commands());
        Assert.Same(raw.Texture, quad.Texture);
        Assert.Equal(new Rect(0.5f, 0, 0.5f, 1), UvBounds(quad));
    }
}
