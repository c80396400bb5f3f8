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
