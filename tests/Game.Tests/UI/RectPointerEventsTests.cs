/*
 * Drives a RectPointerEvents component with simulated clicks on a headless host, first without
 * handlers and then with four. The handlers append to one shared list, so a single comparison at
 * the end proves which events arrived, how often and in what order.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.UI;

public sealed class RectPointerEventsTests
{
    [Fact]
    public void Pointer_events_reach_every_subscriber_in_order_and_none_is_needed()
    {
        var host = GameServices.NewHost();
        _ = EventSystem.Current;
        var canvas = RectTransform.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        // Anchors at zero and one make the area follow the whole canvas, so the click at (100,
        // 100) lands on it.
        var area = RectTransform.CreateObject("Area", canvas.Transform);
        ((RectTransform)area.Transform).AnchorMin = System.Numerics.Vector2.Zero;
        ((RectTransform)area.Transform).AnchorMax = System.Numerics.Vector2.One;
        area.AddComponent<Image>();
        var relay = area.AddComponent<RectPointerEvents>();
        host.Step();

        // Nobody listens yet: nothing happens, nothing fails.
        host.Click(new System.Numerics.Vector2(100f, 100f));

        var calls = new List<string>();
        relay.EventPointerDown += _ => calls.Add("first down");
        relay.EventPointerDown += _ => calls.Add("second down");
        relay.EventPointerUp += _ => calls.Add("up");
        relay.EventPointerClick += d => calls.Add($"click at {d.Position.X}");
        host.Click(new System.Numerics.Vector2(100f, 100f));

        Assert.Equal(["first down", "second down", "up", "click at 100"], calls);
    }
}
