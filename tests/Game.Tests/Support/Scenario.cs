using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Managers;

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

    /// <summary>Waits for the level to be playable, then taps its four flaps in a right order on screen, up to the win.</summary>
    public static void SolveLevel(this HeadlessHost host)
    {
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance is { Controllable: true, CurrentShape.foldPapers.Count: 4 }, 300), "the level did not start");
        var shape = OrigamiLevel.Instance!.CurrentShape!;
        for (var step = 0; step < 4; step++)
        {
            var flap = shape.FlatFlapAllowing(shape.currentOrderIndex)!;
            Assert.True(InputManager.Instance!.TryFindScreenPoint(flap, out var point), $"{flap.Name} is nowhere on screen");
            host.Click(point);
            Assert.True(host.RunUntil(() => flap.rotated && !shape.clickBlocked || shape.currentOrderIndex == 4, 120), $"{flap.Name} did not fold");
        }
        Assert.True(host.RunUntil(() => OrigamiLevel.Instance!.CurrentShape != shape, 400), "the level was not won");
    }
}
