using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Turns the pointer into UI events once per frame: for each press and release of the frame
/// and then for where the pointer is now, hit-tests the raycast-target graphics from the top
/// canvas down, sends enter and exit along the hovered branch, and down, up, click, move and
/// drag to the nearest handler up the tree from the graphic hit. The keys move a focus between
/// the selectables the pointer could reach and press the focused one through the same handlers.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly PointerEventData _data = new();
    private readonly PointerEventData _submitData = new();
    private readonly FocusNavigation _navigation = new();
    // Controls that had the focus when something covered them, latest last: the focus goes back once they show again.
    private readonly List<Selectable> _covered = new();
    private const int MaxCovered = 8;
    // A direction held this long moves the focus (or a slider) again, and then at this pace, as held keys repeat.
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.1f;
    private Vector2? _heldDirection;
    private float _heldFor;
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

    /// <summary>The selectable the keys work on; none while the pointer is in use or the surface has the focus.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>True once the keys have been used and until the pointer presses: the focus is drawn then.</summary>
    public bool FocusVisible { get; private set; }

    /// <summary>What the keys work on outside the UI (the paper under the buttons), one place in the focus order.</summary>
    public INavigationSurface? Surface { get; set; }

    /// <summary>True while the surface takes the direction keys and Enter: it is there and no selectable has the focus.</summary>
    public bool SurfaceFocused => Focused is null && SurfaceAvailable;

    private bool SurfaceAvailable => Surface is { AcceptsFocus: true } surface && (surface is not Component c || c.IsActiveAndEnabled);

    /// <summary>Gives the focus to a selectable and shows it.</summary>
    public void Focus(Selectable? selectable)
    {
        Focused = selectable;
        FocusVisible = true;
    }

    /// <summary>Presses a selectable as a click on its middle would: down, up and click to its handlers.</summary>
    public void Submit(Selectable selectable)
    {
        var target = selectable.SceneObject;
        if (FindHandler<IPointerClickHandler>(target) is not { } click) return;
        var rect = selectable.Transform is RectTransform rt ? rt.ScreenRect : default;
        _submitData.Position = _submitData.PressPosition = rect.Center;
        _submitData.Delta = Vector2.Zero;
        _submitData.IsPressed = true;
        _submitData.PointerPress = click;
        _submitData.PointerEnter = target;
        Send<IPointerDownHandler>(FindHandler<IPointerDownHandler>(target), _submitData, static (h, d) => h.OnPointerDown(d));
        _submitData.IsPressed = false;
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(target), _submitData, static (h, d) => h.OnPointerUp(d));
        Send<IPointerClickHandler>(click, _submitData, static (h, d) => h.OnPointerClick(d));
        _submitData.PointerPress = null;
    }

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
        for (var i = 0; i < _hovered.Count; i++) Send<IPointerExitHandler>(_hovered[i], _data, static (h, d) => h.OnPointerExit(d));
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
        if (Input.PointerPressed)
        {
            Focused = null;
            FocusVisible = false;
            _covered.Clear();
        }
        Navigate();
    }

    private void Navigate()
    {
        if (FocusVisible && !(Focused is { } focused && FocusNavigation.IsReachable(focused)))
        {
            if (Focused is { } lost && lost) _covered.Add(lost);
            if (_covered.Count > MaxCovered) _covered.RemoveAt(0);
            Focused = SurfaceAvailable ? null : FirstReachable();
        }
        var repeated = RepeatedDirection();
        if (Input.KeyDown(Key.Tab)) Step(+1);
        else if (Input.KeyDown(Key.BackTab)) Step(-1);
        else if ((PressedDirection() ?? repeated) is { } direction) Move(direction);
        if (Input.KeyDown(Key.Return) || Input.KeyDown(Key.Space))
        {
            if (Focused is { } pressed) Submit(pressed);
            else if (!SurfaceAvailable && Input.KeyDown(Key.Return)) Button.PressDefault();
        }
    }

    /// <summary>The direction key pressed this frame as a screen direction (y up), if any.</summary>
    public static Vector2? PressedDirection() =>
        Input.KeyDown(Key.Up) ? Vector2.UnitY
        : Input.KeyDown(Key.Down) ? -Vector2.UnitY
        : Input.KeyDown(Key.Left) ? -Vector2.UnitX
        : Input.KeyDown(Key.Right) ? Vector2.UnitX
        : null;

    /// <summary>The direction held past the repeat delay, once per repeat; none on the frame it is pressed, which <see cref="PressedDirection"/> reports.</summary>
    private Vector2? RepeatedDirection()
    {
        var held = Input.KeyHeld(Key.Up) ? Vector2.UnitY
            : Input.KeyHeld(Key.Down) ? -Vector2.UnitY
            : Input.KeyHeld(Key.Left) ? -Vector2.UnitX
            : Input.KeyHeld(Key.Right) ? Vector2.UnitX
            : (Vector2?)null;
        if (held != _heldDirection)
        {
            _heldDirection = held;
            _heldFor = 0f;
            return null;
        }
        if (held is null || Focused is null) return null;
        _heldFor += Time.UnscaledDeltaTime;
        if (_heldFor < RepeatDelay) return null;
        _heldFor -= RepeatInterval;
        return held;
    }

    /// <summary>Along the reading order, the surface (when there is one) between the last and the first.</summary>
    private void Step(int by)
    {
        var order = _navigation.Reachable();
        var at = Focused is null ? -1 : order.IndexOf(Focused);
        var next = at < 0 ? (by > 0 ? 0 : order.Count - 1) : at + by;
        if (next < 0 || next >= order.Count) next = SurfaceAvailable ? -1 : (next + order.Count) % Math.Max(1, order.Count);
        Focus(next >= 0 && next < order.Count ? order[next] : null);
    }

    private void Move(Vector2 direction)
    {
        if (Focused is not { } focused)
        {
            if (SurfaceAvailable) return;
            Focus(FirstReachable());
            return;
        }
        FocusVisible = true;
        if (focused.OnMove(direction)) return;
        if (_navigation.Nearest(focused, direction) is { } next) Focused = next;
    }

    /// <summary>
    /// Where the focus lands when it has lost its control: the last covered control that shows
    /// again, else the default button when the keys can reach it, else the first in reading order.
    /// </summary>
    private Selectable? FirstReachable()
    {
        _covered.RemoveAll(static c => !c);
        for (var i = _covered.Count - 1; i >= 0; i--)
        {
            var again = _covered[i];
            if (!FocusNavigation.IsReachable(again)) continue;
            _covered.RemoveRange(i, _covered.Count - i);
            return again;
        }
        var order = _navigation.Reachable();
        foreach (var selectable in order)
        {
            if (selectable is Button { IsDefault: true }) return selectable;
        }
        return order.Count > 0 ? order[0] : null;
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
        if (_data.Delta != Vector2.Zero) Send<IPointerMoveHandler>(FindHandler<IPointerMoveHandler>(target), _data, static (h, d) => h.OnPointerMove(d));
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
            Send<IPointerExitHandler>(o, _data, static (h, d) => h.OnPointerExit(d));
        }
        // Enter the target and its ancestors that were not hovered yet, deepest first.
        var insertAt = 0;
        for (var t = target?.Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (_hovered.Contains(o)) break;
            _hovered.Insert(insertAt++, o);
            Send<IPointerEnterHandler>(o, _data, static (h, d) => h.OnPointerEnter(d));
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
        Send<IPointerDownHandler>(down, _data, static (h, d) => h.OnPointerDown(d));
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
            Send<IBeginDragHandler>(drag, _data, static (h, d) => h.OnBeginDrag(d));
            // A drag taken over by another object ends the press: no click follows.
            if (_data.PointerPress != drag)
            {
                Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressedHit), _data, static (h, d) => h.OnPointerUp(d));
                _eligibleForClick = false;
                _pressedHit = null;
                _data.PointerPress = null;
            }
        }
        if (_data.Delta != Vector2.Zero) Send<IDragHandler>(drag, _data, static (h, d) => h.OnDrag(d));
    }

    private void Release(SceneObject? target)
    {
        Send<IPointerUpHandler>(FindHandler<IPointerUpHandler>(_pressedHit), _data, static (h, d) => h.OnPointerUp(d));
        var click = FindHandler<IPointerClickHandler>(target);
        if (_eligibleForClick && click is not null && click == _clickCandidate) Send<IPointerClickHandler>(click, _data, static (h, d) => h.OnPointerClick(d));
        if (_data.Dragging && _data.PointerDrag) Send<IEndDragHandler>(_data.PointerDrag, _data, static (h, d) => h.OnEndDrag(d));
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
    private static void Send<T>(SceneObject? target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (!target || !target.ActiveInHierarchy) return;
        for (var i = 0; i < target.ComponentCount; i++)
        {
            if (target.ComponentAt(i) is not T handler || !target.ComponentAt(i).IsActiveAndEnabled) continue;
            try { call(handler, data); }
            catch (Exception e) { Log.Exception(e, target.ComponentAt(i)); }
        }
    }
}
