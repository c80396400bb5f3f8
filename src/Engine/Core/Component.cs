using System.Collections;

namespace Pleat.Engine;

/// <summary>
/// A piece of behaviour on a scene object. Override the lifecycle calls you need; the
/// engine only schedules the per-frame calls that a class overrides.
/// </summary>
public abstract class Component : EngineObject
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;

    protected Component() : base(string.Empty) { }

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("The component is not attached to an object.");
    public Transform Transform => SceneObject.Transform;

    public override string Name
    {
        get => _sceneObject?.Name ?? string.Empty;
        set { if (_sceneObject is not null) _sceneObject.Name = value; }
    }

    internal bool IsCreated { get; private set; }
    internal bool IsStarted { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>True while the component receives frame calls: created, enabled and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal ComponentCallbacks Callbacks { get; private set; }

    /// <summary>Slots in the world's per-frame lists, so that leaving them costs no search.</summary>
    internal int UpdateSlot = -1, LateUpdateSlot = -1, FixedStepSlot = -1;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed) return;
            _enabled = value;
            if (_sceneObject is null || !_sceneObject.ActiveInHierarchy || !IsCreated) return;
            if (value) Enable();
            else Disable();
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class => SceneObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    /// <summary>Once, at once when added to an object active in the hierarchy, else when the object first becomes active; before <see cref="OnEnabled"/>.</summary>
    protected internal virtual void OnCreated() { }

    /// <summary>At once, each time the component starts receiving frame calls: after <see cref="OnCreated"/>, and when re-enabled or its object reactivated.</summary>
    protected internal virtual void OnEnabled() { }

    /// <summary>At once, each time it stops receiving frame calls: disabled, object deactivated, or just before <see cref="OnDestroyed"/>; its routines have stopped.</summary>
    protected internal virtual void OnDisabled() { }

    /// <summary>Once, in the first starts phase after it was enabled (each frame runs them after the fixed steps, before the frame updates), if it is still enabled then.</summary>
    protected internal virtual void OnStarted() { }

    /// <summary>Every frame while enabled and started, after the starts and before routines and tweens.</summary>
    protected internal virtual void OnUpdate() { }

    /// <summary>Every frame while enabled and started, after routines and tweens, before UI layout and drawing.</summary>
    protected internal virtual void OnLateUpdate() { }

    /// <summary>At each fixed physics step while enabled and started: zero or more times early in a frame (after input, before the starts), each before that step's physics integration.</summary>
    protected internal virtual void OnFixedStep() { }

    /// <summary>Once, when destroyed: at the end of the frame (last phase) for a deferred destroy, at once for an immediate one; only if it was created.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Starts a routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Current.Routines.Start(this, routine);

    public void StopRoutine(RoutineHandle handle) => World.Current.Routines.Stop(handle);

    public void StopAllRoutines() => World.Current.Routines.StopAll(this);

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Callbacks = ComponentCallbackTable.Of(GetType());
    }

    internal void OnObjectActivated()
    {
        if (IsDestroyed) return;
        if (!IsCreated)
        {
            IsCreated = true;
            Notify(Lifecycle.Created);
            if (IsDestroyed || _sceneObject is null || !_sceneObject.ActiveInHierarchy) return;
        }
        if (_enabled && !IsActiveAndEnabled && _sceneObject is not null && _sceneObject.ActiveInHierarchy) Enable();
    }

    internal void OnObjectDeactivated()
    {
        if (IsActiveAndEnabled) Disable();
    }

    private void Enable()
    {
        IsActiveAndEnabled = true;
        World.Current.Register(this);
        Notify(Lifecycle.Enabled);
    }

    private void Disable()
    {
        IsActiveAndEnabled = false;
        World.Current.Unregister(this);
        World.Current.Routines.StopAll(this);
        Notify(Lifecycle.Disabled);
    }

    internal void Teardown()
    {
        if (IsDestroyed) return;
        if (IsActiveAndEnabled) Disable();
        World.Current.Routines.StopAll(this);
        if (IsCreated) Notify(Lifecycle.Destroyed);
        IsDestroyed = true;
    }

    private enum Lifecycle { Created, Enabled, Disabled, Destroyed }

    /// <summary>A failing lifecycle call is logged; the engine and the other components go on.</summary>
    private void Notify(Lifecycle call)
    {
        try
        {
            switch (call)
            {
                case Lifecycle.Created: OnCreated(); break;
                case Lifecycle.Enabled: OnEnabled(); break;
                case Lifecycle.Disabled: OnDisabled(); break;
                case Lifecycle.Destroyed: OnDestroyed(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
    }

    private protected override void RequestDestroy()
    {
        if (this is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        if (DestroyPending) return;
        DestroyPending = true;
        World.Current.QueueDestroy(this);
    }

    private protected override void DestroyNow()
    {
        if (this is Transform) throw new InvalidOperationException("A transform is destroyed with its object.");
        Teardown();
        _sceneObject?.Detach(this);
    }
}
