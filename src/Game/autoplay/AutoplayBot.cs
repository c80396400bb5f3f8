using System.Numerics;
using Pleat.Engine;
using Pleat.FoldMechanic;
using Pleat.Managers;

namespace Pleat.Game.Autoplay;

/// <summary>
/// A player that taps like a person: it reads which step each flap allows, picks a flap and
/// clicks where that flap shows on screen, so every tap goes through the real input path (event
/// system, play-screen relay, ray cast). It stands in for the pointer device and taps as a quick
/// click does: the press and the release within one frame.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    private const int SamplesPerSide = 5;
    private const float BuriedShare = 0.3f;
    private const float HintChance = 0.08f;

    /// <summary>Headless, the bot taps as soon as the game takes a tap.</summary>
    public const int HeadlessPause = 0;

    /// <summary>In the window, about a third of a second between taps, so that people can follow.</summary>
    public const int WindowPause = 20;

    private readonly float _mistakes;
    private readonly int _pauseFrames;
    private readonly Random _random;
    private InputSnapshot _pointer;
    private int _wait;

    /// <param name="mistakes">Chance of tapping a flap that is wrong at this step (sometimes a buried one).</param>
    /// <param name="pauseFrames">Frames to rest between taps; 0 plays as fast as the game accepts taps.</param>
    public AutoplayBot(float mistakes, int pauseFrames, int seed)
    {
        _mistakes = Math.Clamp(mistakes, 0f, 1f);
        _pauseFrames = Math.Max(0, pauseFrames);
        _random = new Random(seed);
    }

    /// <summary>Taps made so far, wrong ones included.</summary>
    public int Taps { get; private set; }
    public int Mistakes { get; private set; }
    public int Hints { get; private set; }

    public InputSnapshot Read(List<PointerEvent> pointerEvents)
    {
        if (_wait > 0)
        {
            _wait--;
            return _pointer;
        }
        var level = OrigamiLevel.Instance;
        var input = InputManager.Instance;
        if (level is not { Controllable: true } || input is null || level.CurrentShape is not { clickBlocked: false } shape) return _pointer;

        if (_random.NextSingle() < HintChance && shape.currentOrderIndex < shape.maxNumberOfRotations - 1)
        {
            Hints++;
            shape.Hint();
            _wait = _pauseFrames;
            return _pointer;
        }
        var flap = Choose(shape);
        if (flap is null || !TryFindScreenPoint(input, flap, out var point)) return _pointer;
        Taps++;
        _pointer.PointerPosition = point;
        _pointer.PointerPresent = true;
        pointerEvents.Add(PointerEvent.Down(point));
        pointerEvents.Add(PointerEvent.Up(point));
        _wait = _pauseFrames;
        return _pointer;
    }

    private FoldPaper? Choose(OrigamiShapeController shape)
    {
        var step = shape.currentOrderIndex;
        var flat = shape.foldPapers.Where(p => !p.rotated).ToList();
        var right = flat.FirstOrDefault(p => p.rotationOrderIndexes.Contains(step));
        if (_random.NextSingle() >= _mistakes) return right ?? flat.FirstOrDefault();

        var buried = shape.foldPapers.Where(p => p.rotated && p.orderIndex < step - 1).ToList();
        var wrong = flat.Where(p => !p.rotationOrderIndexes.Contains(step)).ToList();
        var pool = buried.Count > 0 && (wrong.Count == 0 || _random.NextSingle() < BuriedShare) ? buried : wrong;
        if (pool.Count == 0) return right;
        Mistakes++;
        return pool[_random.Next(pool.Count)];
    }

    /// <summary>A screen point where the ray meets this flap first: its centre when flat, an uncovered spot when buried.</summary>
    private static bool TryFindScreenPoint(InputManager input, FoldPaper flap, out Vector2 point)
    {
        point = default;
        var camera = input.Camera;
        var face = flap.Transform.Find("Meshes/Top")?.SceneObject.GetComponent<Engine.Rendering.MeshRenderer>()?.Mesh;
        if (camera == null || face is null || face.Vertices.Length < 4) return false;
        var v = face.Vertices;
        for (var ring = 0; ring <= SamplesPerSide / 2; ring++)
        {
            foreach (var (a, b) in RingSamples(ring))
            {
                var local = Vector3.Lerp(Vector3.Lerp(v[0], v[2], a), Vector3.Lerp(v[1], v[3], a), b);
                var screen = camera.WorldToScreenPoint(flap.Transform.TransformPoint(local));
                var candidate = new Vector2(screen.X, screen.Y);
                if (input.TryHitFlap(candidate, out _, out var hit) && hit == flap)
                {
                    point = candidate;
                    return true;
                }
            }
        }
        return false;
    }

    // Sample fractions from the centre outwards, so a flat flap is tapped in its middle.
    private static IEnumerable<(float, float)> RingSamples(int ring)
    {
        const float cell = 1f / SamplesPerSide;
        var centre = SamplesPerSide / 2;
        for (var i = centre - ring; i <= centre + ring; i++)
        for (var j = centre - ring; j <= centre + ring; j++)
        {
            if (Math.Max(Math.Abs(i - centre), Math.Abs(j - centre)) != ring) continue;
            yield return ((i + 0.5f) * cell, (j + 0.5f) * cell);
        }
    }
}
