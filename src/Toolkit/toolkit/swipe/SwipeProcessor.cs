/*
 * Measures a press against the current pointer at every update and once more on release; both
 * paths end in Swipe, which picks the bound direction closest in angle and runs its callbacks if
 * the angle is within the config's MaxAngle. The shared _pointerDown flag is set on press and
 * cleared by whichever path ends it. The relay's handlers are attached in OnStarted and detached
 * in OnDestroyed, while directions can be bound before or after that.
 */
using System.Numerics;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Tools.SwipeProcessor;

/// <summary>
/// Turns a press-and-drag on its UI area (through the pointer relay on the same object) into
/// the callbacks bound to the direction nearest the drag. A press fires at most once: during
/// the drag when it reaches the longest length, or on release past the shortest.
/// </summary>
public class SwipeProcessor : Component
{
    private const float Epsilon = 0.00001f;

    public SwipeProcessorConfig? config;

    private bool _isActive = true;
    private bool _pointerDown;
    private Vector2 _pointerDownPoint;
    private RectPointerEvents? _rect;
    private List<(Vector2 Direction, List<Action> Callbacks)>? _directions;

    public bool IsTracking => _pointerDown;

    public void Activate(bool isActive) => _isActive = isActive;

    public void BindDirection(Vector2 direction, Action onSwipe)
    {
        _directions ??= new();
        foreach (var (bound, callbacks) in _directions)
        {
            // Vectors match by exact components: (1,0) and (2,0) become two entries, and Swipe,
            // comparing unit vectors, lets the earlier one win the tie.
            if (bound != direction) continue;
            callbacks.Add(onSwipe);
            return;
        }
        _directions.Add((direction, [onSwipe]));
    }

    public void Clear() => _directions?.Clear();

    protected override void OnStarted()
    {
        if (config is null) Log.Error("SwipeProcessor: no config is set; swipes are not recognised.", this);
        _rect = GetComponent<RectPointerEvents>();
        if (_rect is null)
        {
            Log.Error("SwipeProcessor: no RectPointerEvents on its object; swipes are not recognised.", this);
            return;
        }
        _rect.EventPointerDown += OnPointerDown;
        _rect.EventPointerUp += OnPointerUp;
    }

    protected override void OnDestroyed()
    {
        if (_rect is null) return;
        _rect.EventPointerDown -= OnPointerDown;
        _rect.EventPointerUp -= OnPointerUp;
    }

    private bool Recognising => _isActive && config is { Enabled: true };

    private void OnPointerDown(PointerEventData eventData)
    {
        if (!Recognising) return;
        _pointerDown = true;
        _pointerDownPoint = eventData.Position;
    }

    protected override void OnUpdate()
    {
        if (_pointerDown && Recognising && Length(Input.PointerPosition) >= config!.MaxLength) Swipe(Input.PointerPosition);
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        if (!Recognising || !_pointerDown) return;
        if (Length(eventData.Position) >= config!.MinLength) Swipe(eventData.Position);
        _pointerDown = false;
    }

    /// <summary>
    /// The width scales vertical drags too: on a screen 1000 pixels wide, 100 pixels either way
    /// give 0.1. A zero width gives 0 instead of a division by zero.
    /// </summary>
    private float Length(Vector2 pointer) => Screen.Current.Width > 0 ? Vector2.Distance(_pointerDownPoint, pointer) / Screen.Current.Width : 0f;

    private void Swipe(Vector2 pointer)
    {
        // Cleared before the callbacks run, so the release after a swipe fired in mid-drag finds
        // no press to fire again.
        _pointerDown = false;
        var d = Normalised(pointer - _pointerDownPoint);
        if (_directions is null || _directions.Count == 0) return;
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        for (var i = 0; i < _directions.Count; i++)
        {
            // Between unit vectors distance grows with angle (0 when equal, about 1.41 at 90
            // degrees, 2 when opposite), so the smallest marks the nearest direction.
            var distance = Vector2.Distance(Normalised(_directions[i].Direction), d);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        var (direction, callbacks) = _directions[best];
        // The nearest may still be far off: with only (1,0) bound, an upward drag is 90 degrees
        // away and is dropped at a MaxAngle of 45.
        if (Angle(direction, d) > config!.MaxAngle) return;
        // Runs over a copy, because a callback that binds to this direction or clears its list
        // would otherwise break the loop.
        foreach (var callback in callbacks.ToArray()) callback();
    }

    private static Vector2 Normalised(Vector2 v) => v.Length() < Epsilon ? Vector2.Zero : Vector2.Normalize(v);

    private static float Angle(Vector2 a, Vector2 b)
    {
        a = Normalised(a);
        b = Normalised(b);
        if (a == Vector2.Zero || b == Vector2.Zero) return 0f;
        // Rounding can push the dot product just past 1, where Acos returns NaN; the clamp
        // prevents that.
        return MathF.Acos(Math.Clamp(Vector2.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
    }
}
