using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Where the keyboard's focus can go: the interactable selectables the pointer could click at
/// their middle (nothing else covers them there), so a popup's shade takes the screen below out
/// of reach as it does for the mouse. Orders them as they read, row by row from the top, and
/// finds the nearest one in a direction.
/// </summary>
internal sealed class FocusNavigation
{
    private readonly List<Selectable> _reachable = new();
    private readonly List<(Selectable Selectable, Rect Rect)> _byRow = new();

    /// <summary>The reachable selectables in reading order, gathered fresh.</summary>
    public List<Selectable> Reachable()
    {
        var ui = UISystem.Current;
        ui.Refresh();
        _byRow.Clear();
        foreach (var selectable in ui.Selectables)
        {
            if (IsReachable(ui, selectable, out var rect)) _byRow.Add((selectable, rect));
        }
        // Top first; then each row, the items whose middles fall within the first one's height, left to right.
        _byRow.Sort(static (a, b) => b.Rect.YMax.CompareTo(a.Rect.YMax));
        _reachable.Clear();
        var rowStart = 0;
        while (rowStart < _byRow.Count)
        {
            var first = _byRow[rowStart].Rect;
            var rowEnd = rowStart + 1;
            while (rowEnd < _byRow.Count && _byRow[rowEnd].Rect.Center.Y >= first.YMin) rowEnd++;
            _byRow.Sort(rowStart, rowEnd - rowStart, Comparer<(Selectable Selectable, Rect Rect)>.Create(static (a, b) => a.Rect.X.CompareTo(b.Rect.X)));
            for (var i = rowStart; i < rowEnd; i++) _reachable.Add(_byRow[i].Selectable);
            rowStart = rowEnd;
        }
        return _reachable;
    }

    public static bool IsReachable(Selectable selectable)
    {
        var ui = UISystem.Current;
        ui.Refresh();
        return IsReachable(ui, selectable, out _);
    }

    private static bool IsReachable(UISystem ui, Selectable selectable, out Rect rect)
    {
        rect = default;
        if (!selectable || !selectable.IsActiveAndEnabled || !selectable.IsInteractable() || selectable.Transform is not RectTransform rt) return false;
        rect = rt.ScreenRect;
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var hit = ui.Raycast(rect.Center);
        return hit is not null && hit.Transform.IsChildOf(selectable.Transform);
    }

    /// <summary>The reachable selectable nearest to <paramref name="from"/> in <paramref name="direction"/>, favouring those straight ahead; none when nothing lies that way.</summary>
    public Selectable? Nearest(Selectable from, Vector2 direction)
    {
        var origin = ((RectTransform)from.Transform).ScreenRect.Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var candidate in Reachable())
        {
            if (candidate == from) continue;
            var offset = ((RectTransform)candidate.Transform).ScreenRect.Center - origin;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 0f) continue;
            var aside = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            var score = ahead + 2f * aside;
            if (score >= bestScore) continue;
            best = candidate;
            bestScore = score;
        }
        return best;
    }
}
