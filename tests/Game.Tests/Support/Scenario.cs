using System.Numerics;
using Pleat.Engine;
using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine.UI;

namespace Pleat.Game.Tests.Support;

/// <summary>What scenario tests do to a running host, as a player would: click here, press that key, run until something shows.</summary>
public static class Scenario
{
    /// <summary>A click at a screen point: held for two frames, then released, and one frame more for the click to land.</summary>
    public static void Click(this HeadlessHost host, Vector2 screenPoint)
    {
        host.PointerDown(screenPoint);
        host.Step(2);
        host.PointerUp(screenPoint);
        host.Step();
    }

    /// <summary>A click in the middle of a UI rectangle as it is on screen now.</summary>
    public static void Click(this HeadlessHost host, RectTransform rect)
    {
        Canvas.ForceUpdateCanvases();
        host.Click(rect.ScreenRect.Center);
    }

    /// <summary>A key pressed and released, and the frames that deliver it.</summary>
    public static void Press(this HeadlessHost host, Key key)
    {
        host.PressKey(key);
        host.Step(2);
    }

    /// <summary>A key, or on a gamepad the button for it, pressed and released, and the frames that deliver it.</summary>
    public static void Press(this HeadlessHost host, Key key, InputDevice device)
    {
        if (device == InputDevice.Gamepad) host.PressButton(PadKeys.ButtonFor(key)!.Value);
        else host.PressKey(key);
        host.Step(2);
    }

    /// <summary>Tab (at most once round every control) until the keys' focus is on <paramref name="target"/>; fails when it never gets there.</summary>
    public static void TabTo(this HeadlessHost host, Selectable target, InputDevice device = InputDevice.Keyboard)
    {
        for (var i = 0; i < 40 && EventSystem.Current.Focused != target; i++) host.Press(Key.Tab, device);
        Assert.True(EventSystem.Current.Focused == target, $"Tab never reached {target.SceneObject.Name}");
    }

    /// <summary>A control pressed without the pointer: Tab to it, then Enter (on a gamepad, the shoulder and the south button).</summary>
    public static void KeyPress(this HeadlessHost host, Selectable target, InputDevice device = InputDevice.Keyboard)
    {
        host.TabTo(target, device);
        host.Press(Key.Return, device);
    }

    /// <summary>The UI object that has the focus now, if it is a <typeparamref name="T"/>.</summary>
    public static T? Focused<T>() where T : UIObject =>
        ServiceLocator.Instance?.GetService<UIService>().FocusedObject?.GetComponent<T>() is { Opened: true, Closed: false } found ? found : null;

    /// <summary>Runs until a <typeparamref name="T"/> has the focus and its opening is over; fails the test after <paramref name="frames"/>.</summary>
    public static T WaitFor<T>(this HeadlessHost host, int frames) where T : UIObject
    {
        Assert.True(host.RunUntil(() => Focused<T>() is not null, frames), $"no {typeof(T).Name} within {frames} frames");
        // The opening animation runs its course before clicks are meant to land.
        host.Step(Frames.Transition / 4);
        return Focused<T>()!;
    }
}

/// <summary>Frame budgets of scenario tests at the host's 60 frames a second, named by what they wait for.</summary>
public static class Frames
{
    /// <summary>The longest loading bar (the first session's) and the screen that follows.</summary>
    public const int Loading = 300;
    /// <summary>A screen or popup opening.</summary>
    public const int Transition = 60;
    /// <summary>One fold turning.</summary>
    public const int Fold = 120;
    /// <summary>The win sequence, up to the win popup.</summary>
    public const int Win = 400;
    /// <summary>The win popup's skip delay in real time.</summary>
    public const int SkipDelay = 300;
}
