using System.Collections.Concurrent;
using Pleat.Engine.Assets;
using Pleat.Engine.Audio;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Storage;
using Pleat.Engine.Tweening;

namespace Pleat.Engine;

/// <summary>
/// All state of one running game: scenes, per-frame lists, time, routines, tweens and
/// physics. The window and the headless host each drive one world through <see cref="Step"/>.
/// </summary>
internal sealed class World
{
    // Each test (or the game's main flow) carries its own world, so worlds side by side never meet.
    private static readonly AsyncLocal<World?> _current = new();

    /// <summary>
    /// Each list keeps its position in a slot of its own on the component, so one component can be
    /// in all three.
    /// </summary>
    private readonly CallbackList _updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly CallbackList _lateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    private readonly CallbackList _fixedSteps = new(c => c.FixedStepSlot, (c, s) => c.FixedStepSlot = s);
    private readonly List<Component> _starts = new();
    private readonly List<EngineObject> _destroys = new();
    private readonly List<(EngineObject Target, float At)> _delayedDestroys = new();
    /// <summary>
    /// These capture nothing, so one delegate each serves every frame and world.
    /// </summary>
    private static readonly Action<Component> CallUpdate = c => c.OnUpdate();
    private static readonly Action<Component> CallLateUpdate = c => c.OnLateUpdate();
    private static readonly Action<Component> CallFixedStep = c => c.OnFixedStep();

    public World()
    {
        Scenes = new SceneRegistry();
        Routines = new RoutineScheduler(this);
        Tweens = new TweenEngine();
        Physics = new PhysicsWorld();
        Physics2D = new Physics2DWorld();
        MainThread = new MainThreadContext();
    }

    /// <summary>The world that engine calls act on: the one its host last made or stepped, in this flow of control.</summary>
    public static World Current
    {
        get => _current.Value ?? throw new InvalidOperationException("No game world here: make a host (the window or a HeadlessHost) before using the engine.");
        set => _current.Value = value;
    }

    /// <summary>The current world, or none when no host has made one in this flow.</summary>
    public static World? Running => _current.Value;

    public Clock Clock { get; } = new();
    public SceneRegistry Scenes { get; }
    public RoutineScheduler Routines { get; }
    public TweenEngine Tweens { get; }
    public PhysicsWorld Physics { get; }
    public Physics2DWorld Physics2D { get; }
    public InputState Input { get; } = new();
    public MainThreadContext MainThread { get; }
    public Screen Screen { get; } = new();
    public RenderRegistry Rendering { get; } = new();
    public ResourceCache Assets { get; } = new();
    public KeyValueFile KeyValues { get; } = new();
    public AudioMixer Audio { get; } = new();
    public UI.UISystem UI { get; } = new();
    public DebugLines DebugLines { get; } = new();

    /// <summary>The values of every <see cref="PerGame{T}"/> in this world, by the holder.</summary>
    public ConcurrentDictionary<object, object?> PerGameValues { get; } = new(ReferenceEqualityComparer.Instance);

    public string ProductName { get; set; } = HostOptions.DefaultProductName;
    public string PersistentDataPath { get; set; } = "";
    public string ContentPath { get; set; } = "";
    public int TargetFrameRate { get; set; } = -1;
    public bool LogEnabled { get; set; } = true;
    public Random Random { get; set; } = new();

    // Also set from signal handlers, which run on another thread.
    private volatile bool _quitRequested;

    public bool QuitRequested
    {
        get => _quitRequested;
        set => _quitRequested = value;
    }

    public event Action? Quitting;

    public void NotifyQuitting() => Quitting?.Invoke();

    /// <summary>Called in the drawing phase of every frame.</summary>
    public Action? Draw { get; set; }

    /// <summary>Whether the window has the input focus, as its host last said; a change is announced with the next frame's input.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The focus as last announced through <see cref="FocusChanged"/>.</summary>
    public bool AnnouncedFocus { get; private set; } = true;

    public event Action<bool>? FocusChanged;

    public void Register(Component c)
    {
        var callbacks = c.Callbacks;
        if ((callbacks & ComponentCallbacks.Update) != 0) _updates.Add(c);
        if ((callbacks & ComponentCallbacks.LateUpdate) != 0) _lateUpdates.Add(c);
        if ((callbacks & ComponentCallbacks.FixedStep) != 0) _fixedSteps.Add(c);
        // A component registered again after Unregister rejoins its lists but is not queued for a
        // second start.
        if (c.IsStarted || c.StartQueued) return;
        // Without callbacks it counts as started at once and never enters the queue, so RunStarts
        // does not call OnStarted on it.
        if (callbacks == ComponentCallbacks.None)
        {
            c.IsStarted = true;
            return;
        }
        c.StartQueued = true;
        _starts.Add(c);
    }

    public void Unregister(Component c)
    {
        _updates.Remove(c);
        _lateUpdates.Remove(c);
        _fixedSteps.Remove(c);
    }

    public void QueueDestroy(EngineObject target) => _destroys.Add(target);

    /// <summary>
    /// The due time is in scaled game time: a delay of 2 asked for at 10 falls due at 12, and
    /// slower game time puts it off in real terms.
    /// </summary>
    public void ScheduleDestroy(EngineObject target, float delaySeconds) =>
        _delayedDestroys.Add((target, Clock.TimeSinceStart + delaySeconds));

    /// <summary>One frame: input, fixed steps, starts, updates, routines, tweens, late updates, UI layout, drawing, end of frame, destroys.</summary>
    public void Step(float realDelta, IInputSource? input)
    {
        Scenes.InFrame = true;
        try
        {
            Clock.BeginFrame(realDelta);
            Input.Poll(input);
            AnnounceFocus();
            MainThread.Pump();

            while (Clock.TryBeginFixedStep())
            {
                _fixedSteps.Run(CallFixedStep);
                Physics.FixedStep(Clock.FixedDeltaTime);
            }
            Clock.EndFixedSteps();

            RunStarts();
            _updates.Run(CallUpdate);
            Routines.Tick();
            Tweens.Tick(Clock.DeltaTime, Clock.UnscaledDeltaTime);
            _lateUpdates.Run(CallLateUpdate);
            UI.Refresh();

            Draw?.Invoke();

            Routines.TickEndOfFrame();
            RunDelayedDestroys();
            RunDestroys();
        }
        finally
        {
            Scenes.InFrame = false;
        }
        Scenes.EndOfFrame();
    }

    private void AnnounceFocus()
    {
        if (Focused == AnnouncedFocus) return;
        AnnouncedFocus = Focused;
        try { FocusChanged?.Invoke(Focused); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void RunStarts()
    {
        // Count is read again on each pass, so starts queued by an OnStarted run in this same
        // loop.
        for (var i = 0; i < _starts.Count; i++)
        {
            var c = _starts[i];
            // Cleared before the checks, so a component skipped for being disabled can be queued
            // again by a later Register.
            c.StartQueued = false;
            if (c.IsDestroyed || !c.IsActiveAndEnabled || c.IsStarted) continue;
            // Set before the call, so an OnStarted that throws is logged and not tried again, and
            // the remaining components still start.
            c.IsStarted = true;
            try { c.OnStarted(); }
            catch (Exception e) { Log.Exception(e, c); }
        }
        _starts.Clear();
    }

    private void RunDelayedDestroys()
    {
        for (var i = 0; i < _delayedDestroys.Count; i++)
        {
            var (target, at) = _delayedDestroys[i];
            // An entry whose target is already destroyed leaves the list early instead of waiting
            // for its time.
            if (at > Clock.TimeSinceStart && !target.IsDestroyed) continue;
            // Stepping back keeps the next entry from being skipped: after removing index 2, the
            // old entry 3 sits at 2 and is read next.
            _delayedDestroys.RemoveAt(i--);
            EngineObject.Destroy(target);
        }
    }

    private void RunDestroys()
    {
        // Destroy callbacks may queue more destroys; take them in the same pass.
        for (var i = 0; i < _destroys.Count; i++) EngineObject.DestroyImmediate(_destroys[i]);
        _destroys.Clear();
    }
}
