using System.Collections;
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Managers;

/// <summary>
/// One foldable part of a hand-built paper sheet: turns half over about its hinge and back in
/// the configured time, lies a little lower with each later step, carries its corner pieces and
/// hides its fold lines while folded.
/// </summary>
public class FoldingPart : Component, IFoldPart
{
    public const float angleChange = 180f;
    public const float distanceBetweenParts = 0.003f;
    public const float cornerPosition = -0.001f;

    /// <summary>The last fold began at one of the allowed steps.</summary>
    public bool RightOrder { get; private set; }
    /// <summary>A fold or unfold animation is running.</summary>
    public bool IsFolding { get; private set; }
    /// <summary>The step at which the part was folded; −1 when flat.</summary>
    public int OrderIndex { get; private set; } = -1;
    public bool Rotated { get; private set; }

    /// <summary>Raised with true when an animation starts and false when it ends.</summary>
    public event Action<bool>? OnFolding;

    public List<SceneObject> corners = new();
    /// <summary>Hinge axis in the part's own frame.</summary>
    public Vector3 rotAxis;
    public Lines lines = new();
    public List<int> rotationOrderIndexes = new();

    bool IFoldPart.Folded => Rotated;
    bool IFoldPart.Turning => IsFolding;
    IReadOnlyList<SceneObject> IFoldPart.Corners => corners;

    private RoutineHandle _foldAroundAxis;
    // Where the running animation lands, so that one stopped midway still leaves the part whole.
    private Quaternion _endRotation;
    private Vector3 _endPosition;

    /// <summary>The part's fold lines: one shown or hidden, others whose end point moves.</summary>
    public sealed class Lines
    {
        public SceneObject? mainLine;
        public ExtraLine[] extraLines = Array.Empty<ExtraLine>();
    }

    /// <summary>A line of which point <see cref="index"/> moves along the line's own z.</summary>
    public sealed class ExtraLine
    {
        public LineRenderer? line;
        public int index;
        /// <summary>The point's z while the lines are shown.</summary>
        public float startPosition;
        /// <summary>The point's z while they are hidden.</summary>
        public float endPosition;
    }

    protected override void OnStarted()
    {
        if (Problem() is { } problem) Log.Error($"FoldingPart {Name}: {problem}; the part folds without it.", this);
    }

    public void RotatePaper(bool back, int currentOrderIndex)
    {
        IsFolding = true;
        CarryCorners(back);
        if (_foldAroundAxis.IsRunning)
        {
            StopRoutine(_foldAroundAxis);
            Transform.Rotation = _endRotation;
            Transform.LocalPosition = _endPosition;
        }

        // The state is set before the animation starts: with no duration it ends inside this call.
        var position = Transform.LocalPosition;
        if (back)
        {
            OrderIndex = -1;
            Rotated = false;
            RightOrder = false;
            _foldAroundAxis = StartRoutine(FoldAroundAxis(rotAxis, -angleChange, position with { Y = 0f }, back));
        }
        else
        {
            OrderIndex = currentOrderIndex;
            Rotated = true;
            SetActiveLines(false);
            RightOrder = IsRightOrder(currentOrderIndex);
            var lowered = position - new Vector3(0f, distanceBetweenParts * (OrderIndex + 1), 0f);
            _foldAroundAxis = StartRoutine(FoldAroundAxis(rotAxis, angleChange, lowered, back));
        }
    }

    public bool IsRightOrder(int currentOrderIndex) => rotationOrderIndexes?.Contains(currentOrderIndex) == true;

    public void SetActiveLines(bool active)
    {
        if (lines is null) return;
        if (lines.mainLine != null) lines.mainLine.SetActive(active);
        foreach (var extra in lines.extraLines ?? Array.Empty<ExtraLine>())
        {
            if (extra?.line is not { } line || (uint)extra.index >= (uint)line.PositionCount) continue;
            line.SetPosition(extra.index, new Vector3(0f, 0f, active ? extra.startPosition : extra.endPosition));
        }
    }

    public IEnumerator FoldAroundAxis(Vector3 axis, float changeInAngle, Vector3 endPosition, bool back)
    {
        OnFolding?.Invoke(true);
        var startRotation = Transform.Rotation;
        var startPosition = Transform.LocalPosition;
        _endRotation = startRotation * Euler.AngleAxis(changeInAngle, axis);
        _endPosition = endPosition;
        // Without a configuration the fold completes at once.
        var config = GameplayConfiguration.Initial;
        var duration = config?.rotationDuration ?? 0f;
        var t = 0f;
        while (t < duration)
        {
            t += Time.DeltaTime;
            var eased = config!.Ease(t / duration);
            Transform.Rotation = startRotation * Euler.AngleAxis(changeInAngle * eased, axis);
            Transform.LocalPosition = startPosition + (endPosition - startPosition) * Math.Clamp(t / duration, 0f, 1f);
            yield return null;
        }

        Transform.Rotation = _endRotation;
        Transform.LocalPosition = _endPosition;
        SetActiveLines(back);
        IsFolding = false;
        // Over: a fold started by a listener below is a new one and must not be stopped as this.
        _foldAroundAxis = default;
        OnFolding?.Invoke(false);
    }

    // Corners turn with the part that moves now, even one another part already turned over.
    private void CarryCorners(bool back)
    {
        if (corners is null) return;
        foreach (var corner in corners)
        {
            if (corner == null) continue;
            corner.Transform.SetParent(Transform, worldPositionStays: true);
            if (back) corner.Transform.LocalPosition = corner.Transform.LocalPosition with { Y = cornerPosition };
        }
    }

    private string? Problem()
    {
        if (corners is null) return "its corner list is not set";
        if (corners.Exists(c => c == null)) return "a corner is missing";
        if (lines is null || lines.mainLine == null && (lines.extraLines is null || lines.extraLines.Length == 0)) return "it has no fold lines";
        foreach (var extra in lines.extraLines ?? Array.Empty<ExtraLine>())
        {
            if (extra?.line is null) return "an extra line has no line renderer";
            if ((uint)extra.index >= (uint)extra.line.PositionCount) return $"extra line {extra.line.Name} has no point {extra.index}";
        }
        return null;
    }
}
