using Pleat.Managers;

namespace Pleat.LevelCurve;

/// <summary>What a random folder makes of one level, averaged over seeds.</summary>
public readonly record struct Measure(double MeanAttempts, double MeanWinningOrders);

/// <summary>
/// A player who folds the four flaps in a uniformly random order each attempt, remembering nothing,
/// until every flap lands at a step its order allows (the judge of the shape controller).
/// </summary>
public static class RandomFolder
{
    private static readonly int[][] Permutations = AllPermutations();

    public static Measure Measure(string order, int seeds, int seed)
    {
        var random = new Random(seed);
        double attempts = 0, winning = 0;
        for (var s = 0; s < seeds; s++)
        {
            var orders = FoldOrder.ForLevel(order, FoldOrder.Draw(random.Next));
            var allowed = new[] { orders.Left, orders.Right, orders.Top, orders.Bottom }.Select(FoldOrder.Steps).ToArray();
            winning += Permutations.Count(p => Wins(p, allowed));
            var tries = 1;
            while (!Wins(Permutations[random.Next(Permutations.Length)], allowed)) tries++;
            attempts += tries;
        }
        return new Measure(attempts / seeds, winning / seeds);
    }

    // flapAtStep[i] is the flap (left, right, top, bottom) folded at step i.
    private static bool Wins(int[] flapAtStep, List<int>[] allowed)
    {
        for (var step = 0; step < flapAtStep.Length; step++)
        {
            if (!allowed[flapAtStep[step]].Contains(step)) return false;
        }
        return true;
    }

    private static int[][] AllPermutations()
    {
        var all = new List<int[]>();
        void Extend(List<int> prefix)
        {
            if (prefix.Count == 4) { all.Add(prefix.ToArray()); return; }
            for (var f = 0; f < 4; f++)
            {
                if (prefix.Contains(f)) continue;
                prefix.Add(f);
                Extend(prefix);
                prefix.RemoveAt(prefix.Count - 1);
            }
        }
        Extend([]);
        return all.ToArray();
    }
}
