using System.Numerics;

namespace Pleat.Engine;

/// <summary>
/// The host for tests and for running without a window: fixed frame steps and scripted
/// input that takes effect on the next frame through the real input pipeline.
/// </summary>
public sealed class HeadlessHost : Host, IInputSource
{
    private readonly Queue<ScriptedFrame> _script = new();
    // The device state now, and as the last queued record leaves it.
    private InputSnapshot _resting;
    private InputSnapshot _lastQueued;

    public HeadlessHost(HostOptions options) : base(options) { }

    /// <summary>A host with a fresh temporary data folder and the given scenes.</summary>
    public static HeadlessHost Create(params SceneBuilder[] scenes) => new(new HostOptions
    {
        Scenes = scenes,
        DataFolder = Path.Combine(Path.GetTempPath(), "headless-host-" + Guid.NewGuid().ToString("N")),
        Seed = 1,
    });

    public float FixedDelta { get; set; } = 1f / 60f;

    protected override IInputSource? InputSource => this;

    public void Step() => Step(FixedDelta);

    public void Step(int frames)
    {
        for (var i = 0; i < frames; i++) Step(FixedDelta);
    }

    /// <summary>Steps until the condition holds; false when it still fails after <paramref name="maxFrames"/> frames.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 10_000)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(FixedDelta);
        }
        return condition();
    }

    /// <summary>A press at a screen point on the next frame and the release on the frame after.</summary>
    public void Tap(Vector2 screenPoint)
    {
        PointerDown(screenPoint);
        PointerUp(screenPoint);
    }

    /// <summary>A press and its release at a screen point both within the next frame, as a quick click or a touchpad tap arrives.</summary>
    public void QuickTap(Vector2 screenPoint) =>
        Enqueue((ref InputSnapshot s) => MoveTo(ref s, screenPoint, false), PointerEvent.Down(screenPoint), PointerEvent.Up(screenPoint));

    public void PointerDown(Vector2 screenPoint) => Enqueue((ref InputSnapshot s) => MoveTo(ref s, screenPoint, true));

    public void PointerMove(Vector2 screenPoint) => Enqueue((ref InputSnapshot s) => MoveTo(ref s, screenPoint, s.PointerHeld));

    public void PointerUp(Vector2 screenPoint) => Enqueue((ref InputSnapshot s) => MoveTo(ref s, screenPoint, false));

    /// <summary>The mouse leaves the window on the next frame, from where it was.</summary>
    public void PointerLeave() => Enqueue((ref InputSnapshot s) => s.PointerPresent = false);

    /// <summary>A key held on the next frame and released on the frame after.</summary>
    public void PressKey(Key key)
    {
        Enqueue((ref InputSnapshot s) => s.SetHeld(key, true));
        Enqueue((ref InputSnapshot s) => s.SetHeld(key, false));
    }

    /// <summary>A key held for the next <paramref name="frames"/> frames and released on the frame after.</summary>
    public void HoldKey(Key key, int frames)
    {
        for (var i = 0; i < frames; i++) Enqueue((ref InputSnapshot s) => s.SetHeld(key, true));
        Enqueue((ref InputSnapshot s) => s.SetHeld(key, false));
    }

    /// <summary>A gamepad button held on the next frame and released on the frame after.</summary>
    public void PressButton(PadButton button)
    {
        Enqueue((ref InputSnapshot s) => s.SetHeld(button, true));
        Enqueue((ref InputSnapshot s) => s.SetHeld(button, false));
    }

    /// <summary>A key pressed and released within the next frame, as a quick tap or a synthetic key event arrives.</summary>
    public void QuickKey(Key key) => Enqueue((ref InputSnapshot s) => s.SetPressed(key));

    /// <summary>Text typed within the next frame, as the keyboard's character queue delivers it.</summary>
    public void TypeText(string text) => Enqueue((ref InputSnapshot s) => s.Typed = text);

    public void SetScreen(int width, int height, float dpi = 96f)
    {
        Screen.Width = width;
        Screen.Height = height;
        Screen.Dpi = dpi;
    }

    private delegate void Edit(ref InputSnapshot snapshot);

    /// <summary>One frame of the script: the state it leaves and the presses and releases within it.</summary>
    private readonly record struct ScriptedFrame(InputSnapshot State, PointerEvent[] Events);

    private static void MoveTo(ref InputSnapshot s, Vector2 screenPoint, bool held)
    {
        s.PointerPosition = screenPoint;
        s.PointerHeld = held;
        s.PointerPresent = true;
    }

    private void Enqueue(Edit edit, params PointerEvent[] events)
    {
        var next = _script.Count > 0 ? _lastQueued : _resting;
        next.KeysPressed = 0;
        next.Typed = null;
        edit(ref next);
        _script.Enqueue(new ScriptedFrame(next, events));
        _lastQueued = next;
    }

    InputSnapshot IInputSource.Read(List<PointerEvent> pointerEvents)
    {
        if (_script.Count == 0) return _resting;
        var frame = _script.Dequeue();
        // A key tap and typed text belong to their own frame only.
        _resting = frame.State with { KeysPressed = 0, Typed = null };
        pointerEvents.AddRange(frame.Events);
        return frame.State;
    }
}
