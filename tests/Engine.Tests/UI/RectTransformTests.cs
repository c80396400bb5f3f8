/*
 * Checks how anchors, pivot, anchored position and size delta together place a rectangle, first
 * inside its parent and then on the screen. Most cases hang a child under the 1000 × 2000
 * rectangle from Parent() and read RectInParent, which follows a change at once. The cases that
 * begin with ScreenRect call UIFixture.Refresh() first, so that the canvas scale has been applied.
 * RectInParent is measured from the pivot of the parent, with y pointing up.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class RectTransformTests
{
    // Parent: 1000 × 2000 around its centre pivot, so its rectangle runs from (-500, -1000) to (500, 1000).
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchor min, anchor max, pivot, anchored position, size delta → rectangle in the parent
        { new(0.5f), new(0.5f), new(0.5f), Vector2.Zero, new(100, 50), new Rect(-50, -25, 100, 50) },
        { Vector2.Zero, Vector2.Zero, Vector2.Zero, new(10, 20), new(100, 50), new Rect(-490, -980, 100, 50) },
        { Vector2.One, Vector2.One, Vector2.One, new(-10, -20), new(100, 50), new Rect(390, 930, 100, 50) },
        { Vector2.Zero, Vector2.One, new(0.5f), Vector2.Zero, new(-20, -40), new Rect(-490, -980, 980, 1960) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 1), Vector2.Zero, new(0, 80), new Rect(-500, -80, 1000, 80) },
        { Vector2.Zero, Vector2.One, Vector2.Zero, new(5, 5), new(-10, -10), new Rect(-495, -995, 990, 1990) },
        { new(0.25f, 0), new(0.75f, 0), new(0.5f, 0), new(0, 30), new(0, 100), new Rect(-250, -970, 500, 100) },
    };

    private static RectTransform Parent(UIFixture ui) => UIFixture.Centered("Parent", ui.Root, 0, 0, 1000, 2000);

    /// <summary>
    /// The size is the span between the anchors plus the size delta, and the pivot sits at the
    /// anchored position from the anchors. In the last row, anchors 0.25 to 0.75 span 500 units,
    /// and the bottom edge at -1000 plus 30 gives y = -970.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle_in_its_parent(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Rect("Child", Parent(ui), anchorMin, anchorMax, size, position, pivot);
        Assert.Equal(expected, child.RectInParent);
        // Placing the child must not alter the stored position.
        Assert.Equal(position, child.AnchoredPosition);
    }

    [Fact]
    public void Offsets_are_the_corners_distances_from_their_anchors_and_setting_them_resizes()
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Stretched("Child", Parent(ui));
        child.OffsetMin = new Vector2(10, 20);
        child.OffsetMax = new Vector2(-30, -40);
        // Left is -500 + 10, right is 500 - 30 = 470, bottom is -1000 + 20 and top is 1000 - 40 =
        // 960.
        Assert.Equal(new Rect(-490, -980, 960, 1940), child.RectInParent);
        Assert.Equal(new Vector2(10, 20), child.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), child.OffsetMax);
        // The size delta equals OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(new Vector2(-40, -60), child.SizeDelta);
    }

    [Fact]
    public void Resizing_a_parent_moves_and_resizes_its_children_down_the_tree()
    {
        var ui = UIFixture.Create();
        var parent = Parent(ui);
        var stretched = UIFixture.Stretched("Stretched", parent);
        var corner = UIFixture.Rect("Corner", stretched, Vector2.One, Vector2.One, new(100, 100), new(-10, -10), Vector2.One);

        parent.SizeDelta = new Vector2(600, 400);

        Assert.Equal(new Rect(-300, -200, 600, 400), stretched.RectInParent);
        // The change passes through two levels: the top-right corner of the stretched rectangle is
        // now (300, 200), less 10 for the offset and 100 for the size.
        Assert.Equal(new Rect(190, 90, 100, 100), corner.RectInParent);
        Assert.Equal(new Vector2(-10, -10), corner.AnchoredPosition);
    }

    [Fact]
    public void A_pivot_change_keeps_the_anchored_position_and_moves_the_rectangle_around_it()
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Centered("Child", Parent(ui), 0, 0, 100, 100);
        child.Pivot = Vector2.Zero;
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
        // The lower-left corner, now the pivot, lies on the centre of the parent, where the middle
        // of the child was before.
        Assert.Equal(new Rect(0, 0, 100, 100), child.RectInParent);
    }

    [Fact]
    public void Screen_corners_follow_the_canvas_scale()
    {
        var ui = UIFixture.Create(540, 960);
        var child = UIFixture.Rect("TopRight", ui.Root, Vector2.One, Vector2.One, new(100, 100), Vector2.Zero, Vector2.One);
        UIFixture.Refresh();
        // Half the reference width of 1080 gives a scale of 0.5, so 100 units become 50 pixels
        // ending at (540, 960).
        Assert.Equal(new Rect(490, 910, 50, 50), child.ScreenRect);
        Assert.True(child.ContainsScreenPoint(new Vector2(500, 920)));
        Assert.False(child.ContainsScreenPoint(new Vector2(480, 920)));
    }

    [Fact]
    public void Scale_and_rotation_of_a_rectangle_apply_to_its_screen_corners_and_hit_test()
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Centered("Child", ui.Root, 0, 0, 200, 100);
        child.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        UIFixture.Refresh();
        // Scaling works around the pivot, so the centre stays at (540, 960) while the size halves.
        Assert.Equal(new Rect(490, 935, 100, 50), child.ScreenRect);
        child.LocalScale = Vector3.One;
        child.LocalEulerAngles = new Vector3(0, 0, 90);
        // After a quarter turn the 200-unit side is vertical: 90 above the centre is within the
        // half-length of 100, but 90 to the side is beyond the half-width of 50.
        Assert.True(child.ContainsScreenPoint(new Vector2(540, 960 + 90)));
        Assert.False(child.ContainsScreenPoint(new Vector2(540 + 90, 960)));
    }

    [Fact]
    public void A_local_position_written_from_outside_becomes_the_anchored_position()
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Rect("Child", Parent(ui), Vector2.Zero, Vector2.Zero, new(100, 100), new(50, 50));
        child.LocalPosition = new Vector3(-400, -900, 0);
        // The local position counts from the parent's pivot and the anchored one from the anchor
        // at (-500, -1000), so -400 + 500 = 100 and -900 + 1000 = 100.
        Assert.Equal(new Vector2(100, 100), child.AnchoredPosition);
    }

    [Fact]
    public void Reparenting_keeps_the_anchored_position_and_takes_the_new_parents_size()
    {
        var ui = UIFixture.Create();
        var small = UIFixture.Centered("Small", ui.Root, 0, 0, 200, 200);
        var child = UIFixture.Rect("Child", small, Vector2.Zero, Vector2.One, Vector2.Zero, new(0, 0));
        child.SetParent(Parent(ui), worldPositionStays: false);
        // With full-stretch anchors and a zero size delta, the child takes exactly the new
        // parent's rectangle.
        Assert.Equal(new Rect(-500, -1000, 1000, 2000), child.RectInParent);
        Assert.Equal(Vector2.Zero, child.AnchoredPosition);
    }

    [Fact]
    public void Setting_the_size_with_current_anchors_and_from_an_edge()
    {
        var ui = UIFixture.Create();
        var child = UIFixture.Rect("Child", Parent(ui), new(0, 0), new(1, 0), new(0, 100), Vector2.Zero, new(0.5f, 0));
        // The vertical anchors coincide, so the height comes from the size delta alone; the width
        // still comes from the stretched anchors.
        child.SetSizeWithCurrentAnchors(Axis.Vertical, 250);
        Assert.Equal(250, child.Rect.Height);
        Assert.Equal(1000, child.Rect.Width);
        child.SetInsetAndSizeFromParentEdge(RectEdge.Top, 30, 40);
        Assert.Equal(new Rect(-500, 1000 - 30 - 40, 1000, 40), child.RectInParent);
    }
}
