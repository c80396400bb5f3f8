using System.Numerics;
using Pleat.Engine;
using Pleat.FoldMechanic;

namespace Pleat.Managers;

/// <summary>
/// The keys' way to the flaps: a direction picks the flap on that side of the sheet (again, the
/// next one on that side), and the flip taps the picked flap where a touch would reach it, so the
/// fold goes the way of a touch. A flap keeps the side it lay on flat, folded or not.
/// </summary>
public class FlapPicker : Component
{
    // How far off the direction a flap may lie and still count as on that side (cosine).
    private const float SideCone = 0.3f;

    private readonly List<(FoldPaper Flap, float Score)> _onSide = new();
    private readonly Dictionary<FoldPaper, Vector2> _sides = new();
    private OrigamiShapeController? _learned;
    private InputManager? _input;

    /// <summary>The flap the keys picked, until the pointer moves or presses.</summary>
    public FoldPaper? Picked { get; private set; }

    protected override void OnStarted() => _input = GetComponent<InputManager>();

    protected override void OnUpdate()
    {
        Learn();
        if (Input.PointerPressed || Input.PointerDelta != Vector2.Zero) Picked = null;
        if (Picked is not null && (!Picked || OrigamiLevel.Instance?.CurrentShape is not { } shape || !shape.foldPapers.Contains(Picked))) Picked = null;
    }

    /// <summary>Picks the flap on the side of <paramref name="direction"/> (screen, y up); false when none lies that way.</summary>
    public bool Pick(Vector2 direction)
    {
        if (OrigamiLevel.Instance?.CurrentShape is not { } shape) return false;
        _onSide.Clear();
        foreach (var flap in shape.foldPapers)
        {
            if (SideOf(flap) is not { } side) continue;
            var score = Vector2.Dot(side, direction);
            if (score >= SideCone) _onSide.Add((flap, score));
        }
        if (_onSide.Count == 0) return false;
        _onSide.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        var at = _onSide.FindIndex(c => c.Flap == Picked);
        Picked = _onSide[(at + 1) % _onSide.Count].Flap;
        return true;
    }

    /// <summary>Folds or unfolds the picked flap as a tap on it would; false when nothing is picked or no part of it shows.</summary>
    public bool Flip()
    {
        if (_input is null || Picked is null || !_input.TryFindScreenPoint(Picked, out var point)) return false;
        _input.OnPointerDown();
        _input.OnInput(new Vector3(point, 0f));
        return true;
    }

    /// <summary>The arrow key that points to the flap's side, for one who picks by the keys; none when its side is unknown.</summary>
    public Key? ArrowTo(FoldPaper flap)
    {
        if (SideOf(flap) is not { } side) return null;
        return MathF.Abs(side.X) > MathF.Abs(side.Y) ? (side.X > 0f ? Key.Right : Key.Left) : (side.Y > 0f ? Key.Up : Key.Down);
    }

    /// <summary>The unit direction (screen, y up) from the sheet's middle to a flap of the current shape, as it lay flat.</summary>
    public Vector2? SideOf(FoldPaper flap)
    {
        Learn();
        return _sides.TryGetValue(flap, out var side) ? side : null;
    }

    // Once per shape, while every flap lies flat: each flap's side from the middle of them all.
    private void Learn()
    {
        if (OrigamiLevel.Instance?.CurrentShape is not { foldPapers.Count: > 0 } shape || shape == _learned || _input is null) return;
        if (shape.foldPapers.Any(f => f.rotated || f.IsTurning)) return;
        var spots = new List<(FoldPaper Flap, Vector2 Spot)>();
        foreach (var flap in shape.foldPapers)
        {
            if (_input.TryFindScreenPoint(flap, out var spot)) spots.Add((flap, spot));
        }
        if (spots.Count == 0) return;
        var middle = spots.Aggregate(Vector2.Zero, (sum, s) => sum + s.Spot) / spots.Count;
        _sides.Clear();
        foreach (var (flap, spot) in spots)
        {
            if ((spot - middle).LengthSquared() > 1f) _sides[flap] = Vector2.Normalize(spot - middle);
        }
        _learned = shape;
    }
}
