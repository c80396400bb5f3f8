using Pleat.Engine;
using Pleat.Engine.Tweening;
using Pleat.Engine.UI;

namespace Movra.Core.Services.UI;

/// <summary>
/// Base of every screen, popup and toast: a component on the root of a UI object, made from
/// a template by a processor and opened with an argument record. Each transition runs in two
/// halves: the before-half at once, the after-half when the longest animation of the object's
/// delay components is over. A transition cancels the after-half still pending from the one
/// before it, and an after-half never runs inside the call that scheduled it.
/// </summary>
public abstract class UIObject : Component
{
    /// <summary>The base of all opening arguments.</summary>
    public class Args
    {
    }

    /// <summary>Whether back requests reach this object at all.</summary>
    public bool useDeviceBackButton = true;

    /// <summary>Whether a back request this object handled stops here.</summary>
    public bool blockNextDeviceBackButtonInvokes = true;

    /// <summary>Whether the object takes part in focusing.</summary>
    public bool focusTarget = true;

    /// <summary>The button that Enter presses while this object has the focus.</summary>
    public Button? defaultButton;

    private bool _opened;
    private bool _closed;
    private bool _hidden;
    private bool _focused;
    private Canvas? _canvas;
    private readonly List<IUIObjectEventDelay> _eventDelays = new();

    public event Action? EventOpen;
    public event Action? EventClose;
    public event Action? EventShow;
    public event Action? EventHide;
    public event Action? EventFocus;
    public event Action? EventUnfocus;

    public bool Opened => _opened;
    public bool Closed => _closed;
    public bool Hidden => _hidden;
    public bool Focused => _focused;
    public bool FocusTarget => focusTarget;

    public virtual void Open(Args args)
    {
        if (_opened) return;
        _opened = true;
        _canvas = GetComponent<Canvas>();
        CollectEventDelays(SceneObject);
        OnBeforeOpen(args);
        EventOpen?.Invoke();
        CancelPending();
        CompleteAfter(MaxDelay(static d => d.OnOpen()), () => OnAfterOpen(args));
    }

    public virtual void Close()
    {
        if (_closed) return;
        _closed = true;
        SetDefaultButton(false);
        OnBeforeClose();
        CancelPending();
        // A hidden object is out of sight: nothing to animate.
        var delay = _hidden ? 0f : MaxDelay(static d => d.OnClose());
        CompleteAfter(delay, () =>
        {
            OnAfterClose();
            DestroyImmediate(SceneObject);
            EventClose?.Invoke();
        });
    }

    public virtual void Show()
    {
        if (!_hidden || _closed) return;
        _hidden = false;
        SceneObject.SetActive(true);
        OnBeforeShow();
        EventShow?.Invoke();
        CancelPending();
        CompleteAfter(MaxDelay(static d => d.OnShow()), OnAfterShow);
    }

    public virtual void Hide()
    {
        if (_hidden || _closed) return;
        _hidden = true;
        OnBeforeHide();
        EventHide?.Invoke();
        CancelPending();
        CompleteAfter(MaxDelay(static d => d.OnHide()), () =>
        {
            OnAfterHide();
            SceneObject.SetActive(false);
        });
    }

    public virtual void Focus()
    {
        if (_focused || !focusTarget || _closed) return;
        _focused = true;
        SetDefaultButton(true);
        OnBeforeFocus();
        EventFocus?.Invoke();
        CancelPending();
        CompleteAfter(MaxDelay(static d => d.OnFocus()), OnAfterFocus);
    }

    public virtual void Unfocus()
    {
        if (!_focused || !focusTarget || _closed) return;
        _focused = false;
        SetDefaultButton(false);
        OnBeforeUnfocus();
        EventUnfocus?.Invoke();
        CancelPending();
        CompleteAfter(MaxDelay(static d => d.OnUnfocus()), OnAfterUnfocus);
    }

    protected virtual void OnBeforeOpen(Args args) { }
    protected virtual void OnAfterOpen(Args args) { }
    protected virtual void OnBeforeClose() { }
    protected virtual void OnAfterClose() { }
    protected virtual void OnBeforeShow() { }
    protected virtual void OnAfterShow() { }
    protected virtual void OnBeforeHide() { }
    protected virtual void OnAfterHide() { }
    protected virtual void OnBeforeFocus() { }
    protected virtual void OnAfterFocus() { }
    protected virtual void OnBeforeUnfocus() { }
    protected virtual void OnAfterUnfocus() { }

    /// <summary>Closes the object when asked from anywhere but the bottom-most screen.</summary>
    protected virtual bool OnBack(bool onlyOverride)
    {
        if (!_opened || _closed || onlyOverride) return false;
        Close();
        return true;
    }

    /// <summary>Sets the sorting order of the object's canvas; nothing before it has opened.</summary>
    public void SetSortingOrder(int sortingOrder)
    {
        if (_canvas) _canvas.SortingOrder = sortingOrder;
    }

    /// <summary>True when the object handled the back request and it goes no further.</summary>
    public bool Back(bool onlyOverride) => useDeviceBackButton && OnBack(onlyOverride) && blockNextDeviceBackButtonInvokes;

    /// <summary>Makes <paramref name="button"/> the one Enter presses, at once while this object has the focus.</summary>
    protected void ChangeDefaultButton(Button? button)
    {
        if (_focused) SetDefaultButton(false);
        defaultButton = button;
        if (_focused) SetDefaultButton(true);
    }

    // Only the focused object's default button answers Enter.
    private void SetDefaultButton(bool isDefault)
    {
        if (defaultButton) defaultButton.IsDefault = isDefault;
    }

    // Only the sequences this object scheduled carry it as their target.
    private void CancelPending() => Tweens.Kill(this);

    private void CompleteAfter(float delay, Action completion) =>
        Tweens.Sequence().AppendInterval(delay).AppendCallback(completion).SetTarget(this);

    // By the objects' own active flags: the start screen opens while the service's tree is still waking up.
    private void CollectEventDelays(SceneObject o)
    {
        o.GetComponents(_eventDelays);
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf) CollectEventDelays(children[i].SceneObject);
        }
    }

    private float MaxDelay(Func<IUIObjectEventDelay, float> call)
    {
        var delay = 0f;
        for (var i = 0; i < _eventDelays.Count; i++) delay = Math.Max(delay, call(_eventDelays[i]));
        return delay;
    }
}
