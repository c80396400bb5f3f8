using Pleat.Engine;
using Pleat.Engine.Assets;

namespace Movra.Core.Services.UI;

/// <summary>
/// Owns one kind of UI object: makes them from its templates, decides what happens to those
/// already open, answers back requests for them, and tells the UI service when its opened or
/// shown objects change so that sorting orders and focus are recomputed across processors.
/// </summary>
public abstract class UIProcessor : Component
{
    /// <summary>Higher is drawn above, asked first on back and focused first.</summary>
    public int Priority { get; set; }

    protected Transform holder = null!;
    private int _maxSortingOrder;
    private readonly List<UIObject> _openedUIObjects = new();
    // Walks work on a copy: a transition may change the list through the object's events.
    private readonly List<UIObject> _walk = new();

    public event Action? EventOpenedObjectsChanged;
    public event Action? EventShownObjectsChanged;

    /// <summary>The opened objects in opening order, newest last.</summary>
    public IReadOnlyList<UIObject> OpenedUIObjects => _openedUIObjects;

    public virtual void Init(int maxSortingOrder)
    {
        _maxSortingOrder = maxSortingOrder;
        holder = new SceneObject(GetType().Name + " Holder", Transform).Transform;
        holder.LocalPosition = default;
        holder.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>True when one of this processor's objects handled the back request.</summary>
    public abstract bool Back();

    /// <summary>Gives the objects, newest first, the orders below the max minus the offset; returns how many it has.</summary>
    public int SetSortingOrders(int processorOffset)
    {
        Snapshot();
        for (var k = 0; k < _walk.Count; k++) _walk[_walk.Count - 1 - k].SetSortingOrder(_maxSortingOrder - processorOffset - k - 1);
        return _walk.Count;
    }

    /// <summary>Focuses the newest focus target when allowed and unfocuses the rest; returns the focused object's scene object.</summary>
    public SceneObject? SetFocusStates(bool canBeFocused)
    {
        Snapshot();
        SceneObject? focused = null;
        for (var i = _walk.Count - 1; i >= 0; i--)
        {
            var uiObject = _walk[i];
            if (!uiObject.FocusTarget) continue;
            if (canBeFocused && focused is null)
            {
                uiObject.Focus();
                focused = uiObject.SceneObject;
            }
            else
            {
                uiObject.Unfocus();
            }
        }
        return focused;
    }

    protected void AddOpenedUIObject(UIObject uiObject)
    {
        if (_openedUIObjects.Contains(uiObject)) return;
        _openedUIObjects.Add(uiObject);
        uiObject.EventShow += RaiseShownObjectsChanged;
        uiObject.EventHide += RaiseShownObjectsChanged;
        EventOpenedObjectsChanged?.Invoke();
        EventShownObjectsChanged?.Invoke();
    }

    protected void RemoveOpenedUIObject(UIObject uiObject)
    {
        if (!_openedUIObjects.Remove(uiObject)) return;
        EventOpenedObjectsChanged?.Invoke();
        EventShownObjectsChanged?.Invoke();
    }

    /// <summary>
    /// The first template that matches; none, with one error line, when no template does, so
    /// that the caller refuses the request before it changes anything.
    /// </summary>
    protected T? FindTemplate<T>(IReadOnlyList<T> templates, Func<T, bool> matches, string request) where T : UIObject
    {
        for (var i = 0; i < templates.Count; i++)
        {
            if (templates[i] && matches(templates[i])) return templates[i];
        }
        Log.Error($"{GetType().Name}: no template for {request}; the request is refused and nothing else changes", this);
        return null;
    }

    /// <summary>A new object from the template, under the holder.</summary>
    protected T Instantiate<T>(T template) where T : UIObject => ObjectTemplate.Instantiate(template, holder);

    private void RaiseShownObjectsChanged() => EventShownObjectsChanged?.Invoke();

    private void Snapshot()
    {
        _walk.Clear();
        _walk.AddRange(_openedUIObjects);
    }
}
