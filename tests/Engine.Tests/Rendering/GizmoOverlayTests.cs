/*
 * Checks that GizmoOverlay turns what active IDrawGizmos components draw into LineRenderer
 * children, and hides them when it is disabled. Each change to the overlay or a marker is followed
 * by a host step, because the lines are brought up to date during a frame.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class GizmoOverlayTests
{
    private readonly HeadlessHost _host;

    public GizmoOverlayTests()
    {
        _host = HeadlessHost.Create();
        _host.Start();
    }

    private sealed class Marker : Component, IDrawGizmos
    {
        /// <summary>
        /// The colour changes between the two shapes, so each line has to keep the colour that was
        /// set when it was drawn.
        /// </summary>
        public void DrawGizmos(Gizmos gizmos)
        {
            gizmos.Color = Color.Red;
            gizmos.DrawLine(Transform.Position, Transform.Position + Vector3.UnitY);
            gizmos.Color = Color.Green;
            gizmos.DrawWireSphere(Transform.Position, 0.5f);
        }
    }

    /// <summary>
    /// Only enabled lines on active objects count, so any the overlay holds but has switched off
    /// are left out.
    /// </summary>
    private List<LineRenderer> ShownLines(GizmoOverlay overlay) =>
        overlay.GetComponentsInChildren<LineRenderer>().Where(l => l.IsActiveAndEnabled).ToList();

    [Fact]
    public void It_shows_the_drawings_of_active_drawers_as_lines_in_their_colours_and_hides_them_when_switched_off()
    {
        var overlay = new SceneObject("Overlay").AddComponent<GizmoOverlay>();
        new SceneObject("Shown").AddComponent<Marker>();
        var hidden = new SceneObject("Hidden");
        hidden.AddComponent<Marker>();
        hidden.SetActive(false);

        _host.Step();

        // A line and a sphere's three circles from the one active marker.
        var lines = ShownLines(overlay);
        Assert.Equal(4, lines.Count);
        Assert.Equal([Color.Red, Color.Green, Color.Green, Color.Green], lines.Select(l => l.Color));
        Assert.Equal(2, lines[0].PositionCount);
        Assert.All(lines.Skip(1), circle => Assert.Equal(0.5f, Vector3.Distance(circle.GetPosition(3), Vector3.Zero), 4));

        overlay.Enabled = false;
        _host.Step();
        Assert.Empty(ShownLines(overlay));
        overlay.Enabled = true;
        hidden.SetActive(true);
        _host.Step();
        // Both markers are active now: 2 × (1 line + 3 circles) = 8.
        Assert.Equal(8, ShownLines(overlay).Count);
    }
}
