/*
 * SetControlRect attaches three handlers to the control area, and they share the state of one
 * press. The press casts a ray and either remembers a drag target or starts the hold timer; a drag
 * stops the timer and moves that target, or else the play camera; a release with no drag before it
 * casts again and raises EventPlayerCommand. Init looks up both cameras, and without the main one
 * every cast misses.
 */
using System.Numerics;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

namespace Movra.Core.Tools.TopDownControl;

/// <summary>
/// Turns the pointer on one UI area into top-down control: dragging draggable objects or panning
/// the play camera, long presses on hold targets, and clicks that become commands for a unit.
/// Without a control area it does nothing.
/// </summary>
[BindService(typeof(PointerTopDownControlService))]
public class PointerTopDownControlService : Service
{
    public const string PlayCameraTag = "PlayCamera";
    private const float RayLength = 1000f;

    public int cameraMoveSmooth = 3;
    public float holdTime = 1f;
    public float cameraSensitivity = 0.01f;
    public int mask = Physics.AllLayers;

    private bool _pointerDragged;
    private Camera? _camera;
    private Tween _holdTween;
    private SceneObject? _playCamera;
    private RectPointerEvents? _rect;
    private IPlayerInputDragTarget? _dragTarget;
    private readonly List<Vector2> _lastDelta = new();

    public event Action<PlayerInputCommandData?>? EventPlayerCommand;

    /// <summary>The last smoothed drag delta, in pixels.</summary>
    public Vector2 SmoothedDelta { get; private set; }

    public RectPointerEvents? ControlRect => _rect;

    public override void Init()
    {
        _camera = Camera.Main;
        _playCamera = SceneObject.FindWithTag(PlayCameraTag);
    }

    public void SetControlRect(RectPointerEvents? rect)
    {
        // The old area is detached first, so passing the same one twice does not double its
        // handlers; null only detaches, which is how OnDestroyed uses it.
        if (_rect is not null)
        {
            _rect.EventPointerDrag -= OnPointerDrag;
            _rect.EventPointerDown -= OnPointerDown;
            _rect.EventPointerUp -= OnPointerUp;
        }
        if (rect is not null)
        {
            rect.EventPointerDrag += OnPointerDrag;
            rect.EventPointerDown += OnPointerDown;
            rect.EventPointerUp += OnPointerUp;
        }
        _rect = rect;
    }

    protected override void OnDestroyed()
    {
        SetControlRect(null);
        StopHold();
    }

    private bool CastPointer(Vector2 screen, out RaycastHit hit)
    {
        hit = default;
        return _camera && Physics.Raycast(_camera!.ScreenPointToRay(screen), out hit, RayLength, mask);
    }

    private void OnPointerDown(PointerEventData eventData)
    {
        // Keeps the previous drag's deltas out of this one's average.
        _lastDelta.Clear();
        if (CastPointer(eventData.Position, out var hit))
        {
            var target = hit.Collider.SceneObject;
            // Dragging wins over holding; an object with both parts takes holds only while
            // IsDraggable returns false. Both are looked up on the collider's own object, unlike
            // click targets, which may sit on a parent.
            if (target.GetComponent<IPlayerInputDragTarget>() is { } drag && drag.IsDraggable()) _dragTarget = drag;
            else if (target.GetComponent<IPlayerInputHoldTarget>() is { } hold) StartHold(hold);
        }
        _pointerDragged = false;
    }

    private void StartHold(IPlayerInputHoldTarget target)
    {
        StopHold();
        _holdTween = Tweens.DelayedCall(holdTime, target.OnCameraHold).SetTarget(this);
    }

    private void StopHold()
    {
        if (_holdTween.IsActive) _holdTween.Kill();
        _holdTween = default;
    }

    private void OnPointerDrag(PointerEventData eventData)
    {
        _pointerDragged = true;
        // The first drag event ends the hold, however small the movement.
        StopHold();
        // Averages the latest deltas: with cameraMoveSmooth at 3, X deltas of 3, 6 and 9 give 6,
        // and a following 12 pushes out the 3 and gives 9. The newest delta stays even when the
        // setting is 0 or less, so the division below never meets an empty list.
        _lastDelta.Add(eventData.Delta);
        while (_lastDelta.Count > Math.Max(1, cameraMoveSmooth)) _lastDelta.RemoveAt(0);
        var sum = Vector2.Zero;
        foreach (var delta in _lastDelta) sum += delta;
        var smoothed = SmoothedDelta = sum / _lastDelta.Count;
        // Screen Y becomes world Z and height is left alone; a smoothed 6 pixels at a sensitivity
        // of 0.01 moves 0.06 units.
        var move = new Vector3(smoothed.X * cameraSensitivity, 0f, smoothed.Y * cameraSensitivity);
        // The object moves with the drag and the camera against it, so that panning seems to pull
        // the ground along.
        if (_dragTarget is not null) _dragTarget.GetTransform().Position += move;
        else if (_playCamera) _playCamera!.Transform.Position -= move;
    }

    private void OnPointerUp(PointerEventData eventData)
    {
        _dragTarget = null;
        // A hold never fires after its press is over, whether or not the release is a click.
        StopHold();
        if (_pointerDragged) return;
        if (!CastPointer(eventData.Position, out var hit)) return;
        var command = hit.Collider.GetComponentInParent<IPlayerInputClickTarget>()?.OnCameraClick(hit);
        // Raised with null when the hit object has no click target or the target gives no order,
        // so subscribers must accept null; a click that hits nothing raises no event.
        EventPlayerCommand?.Invoke(command);
    }
}
