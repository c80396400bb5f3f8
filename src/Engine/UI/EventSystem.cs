using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Turns the pointer into UI events once per frame: for each press and release of the frame
/// and then for where the pointer is now, hit-tests the raycast-target graphics from the top
/// canvas down, sends enter and exit along the hovered branch, and down, up, click, move and
/// drag to the nearest handler up the tree from the graphic hit.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _data = new();
    private readonly List<SceneObject> _hovered = new();
    private SceneObject? _pressedHit;
    private SceneObject? _clickCandidate;
    private bool _eligibleForClick;

    /// <summary>The enabled event system, created on first use when there is none.</summary>
    public static EventSystem Current
    {
        get
        {
            var current = UISystem.Current.EventSystem;
            if (current) return current;
            return new SceneObject("EventSystem").AddComponent<EventSystem>();
        }
    }

    /// <summary>Screen pixels the pointer must travel while held before a drag begins.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The pointer as last processed.</summary>
    public PointerEventData Pointer => _data;

    /// <summary>True when a raycast-target graphic lies under the pointer.</summary>
    public static bool IsPointerOverUI
    {
        get
        {
            var ui = UISystem.Current;
            ui.Refresh();
            return Input.PointerPresent && ui.Raycast(Input.PointerPosition) is not null;
        }
    }

    /// <summary>The raycast-target graphics under a screen point, topmost first.</summary>
    public static void RaycastAll(Vector2 screenPoint, List<Graphic> results)
    {
        var ui = UISystem.Current;
        ui.Refresh();
        ui.RaycastAll(screenPoint, results);
    }

    protected internal override void OnEnabled()
    {
        var ui = UISystem.Current;
        if (!ui.EventSystem) ui.EventSystem = this;
    }

    protected internal override void OnDisabled()
    {
        var ui = UISystem.Current;
        if (ui.EventSystem == this) ui.EventSystem = null;
        for (var i = 0; i < _hovered.Count; i++) Send<IPointerExitHandler>(_hovered[i], static (h, d) => h.OnPointerExit(d));
        _hovered.Clear();
        _data.PointerEnter = null;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Dragging = false;
        _data.IsPressed = false;
        _pressedHit = null;
    }

    protected internal override void OnUpdate()
    {
        if (UISystem.Current.EventSystem != this) return;
        // Each press and release is handled where it happened, in order, so that a click that
        // went down and up between two frames is still a click.
        foreach (var e in Input.PointerEvents)
        {
            var target = MoveTo(e.Position);
            if (e.Kind == PointerEventKind.Down) Press(target);
            else Release(target);
        }
        if (Input.PointerPresent) MoveTo(Input.PointerPosition);
        else Leave();
        if (Input.KeyDown(Key.Return)) Button.PressDefault();
    }

    /// <summary>Brings the pointer to a screen point: hover, move and drag there. Returns the object hit.</summary>
    private SceneObject? MoveTo(Vector2 position)
    {
        var ui = UISystem.Current;
        ui.Refresh();
        _data.Delta = position - _data.Position;
        _data.Position = position;
        var hit = ui.Raycast(position);
        _data.CurrentHit = hit;
        var target = hit?.SceneObject;
        UpdateHover(target);
        if (_data.Delta != Vector2.Zero) Send<IPointerMoveHandler>(FindHandler<IPointerMoveHandler>(target), static (h, d) => h.OnPointerMove(d));
        if (_data.IsPressed) Drag();
        return target;
    }

    /// <summary>No pointer over the screen: nothing is hovered.</summary>
    private void Leave()
    {
        _data.Delta = Vector2.Zero;
        _data.CurrentHit = null;
        UpdateHover(null);
    }

    private void UpdateHover(SceneObject? target)
    {
        _data.PointerEnter = target;
        // Exit the hovered objects that are not ancestors of the new target, deepest first.
        for (var i = 0; i < _hovered.Count; i++)
        {
            var o = _hovered[i];
            if (target is not null && o && target.Transform.IsChildOf(o.Transform)) continue;
            _hovered.RemoveAt(i--);
            Send<IPointerExitHandler>(o, static (h, d) => h.OnPointerExit(d));
        }
        // Enter the target and its ancestors that were not hovered yet, deepest first.
        var insertAt = 0;
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (_hovered.Contains(o)) break;
            _hovered.Insert(insertAt++, o);
            Send<IPointerEnterHandler>(o, static (h, d) => h.OnPointerEnter(d));
        }
    }

    private void Press(SceneObject? target)
    {
        _data.IsPressed = true;
        _data.PressPosition = _data.Position;
        _data.UseDragThreshold = true;
        _data.Dragging = false;
        _eligibleForClick = true;
        _pressedHit = target;
        var down = FindHandler<IPointerDownHandler>(target);
        _clickCandidate = FindHandler<IPointerClickHandler>(target);
        _data.PointerPress = down ?? _clickCandidate;
        _data.PointerDrag = FindHandler<IDragHandler>(target);
        Send<IPointerDownHandler>(down, static (h, d) => h.OnPointerDown(d));
    }

    private void Drag()
    {
        var drag = _data.PointerDrag;
        if (!drag) return;
        if (!_data.Dragging)
        {
            var moved = (_data.Position - _data.PressPosition).Length();
            if (_data.UseDragThreshold && moved < DragThreshold) return;
            if (moved == 0f) return;
            _data.Dragging = true;
            Send<IBeginDragHandler>(drag, static (h, d) => h.OnBeginDrag(d));
            // A drag taken over by another object ends the press: no click follows.
            if (_data.PointerPress != drag)
            {
                Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressedHit), static (h, d) => h.OnPointerUp(d));
                _eligibleForClick = false;
                _pressedHit = null;
                _data.PointerPress = null;
            }
        }
        if (_data.Delta != Vector2.Zero) Send<IDragHandler>(drag, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? target)
    {
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressedHit), static (h, d) => h.OnPointerUp(d));
        var click = FindHandler<IPointerClickHandler>(target);
        if (_eligibleForClick && click is not null && click == _clickCandidate) Send<IPointerClickHandler>(click, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _data.PointerDrag) Send<IEndDragHandler>(_data.PointerDrag, static (h, d) => h.OnEndDrag(d));
        _data.Dragging = false;
        _data.IsPressed = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _pressedHit = null;
        _clickCandidate = null;
        _eligibleForClick = false;
    }

    /// <summary>The nearest active object from <paramref name="from"/> up that has an enabled <typeparamref name="T"/>.</summary>
    private static SceneObject? FindHandler<T>(SceneObject? from) where T : class
    {
        if (!from) return null;
        for (var t = from.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!o.ActiveInHierarchy) continue;
            for (var i = 0; i < o.ComponentCount; i++)
            {
                if (o.ComponentAt(i) is T && o.ComponentAt(i).IsActiveAndEnabled) return o;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> on the object.</summary>
    private void Send<T>(SceneObject? target, Action<T, PointerEventData> call) where T : class
    {
        if (!target || !target.ActiveInHierarchy) return;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.ComponentAt(i) is not T handler || !target.ComponentAt(i).IsActiveAndEnabled) continue;
            try { call(handler, _data); }
            catch (Exception e) { Log.Exception(e, target.ComponentAt(i)); }
        }
    }
}
