/*
 * Checks where layout groups, grids, size fitters and safe areas put their rectangles. A test
 * builds a box under the canvas root, adds a layout component and children, then runs
 * UIFixture.Refresh() or a host step before it reads RectInParent. Positions are measured from the
 * centre of the box with y pointing up, so a 400 × 1000 box spans -200..200 and -500..500. Values
 * changed after a refresh need another one before the rectangles follow.
 */
using System.Numerics;
using Pleat.Engine.UI;

namespace Pleat.Engine.Tests.UI;

public sealed class LayoutTests
{
    /// <summary>
    /// Builds a centred child with a LayoutElement. The default of -1 stands for no value: in the
    /// vertical test, A and B keep a flexible height of -1 and get no share of the spare room.
    /// </summary>
    private static RectTransform Child(Transform parent, string name, float preferredWidth = -1, float preferredHeight = -1, float flexibleHeight = -1, Vector2? size = null)
    {
        var rt = UIFixture.Centered(name, parent, 0, 0, size?.X ?? 100, size?.Y ?? 100);
        var element = UIFixture.Add<LayoutElement>(rt);
        element.PreferredWidth = preferredWidth;
        element.PreferredHeight = preferredHeight;
        element.FlexibleHeight = flexibleHeight;
        return rt;
    }

    [Fact]
    public void A_vertical_group_stacks_children_inside_its_padding_and_gives_spare_room_to_the_flexible()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Box", ui.Root, 0, 0, 400, 1000);
        var group = UIFixture.Add<VerticalLayoutGroup>(box);
        // The arguments are left, right, top and bottom, as the expected rectangles below show.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        // With forced expansion the spare height would be shared out, instead of going to C alone.
        group.ChildForceExpandHeight = false;
        var a = Child(box, "A", preferredHeight: 100);
        var b = Child(box, "B", preferredHeight: 50);
        var c = Child(box, "C", preferredHeight: 20, flexibleHeight: 1);
        UIFixture.Refresh();

        // x is -200 + 10, width is 400 - 10 - 20, and the top edge is 500 - 30 = 470, which puts
        // the bottom at 370.
        Assert.Equal(new Rect(-190, 370, 370, 100), a.RectInParent);
        Assert.Equal(new Rect(-190, 315, 370, 50), b.RectInParent);
        // C keeps its preferred 20 and takes the spare 1000 - 250 = 750, reaching down to the
        // bottom padding at -460.
        Assert.Equal(new Rect(-190, -460, 370, 770), c.RectInParent);
        // Children 100 + 50 + 20, two gaps of 5 and padding of 30 + 40.
        Assert.Equal(250, group.PreferredHeight);
    }

    [Fact]
    public void A_horizontal_group_that_forces_expansion_shares_the_spare_width_equally()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Box", ui.Root, 0, 0, 600, 100);
        UIFixture.Add<HorizontalLayoutGroup>(box).Spacing = 20;
        var a = Child(box, "A", preferredWidth: 100);
        var b = Child(box, "B", preferredWidth: 200);
        UIFixture.Refresh();
        // Spare width is 600 - 100 - 200 - 20 = 280, so each child gains 140 on top of its
        // preferred width.
        Assert.Equal(new Rect(-300, -50, 240, 100), a.RectInParent);
        Assert.Equal(new Rect(-40, -50, 340, 100), b.RectInParent);
    }

    [Fact]
    public void Without_size_control_children_keep_their_size_and_the_block_follows_the_alignment()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Box", ui.Root, 0, 0, 600, 100);
        var group = UIFixture.Add<HorizontalLayoutGroup>(box);
        group.Spacing = 10;
        group.ChildControlWidth = group.ChildControlHeight = false;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = false;
        group.ChildAlignment = TextAnchor.MiddleCenter;
        var a = Child(box, "A", size: new Vector2(100, 40));
        var b = Child(box, "B", size: new Vector2(50, 40));
        UIFixture.Refresh();
        // The block is 100 + 10 + 50 = 160 wide, so centring starts it at -80, and B follows at
        // -80 + 110 = 30.
        Assert.Equal(new Rect(-80, -20, 100, 40), a.RectInParent);
        Assert.Equal(new Rect(30, -20, 50, 40), b.RectInParent);
    }

    [Fact]
    public void Inactive_children_and_children_that_ignore_layout_take_no_place()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Box", ui.Root, 0, 0, 400, 1000);
        var group = UIFixture.Add<VerticalLayoutGroup>(box);
        group.ChildForceExpandHeight = false;
        Child(box, "Hidden", preferredHeight: 100).SceneObject.SetActive(false);
        var ignored = Child(box, "Ignored", preferredHeight: 100);
        ignored.SceneObject.GetComponent<LayoutElement>()!.IgnoreLayout = true;
        var shown = Child(box, "Shown", preferredHeight: 100);
        UIFixture.Refresh();
        // The top edge of the box is 500, so neither earlier child pushed this one down.
        Assert.Equal(500, shown.RectInParent.YMax);
        Assert.Equal(new Rect(-50, -50, 100, 100), ignored.RectInParent);
    }

    /// <summary>
    /// Three columns and three rows make a block of 320 × 190, which the alignment moves as a
    /// whole. Index 4 is row 1, column 1: x = -200 + 110 = -90, and its top is 200 - 70 = 130, so y
    /// = 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 4, -90, 80)]
    [InlineData(TextAnchor.UpperLeft, 6, -200, 10)]
    [InlineData(TextAnchor.MiddleCenter, 0, -160, 45)]
    [InlineData(TextAnchor.LowerRight, 8, 100, -200)]
    public void A_grid_with_a_fixed_column_count_fills_rows_from_the_top_left(TextAnchor alignment, int index, float x, float y)
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Grid", ui.Root, 0, 0, 400, 400);
        var grid = UIFixture.Add<GridLayoutGroup>(box);
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 20);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        grid.ChildAlignment = alignment;
        // The cells start at 10 × 10 to show that the grid replaces their own size with CellSize.
        var cells = Enumerable.Range(0, 9).Select(i => UIFixture.Centered("Cell" + i, box, 0, 0, 10, 10)).ToList();
        UIFixture.Refresh();
        Assert.Equal(new Rect(x, y, 100, 50), cells[index].RectInParent);
        Assert.Equal(320, grid.PreferredWidth);
        Assert.Equal(190, grid.PreferredHeight);
    }

    [Fact]
    public void A_flexible_grid_fits_as_many_columns_as_the_width_allows_and_rebuilds_when_its_values_change()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Grid", ui.Root, 0, 0, 400, 400);
        var grid = UIFixture.Add<GridLayoutGroup>(box);
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        var cells = Enumerable.Range(0, 4).Select(i => UIFixture.Centered("Cell" + i, box, 0, 0, 10, 10)).ToList();
        UIFixture.Refresh();
        // Three columns need 320 units and four need 430, more than 400, so the fourth cell opens
        // the second row.
        Assert.Equal(new Rect(-200, -10, 100, 100), cells[3].RectInParent);
        grid.Padding = new RectOffset(100, 0, 0, 0);
        UIFixture.Refresh();
        // Two columns fit beside the padding now.
        Assert.Equal(new Rect(10, -10, 100, 100), cells[3].RectInParent);
    }

    [Fact]
    public void A_content_size_fitter_sizes_a_text_box_to_its_text_and_follows_changes()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Label", ui.Root, 0, 0, 500, 500);
        var text = UIFixture.Add<Text>(box);
        text.FontSize = 10;
        text.Content = "abcd efgh";
        var fitter = UIFixture.Add<ContentSizeFitter>(box);
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        UIFixture.Refresh();
        Assert.Equal(new Vector2(45, 12), box.Rect.Size);

        // Too wide: the width is fixed and the text wraps into two lines.
        fitter.HorizontalFit = FitMode.Unconstrained;
        box.SetSizeWithCurrentAnchors(Axis.Horizontal, 30);
        UIFixture.Refresh();
        Assert.Equal(new Vector2(30, 24), box.Rect.Size);

        text.Content = "ab";
        UIFixture.Refresh();
        Assert.Equal(new Vector2(30, 12), box.Rect.Size);
    }

    [Fact]
    public void Layout_runs_every_frame_without_an_event_system_or_drawing()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("Label", ui.Root, 0, 0, 500, 500);
        var text = UIFixture.Add<Text>(box);
        text.FontSize = 10;
        text.Content = "abcd";
        UIFixture.Add<ContentSizeFitter>(box).HorizontalFit = FitMode.PreferredSize;
        // A plain host step has to run the layout here; neither Refresh() nor Commands() is
        // called.
        ui.Host.Step();
        Assert.Equal(20, box.Rect.Width);
    }

    [Fact]
    public void A_fitter_on_a_layout_group_takes_the_groups_preferred_size()
    {
        var ui = UIFixture.Create();
        var box = UIFixture.Centered("List", ui.Root, 0, 0, 300, 10);
        var group = UIFixture.Add<VerticalLayoutGroup>(box);
        group.Padding = new RectOffset(0, 0, 5, 5);
        group.Spacing = 10;
        UIFixture.Add<ContentSizeFitter>(box).VerticalFit = FitMode.PreferredSize;
        var a = Child(box, "A", preferredHeight: 40);
        Child(box, "B", preferredHeight: 60);
        UIFixture.Refresh();
        // 40 + 60 for the children, 10 spacing and 5 + 5 padding. The box grows around its centre,
        // so its top is at 60 and A ends at 60 - 5 - 40 = 15.
        Assert.Equal(120, box.Rect.Height);
        Assert.Equal(new Rect(-150, 15, 300, 40), a.RectInParent);
    }

    [Fact]
    public void A_button_inside_a_layout_is_hit_where_the_layout_put_it()
    {
        var ui = UIFixture.Create();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        var box = UIFixture.Centered("Row", ui.Root, 0, 0, 600, 100);
        UIFixture.Add<HorizontalLayoutGroup>(box);
        Child(box, "Left");
        var right = Child(box, "Right");
        UIFixture.Add<Image>(right);
        var clicks = 0;
        UIFixture.Add<Button>(right).OnClick.AddListener(() => clicks++);
        // The row gives each child 300 units, so the right one is centred 150 right of the middle.
        // Its initial rectangle reached just 50 from the middle and would miss this tap.
        ui.Host.Tap(new Vector2(540 + 150, 960));
        ui.Host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_safe_area_fits_its_rectangle_to_the_screen_safe_area()
    {
        var ui = UIFixture.Create(540, 960);
        var area = UIFixture.Centered("Safe", ui.Root, 0, 0, 10, 10);
        UIFixture.Add<SafeArea>(area);
        UIFixture.Refresh();
        var (x, y, w, h) = Screen.Current.SafeArea;
        // Compared in screen pixels, because the canvas is scaled on a 540 × 960 screen.
        Assert.Equal(new Rect(x, y, w, h), area.ScreenRect);
    }
}
