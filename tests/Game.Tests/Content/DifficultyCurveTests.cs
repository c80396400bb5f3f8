using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Tests.Support;
using Pleat.Managers;

namespace Pleat.Game.Tests.Content;

/// <summary>The shipped levels get harder: each sets its own fold order, and the orders narrow level by level.</summary>
public sealed class DifficultyCurveTests
{
    private static readonly int[][] FlapsAtSteps = Permutations([0, 1, 2, 3]).ToArray();

    /// <summary>The fold orders (flap folded at each step: 0 left, 1 right, 2 top, 3 bottom) that the orders judge right.</summary>
    private static List<int[]> WinningOrders(FoldOrders orders)
    {
        var allowed = new[] { orders.Left, orders.Right, orders.Top, orders.Bottom }.Select(FoldOrder.Steps).ToArray();
        return FlapsAtSteps.Where(flaps => flaps.Select((flap, step) => allowed[flap].Contains(step)).All(right => right)).ToList();
    }

    private static Database.Levels Shipped()
    {
        HeadlessHost.Create();
        return Resources.Load<Database.Levels>("Database/Levels")!;
    }

    [Fact]
    public void Winning_orders_narrow_within_each_location_and_a_random_folder_needs_more_tries_location_by_location()
    {
        using var log = new LogCapture();
        var levels = Shipped();

        var winning = levels.Locations.Select(location => location.levels.Select(level =>
        {
            var orders = FoldOrder.Parse(level.order ?? "");
            Assert.True(orders.HasValue, $"level order \"{level.order}\" in {location.alias} does not parse");
            return WinningOrders(orders.Value).Count;
        }).ToList()).ToList();

        Assert.Empty(log.Errors);
        // The first level teaches: any order wins; the last locations end on one order only.
        Assert.Equal(24, winning[0][0]);
        Assert.Equal(1, winning[^1][^1]);
        foreach (var location in winning)
        {
            Assert.Equal(location.OrderByDescending(w => w), location);
        }
        // A folder that tries orders at random needs 24 / winning tries on average.
        var meanTries = winning.Select(location => location.Average(w => 24.0 / w)).ToList();
        Assert.Equal(meanTries.Order(), meanTries);
        Assert.Equal(meanTries.Count, meanTries.Distinct().Count());
    }

    private static IEnumerable<int[]> Permutations(int[] items) =>
        items.Length == 1
            ? [items]
            : items.SelectMany(first => Permutations(items.Where(i => i != first).ToArray()).Select(rest => rest.Prepend(first).ToArray()));
}
