using Pleat.Engine;

namespace Pleat.Managers;

/// <summary>The fold-order strings of the four side flaps for one build.</summary>
/// <param name="Vertical">A side flap is folded first, so the upper-face texture runs the other way.</param>
public readonly record struct FoldOrders(string Left, string Right, string Top, string Bottom, bool Vertical)
{
    /// <summary>The shape root's name: the four strings joined with commas.</summary>
    public string Name => string.Join(",", Left, Right, Top, Bottom);
}

/// <summary>
/// Draws a fold order and turns it into order strings. Steps are 0 to 3, one side flap per step;
/// an order string lists a flap's allowed steps as single digits joined by commas ("2", "1,2").
/// </summary>
public static class FoldOrder
{
    /// <summary>A uniformly random permutation of the four steps over left, right, top, bottom.</summary>
    /// <param name="pick">A uniform index from 0 to count − 1.</param>
    public static (int Left, int Right, int Top, int Bottom) Draw(Func<int, int> pick)
    {
        var steps = new List<int> { 0, 1, 2, 3 };
        int Take()
        {
            var i = pick(steps.Count);
            var step = steps[i];
            steps.RemoveAt(i);
            return step;
        }
        var left = Take();
        var right = Take();
        var top = Take();
        var bottom = Take();
        return (left, right, top, bottom);
    }

    /// <summary>
    /// Opposite flaps holding consecutive steps share the string of both steps and may be folded
    /// in either order; every other flap keeps its single digit.
    /// </summary>
    public static FoldOrders Pair(int left, int right, int top, int bottom)
    {
        var (l, r) = PairOf(left, right);
        var (t, b) = PairOf(top, bottom);
        return new FoldOrders(l, r, t, b, Vertical: left == 0 || right == 0);
    }

    /// <summary>
    /// A level's own order: the flaps' letters (L, R, T, B) in fold order, a group of flaps that
    /// may be folded in any order among themselves written together, groups apart by spaces
    /// ("LRTB" any order; "T B LR" top, then bottom, then left and right either way). Each flap
    /// gets the steps of its group. Null when the text is not such an order of all four flaps.
    /// Only neighbours cut their pieces for one another, so the picture cannot tell which of two
    /// opposite flaps folded one right after the other came first, nor two neighbours whose overlap
    /// holds none of the sticker: a fair order puts such flaps in one group ("T LR B", "L T R B").
    /// </summary>
    public static FoldOrders? Parse(string order)
    {
        var steps = new Dictionary<char, string>();
        var step = 0;
        foreach (var group in order.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var groupSteps = string.Join(",", Enumerable.Range(step, group.Length));
            foreach (var flap in group)
            {
                if (!"LRTB".Contains(flap) || !steps.TryAdd(flap, groupSteps)) return null;
            }
            step += group.Length;
        }
        if (steps.Count != 4) return null;
        return new FoldOrders(steps['L'], steps['R'], steps['T'], steps['B'],
            Vertical: Steps(steps['L']).Contains(0) || Steps(steps['R']).Contains(0));
    }

    /// <summary>
    /// The orders a build uses: the level's own when it has one, else the drawn steps paired.
    /// A level order that does not parse logs once per build and falls back to the draw.
    /// </summary>
    public static FoldOrders ForLevel(string? levelOrder, (int Left, int Right, int Top, int Bottom) drawn)
    {
        if (string.IsNullOrWhiteSpace(levelOrder)) return Pair(drawn.Left, drawn.Right, drawn.Top, drawn.Bottom);
        if (Parse(levelOrder) is { } own) return own;
        Log.Error($"Level order \"{levelOrder}\" is not the four flaps L, R, T, B in fold order; the order is drawn.");
        return Pair(drawn.Left, drawn.Right, drawn.Top, drawn.Bottom);
    }

    /// <summary>The allowed steps: the digits at positions 0, 2, 4, … of an order string.</summary>
    public static List<int> Steps(string order)
    {
        var steps = new List<int>();
        for (var i = 0; i < order.Length; i += 2)
        {
            if (char.IsAsciiDigit(order[i])) steps.Add(order[i] - '0');
        }
        return steps;
    }

    /// <summary>The last allowed step of an order string; −1 when it holds none.</summary>
    public static int LastStep(string order)
    {
        var steps = Steps(order);
        return steps.Count > 0 ? steps[^1] : -1;
    }

    private static (string, string) PairOf(int a, int b)
    {
        if (Math.Abs(a - b) != 1) return (a.ToString(), b.ToString());
        var both = $"{Math.Min(a, b)},{Math.Max(a, b)}";
        return (both, both);
    }
}
