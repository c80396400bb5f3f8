using System.Numerics;
using Pleat.Engine;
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
}
