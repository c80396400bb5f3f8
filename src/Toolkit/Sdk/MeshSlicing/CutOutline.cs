namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// The closed outlines where a piece meets the plane: its edges in the plane that no other
/// triangle of the piece shares in the opposite direction, chained end to start. Chains that do
/// not close (the source was not closed there) are left out.
/// </summary>
internal static class CutOutline
{
    public static List<List<int>> Loops(List<(int From, int To)> planeEdges)
    {
        var open = new Dictionary<(int, int), int>();
        foreach (var edge in planeEdges)
        {
            var twin = (edge.To, edge.From);
            if (open.TryGetValue(twin, out var count))
            {
                if (count == 1) open.Remove(twin);
                else open[twin] = count - 1;
            }
            else
            {
                open[edge] = open.GetValueOrDefault(edge) + 1;
            }
        }

        var next = new Dictionary<int, List<int>>();
        foreach (var ((from, to), count) in open)
        {
            if (!next.TryGetValue(from, out var targets)) next[from] = targets = new List<int>();
            for (var i = 0; i < count; i++) targets.Add(to);
        }

        var loops = new List<List<int>>();
        foreach (var start in next.Keys.ToList())
        {
            while (Take(next, start) is { } first)
            {
                var loop = new List<int> { start };
                var at = first;
                while (at != start && Take(next, at) is { } step)
                {
                    loop.Add(at);
                    at = step;
                }
                if (at == start && loop.Count >= 3) loops.Add(loop);
            }
        }
        return loops;
    }

    private static int? Take(Dictionary<int, List<int>> next, int from)
    {
        if (!next.TryGetValue(from, out var targets) || targets.Count == 0) return null;
        var to = targets[^1];
        targets.RemoveAt(targets.Count - 1);
        return to;
    }
}
