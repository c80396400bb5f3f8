using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Managers;

/// <summary>
/// The keys' way to the paper's parts, on whatever paper the screen in front hands over (a level's
/// shape, a workshop sheet) while it has the keys: the first arrow sets out from the first part still
/// flat, and each arrow moves to the nearest part that way from the one picked. Enter or Space taps
/// the picked part where a touch would reach it, through the screen's own tap, so the fold goes the
/// way of a touch. A part keeps the place it lay at flat, folded or not: a folded one is picked to
/// unfold like any other.
/// </summary>
public class FlapPicker : Component
{
    // How far off the direction a part may lie and still count as that way (cosine).
    private const float SideCone = 0.3f;
    // A step sideways weighs this much more than one along the direction: the straightest part wins.
    private const float AcrossWeight = 2f;

    private static readonly (Vector2 Direction, Key Arrow)[] Arrows =
        [(Vector2.UnitY, Key.Up), (-Vector2.UnitY, Key.Down), (-Vector2.UnitX, Key.Left), (Vector2.UnitX, Key.Right)];

    private readonly Dictionary<IFoldPart, Vector2> _spots = new();
    private IReadOnlyList<IFoldPart>? _learned;

    /// <summary>The part the keys picked, until the pointer moves or presses or the paper leaves the keys.</summary>
    public IFoldPart? Picked { get; private set; }

    private static IFoldSurface? Surface => EventSystem.Current.Surface as IFoldSurface;

    protected override void OnUpdate()
    {
        var surface = Surface;
        if (surface is not null) Learn(surface);
        if (Picked is not null && (Input.PointerPressed || Input.PointerDelta != Vector2.Zero || surface is not { AcceptsFocus: true } || !surface.FoldParts.Contains(Picked))) Picked = null;
        if (!EventSystem.Current.SurfaceFocused) return;
        if (EventSystem.PressedDirection() is { } direction) Pick(direction);
        if (Input.KeyDown(Key.Return) || Input.KeyDown(Key.Space)) Flip();
    }

    /// <summary>Picks the nearest part towards <paramref name="direction"/> (screen, y up); false when the pick stays as it was.</summary>
    public bool Pick(Vector2 direction)
    {
        if (Start() is not { } from) return false;
        var before = Picked;
        Picked = Step(from, direction);
        return Picked != before;
    }

    /// <summary>Folds or unfolds the picked part as a tap on it would; false when nothing is picked or no part of it shows.</summary>
    public bool Flip()
    {
        if (Surface is not { } surface || Picked is null || !surface.TryFindScreenPoint(Picked, out var point)) return false;
        surface.Tap(point);
        return true;
    }

    /// <summary>The first of the fewest arrows that bring the pick to <paramref name="part"/>; none when it is picked already or no arrows lead there.</summary>
    public Key? ArrowTo(IFoldPart part)
    {
        if (Picked == part || Start() is not { } from) return null;
        var firstArrow = new Dictionary<IFoldPart, Key>();
        var queue = new Queue<IFoldPart>();
        foreach (var (direction, arrow) in Arrows) Visit(Step(from, direction), arrow);
        while (queue.Count > 0 && !firstArrow.ContainsKey(part))
        {
            var at = queue.Dequeue();
            foreach (var (direction, _) in Arrows) Visit(Step(at, direction), firstArrow[at]);
        }
        return firstArrow.TryGetValue(part, out var key) ? key : null;

        void Visit(IFoldPart to, Key arrow)
        {
            if (to == Picked || !firstArrow.TryAdd(to, arrow)) return;
            queue.Enqueue(to);
        }
    }

    // Where the arrows set out from: the part picked, else the first part still flat, else the first.
    private IFoldPart? Start()
    {
        if (Picked is not null) return Picked;
        if (Surface is not { } surface || !Learn(surface)) return null;
        return surface.FoldParts.FirstOrDefault(p => !p.Folded && _spots.ContainsKey(p)) ?? surface.FoldParts.FirstOrDefault(_spots.ContainsKey);
    }

    // Where one arrow leads from a part: the nearest part that way, weighing steps sideways more; itself when none lies that way.
    private IFoldPart Step(IFoldPart from, Vector2 direction)
    {
        if (_learned is null || !_spots.TryGetValue(from, out var origin)) return from;
        var best = from;
        var bestScore = float.MaxValue;
        foreach (var part in _learned)
        {
            if (!_spots.TryGetValue(part, out var spot)) continue;
            var offset = spot - origin;
            var distance = offset.Length();
            var along = Vector2.Dot(offset, direction);
            if (distance < 1f || along < SideCone * distance) continue;
            var score = along + AcrossWeight * MathF.Sqrt(MathF.Max(0f, distance * distance - along * along));
            if (score < bestScore) (best, bestScore) = (part, score);
        }
        return best;
    }

    // Once per shape or sheet, while every part lies flat and still: where a tap reaches each one.
    private bool Learn(IFoldSurface surface)
    {
        var parts = surface.FoldParts;
        if (ReferenceEquals(parts, _learned)) return true;
        if (parts.Count == 0 || parts.Any(p => p.Folded || p.Turning)) return false;
        _spots.Clear();
        foreach (var part in parts)
        {
            if (surface.TryFindScreenPoint(part, out var spot)) _spots[part] = spot;
        }
        _learned = _spots.Count > 0 ? parts : null;
        return _learned is not null;
    }
}
