using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.Rendering.Png;
using Pleat.Game.Tests.Support;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Tests.Content;

/// <summary>
/// Every shipped level is fair: the orders the game accepts are exactly those whose folded picture
/// is whole, and every other order leaves a gap in the picture big enough to see. The picture is
/// worked out as the game draws it: each flap's piece of the sticker, masked by the layout, lies
/// where the flap comes to rest, and the flap folded last covers those under it.
/// </summary>
public sealed class FairOrderTests
{
    private static readonly Parts[] Flaps = [Parts.LEFT, Parts.RIGHT, Parts.TOP, Parts.BOTTOM];
    // The sticker's own pixels at most this far apart: a finer grid would only be slower.
    private const int Grid = 128;
    // A gap of less than a hundredth of the picture (about 30 pixels square in a window) could pass for a flaw in the drawing.
    private const int VisibleGap = Grid * Grid / 100;

    public static TheoryData<string> Levels()
    {
        HeadlessHost.Create();
        var data = new TheoryData<string>();
        var levels = Resources.Load<Database.Levels>("Database/Levels")!;
        for (var l = 0; l < levels.Locations.Length; l++)
            for (var i = 0; i < levels.Locations[l].levels.Length; i++) data.Add($"{l}/{i}");
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_accepts_exactly_the_orders_whose_picture_is_whole(string at)
    {
        HeadlessHost.Create();
        var parts = at.Split('/').Select(int.Parse).ToArray();
        var location = Resources.Load<Database.Levels>("Database/Levels")!.Locations[parts[0]];
        var level = location.levels[parts[1]];
        var orders = FoldOrder.Parse(level.order ?? "");
        Assert.True(orders.HasValue, $"{location.alias} level {parts[1] + 1}: order \"{level.order}\" does not parse");
        var picture = Opaque(level.LoadSticker()!);

        foreach (var flapsAtSteps in Permutations(Flaps))
        {
            var gap = Gap(Sheet(level), orders.Value, flapsAtSteps, picture);
            var accepted = flapsAtSteps.Select((flap, step) => FoldOrder.Steps(OrderOf(orders.Value, flap)).Contains(step)).All(right => right);
            var played = string.Concat(flapsAtSteps.Select(f => f.ToString()[0]));
            if (accepted) Assert.True(gap == 0, $"{location.alias} level {parts[1] + 1} (\"{level.order}\"): accepted order {played} leaves a gap of {gap}");
            else Assert.True(gap >= VisibleGap, $"{location.alias} level {parts[1] + 1} (\"{level.order}\"): wrong order {played} shows a gap of only {gap}; the picture cannot tell it from a right one");
        }
    }

    /// <summary>How many of the picture's cells the topmost flap leaves bare, folded in this order.</summary>
    private static int Gap(SheetExtents sheet, FoldOrders orders, Parts[] flapsAtSteps, bool[,] picture)
    {
        var covers = Flaps.ToDictionary(f => f, f => Resting(f, sheet, QuadOf(f, sheet)));
        var pieces = Flaps.ToDictionary(f => f, f =>
        {
            var (first, second) = f is Parts.LEFT or Parts.RIGHT ? (orders.Top, orders.Bottom) : (orders.Left, orders.Right);
            var (centre, scale) = PaperLayout.StickerMask(f, sheet, OrderOf(orders, f), first, second);
            var half = new System.Numerics.Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y)) / 2;
            return Resting(f, sheet, (centre.X - half.X, centre.X + half.X, centre.Y - half.Y, centre.Y + half.Y));
        });
        var gap = 0;
        for (var row = 0; row < Grid; row++)
            for (var column = 0; column < Grid; column++)
            {
                if (!picture[row, column]) continue;
                float x = (column + 0.5f) / Grid, z = 1f - (row + 0.5f) / Grid;
                var top = flapsAtSteps.LastOrDefault(f => Inside(covers[f], x, z), Parts.BASE);
                if (top != Parts.BASE && !Inside(pieces[top], x, z)) gap++;
            }
        return gap;
    }

    // A rectangle in a flap's own frame (its hinge at the origin of the folding axis), as it lies on the base once folded.
    private static (float X0, float X1, float Z0, float Z1) Resting(Parts flap, SheetExtents s, (float X0, float X1, float Z0, float Z1) r) => flap switch
    {
        Parts.LEFT => (s.BaseLeft - r.X1, s.BaseLeft - r.X0, r.Z0, r.Z1),
        Parts.RIGHT => (s.BaseRight - r.X1, s.BaseRight - r.X0, r.Z0, r.Z1),
        Parts.TOP => (r.X0, r.X1, s.BaseTop - r.Z1, s.BaseTop - r.Z0),
        _ => (r.X0, r.X1, s.BaseBottom - r.Z1, s.BaseBottom - r.Z0),
    };

    // The flap's quad in its own frame, as the shape creator builds it.
    private static (float, float, float, float) QuadOf(Parts flap, SheetExtents s) => flap switch
    {
        Parts.LEFT => (s.PartLeft, 0f, s.BaseBottom, s.BaseTop),
        Parts.RIGHT => (0f, s.PartRight, s.BaseBottom, s.BaseTop),
        Parts.TOP => (s.BaseLeft, s.BaseRight, 0f, s.PartTop),
        _ => (s.BaseLeft, s.BaseRight, s.PartBottom, 0f),
    };

    private static bool Inside((float X0, float X1, float Z0, float Z1) r, float x, float z) => x > r.X0 && x < r.X1 && z > r.Z0 && z < r.Z1;

    private static string OrderOf(FoldOrders orders, Parts flap) => flap switch
    {
        Parts.LEFT => orders.Left,
        Parts.RIGHT => orders.Right,
        Parts.TOP => orders.Top,
        _ => orders.Bottom,
    };

    private static SheetExtents Sheet(Database.Level level)
    {
        var c = level.configuration;
        return new SheetExtents(0f, 1f, 1f, 0f, c.partLeftVertices, c.partRightVertices, c.partTopVertices, c.partBottomVertices);
    }

    /// <summary>Which cells of the sticker are drawn (more than half opaque), row 0 at the top of the picture.</summary>
    private static bool[,] Opaque(Sprite sticker)
    {
        var file = Path.Combine(Application.ContentPath, sticker.Name + ".png");
        var (width, height, rgba) = PngDecoder.Decode(File.ReadAllBytes(file));
        var cells = new bool[Grid, Grid];
        for (var row = 0; row < Grid; row++)
            for (var column = 0; column < Grid; column++)
            {
                int px = (int)((column + 0.5f) * width / Grid), py = (int)((row + 0.5f) * height / Grid);
                cells[row, column] = rgba[(py * width + px) * 4 + 3] > 127;
            }
        return cells;
    }

    private static IEnumerable<Parts[]> Permutations(Parts[] items) =>
        items.Length == 1
            ? [items]
            : items.SelectMany(first => Permutations(items.Where(i => i != first).ToArray()).Select(rest => rest.Prepend(first).ToArray()));
}
