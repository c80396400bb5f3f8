/*
 * Drives the swipe processor with simulated drags on a full-screen pointer area and records which
 * direction callbacks run. The constructor attaches the processor next to the pointer relay and
 * gives it a config; each test then binds directions and drags. A swipe is judged by its angle to
 * the bound directions and by its length as a share of the screen width. Callbacks append to one
 * shared list, so both their order and their number can be checked.
 */
using System.Numerics;
using Movra.Core.Tools.SwipeProcessor;
using Pleat.Engine;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

public sealed class SwipeProcessorTests
{
    /// <summary>
    /// The middle of a 540 by 960 screen, which leaves 270 pixels to either side. The 300 pixel
    /// drags end beyond the edge.
    /// </summary>
    private static readonly Vector2 Start = new(270f, 480f);
    private readonly HeadlessHost _host = GameServices.NewHost();
    private readonly SwipeProcessor _swipes;
    private readonly List<string> _fired = new();

    public SwipeProcessorTests()
    {
        _swipes = PointerArea.Create().SceneObject.AddComponent<SwipeProcessor>();
        _swipes.config = new SwipeProcessorConfig();
        _host.Step();
    }

    /// <summary>
    /// Each callback adds its own word, so the list shows which binding ran.
    /// </summary>
    private void BindFour()
    {
        _swipes.BindDirection(Vector2.UnitY, () => _fired.Add("up"));
        _swipes.BindDirection(-Vector2.UnitY, () => _fired.Add("down"));
        _swipes.BindDirection(-Vector2.UnitX, () => _fired.Add("left"));
        _swipes.BindDirection(Vector2.UnitX, () => _fired.Add("right"));
    }

    /// <summary>A press, a drag by <paramref name="offset"/> pixels in a few moves, and the release there.</summary>
    private void Drag(Vector2 offset, bool release = true)
    {
        _host.PointerDown(Start);
        _host.Step();
        // Four equal moves with a frame after each let the processor see the drag grow. For 300
        // pixels the stops are 75, 150, 225 and 300.
        for (var i = 1; i <= 4; i++)
        {
            _host.PointerMove(Start + offset * (i / 4f));
            _host.Step();
        }
        // Leaving the pointer down shows what fires during the drag itself; the caller must then
        // send the release.
        if (!release) return;
        _host.PointerUp(Start + offset);
        _host.Step();
    }

    /// <summary>
    /// Angles run counter-clockwise from right with y up, so 30 degrees at length 100 gives about
    /// (86.6, 50).
    /// </summary>
    private static Vector2 At(float degrees, float length) =>
        new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f)) * length;

    [Theory]
    [InlineData(30f, "right")]
    [InlineData(100f, "up")]
    [InlineData(-120f, "left")] // 60° from left, 30° from down… nearest is down
    public void A_release_fires_the_nearest_bound_direction(float degrees, string expected)
    {
        BindFour();
        Drag(At(degrees, 100f)); // 100 of 540 pixels: between the shortest and the longest swipe
        Assert.Equal([degrees == -120f ? "down" : expected], _fired);
    }

    [Fact]
    public void Exactly_between_two_directions_the_earlier_bound_one_fires()
    {
        _swipes.BindDirection(Vector2.UnitX, () => _fired.Add("right"));
        _swipes.BindDirection(Vector2.UnitY, () => _fired.Add("up"));
        // The offset lies 45 degrees from both directions, so only the order of binding can
        // decide.
        Drag(new Vector2(80f, 80f));
        Assert.Equal(["right"], _fired);
    }

    [Fact]
    public void A_drag_beyond_the_largest_angle_fires_nothing()
    {
        // The drag is 30 degrees off the only bound direction, which is more than the 20 allowed.
        // Its length of 100 pixels would otherwise be enough.
        _swipes.config!.MaxAngle = 20f;
        _swipes.BindDirection(Vector2.UnitX, () => _fired.Add("right"));
        Drag(At(30f, 100f));
        Assert.Empty(_fired);
    }

    [Fact]
    public void A_short_drag_fires_nothing_and_a_long_one_fires_before_the_release_and_only_once()
    {
        BindFour();
        Drag(new Vector2(40f, 0f)); // 0.07 of the width
        Assert.Empty(_fired);

        Drag(new Vector2(300f, 0f), release: false); // 0.55 of the width
        Assert.Equal(["right"], _fired);
        // Tracking ends when the long swipe fires, which is why the release below adds no second
        // entry.
        Assert.False(_swipes.IsTracking);
        _host.PointerUp(Start + new Vector2(300f, 0f));
        _host.Step();
        Assert.Equal(["right"], _fired);
    }

    [Fact]
    public void Deactivating_during_a_drag_silences_the_release_and_a_second_callback_joins_its_direction()
    {
        BindFour();
        _swipes.BindDirection(Vector2.UnitX, () => _fired.Add("right again"));
        _host.PointerDown(Start);
        _host.Step();
        // The switch comes after the press, so a drag already being followed must be dropped too.
        _swipes.Activate(false);
        _host.PointerMove(Start + new Vector2(100f, 0f));
        _host.Step();
        _host.PointerUp(Start + new Vector2(100f, 0f));
        _host.Step();
        Assert.Empty(_fired);
        // Switched off, a drag past the longest length fires nothing either.
        Drag(new Vector2(300f, 0f));
        Assert.Empty(_fired);

        _swipes.Activate(true);
        Drag(new Vector2(100f, 0f));
        // Both callbacks bound to the same direction run, in the order they were bound. This also
        // shows that the bindings outlive being switched off and on.
        Assert.Equal(["right", "right again"], _fired);
        _swipes.Clear();
        Drag(new Vector2(100f, 0f));
        // The two entries are those of the drag before. Clearing removed the bindings, so this
        // drag adds none.
        Assert.Equal(2, _fired.Count);
    }

    [Fact]
    public void Without_its_relay_it_says_so_once_and_does_nothing()
    {
        using var log = new LogCapture();
        var lonely = new SceneObject("lonely").AddComponent<SwipeProcessor>();
        lonely.config = new SwipeProcessorConfig();
        // The second frame gives a repeated error the chance to show up.
        _host.Step(2);
        Assert.Single(log.Errors, e => e.Contains("RectPointerEvents"));
    }
}
