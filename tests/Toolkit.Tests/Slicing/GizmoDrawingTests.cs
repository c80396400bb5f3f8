/*
 * Checks the debug strokes that a CutGizmo and a CutByPlane put into a Gizmos recorder when
 * DrawGizmos is called directly. Strokes hold a colour and a Start index into the shared Points
 * list, so positions are read by following Start. Stroke order matters here: the rectangle is read
 * as the first stroke and one side of the arrow head as the last.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Slicing;

/// <summary>The developer drawings of the plane marker and the blade.</summary>
public sealed class GizmoDrawingTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    /// <summary>
    /// N grid lines give N + 1 strokes in each of two directions besides the rectangle: 10 gives 1
    /// + 22 = 23, while 0 and −3 leave the rectangle alone.
    /// </summary>
    [Theory]
    [InlineData(10, 1 + 2 * 11)]
    [InlineData(1, 1 + 2 * 2)]
    [InlineData(0, 1)]
    [InlineData(-3, 1)]
    public void The_plane_marker_draws_its_rectangle_and_a_grid_only_for_positive_grid_lines(int gridLines, int strokes)
    {
        var marker = new SceneObject("Marker");
        marker.Transform.Position = new Vector3(1f, 4f, 2f);
        var gizmo = marker.AddComponent<CutGizmo>();
        gizmo.gridLines = gridLines;
        // This is the D of the plane equation, not an offset from the marker: y − 1 = 0 puts the
        // rectangle at y = 1, where an offset from y = 4 would give 3.
        gizmo.planeDistance = -1f;
        var gizmos = new Gizmos();

        gizmo.DrawGizmos(gizmos);

        Assert.Equal(strokes, gizmos.Strokes.Count);
        var rectangle = gizmos.Strokes[0];
        Assert.Equal(gizmo.planeColor, rectangle.Color);
        // Centred on the plane y = 1 below the marker, 5 × 5.
        var corners = gizmos.Points.Skip(rectangle.Start).Take(4).ToList();
        Assert.All(corners, c => Assert.Equal(1f, c.Y, 4));
        Assert.Equal(new Vector3(1f, 1f, 2f), (corners[0] + corners[2]) / 2f);
        // Corners 0 and 2 are opposite, so a 5 × 5 square puts them 5√2 ≈ 7.07 apart.
        Assert.Equal(5f * MathF.Sqrt(2f), Vector3.Distance(corners[0], corners[2]), 4);
        Assert.All(gizmos.Strokes.Skip(1), s => Assert.Equal(gizmo.lineColor, s.Color));
    }

    [Fact]
    public void The_blade_draws_its_line_a_sphere_at_its_origin_and_an_arrow_head_in_red()
    {
        var blade = new SceneObject("Blade").AddComponent<CutByPlane>();
        var gizmos = new Gizmos();

        blade.DrawGizmos(gizmos);

        Assert.All(gizmos.Strokes, s => Assert.Equal(Color.Red, s.Color));
        // One stroke for the line, three for the sphere and four for the sides of the head.
        Assert.Equal(1 + 3 + 4, gizmos.Strokes.Count);
        Assert.Equal(new Vector3(0f, -1f, 0f), gizmos.Points[0]);
        Assert.Equal(Vector3.Zero, gizmos.Points[1]);
        // Each side of the head is 0.25 long and opens 20° from the line.
        var head = gizmos.Strokes[^1];
        var tip = gizmos.Points[head.Start + 1];
        // The tip's length is its distance from the world origin, which works because the blade
        // stands there and the head starts from that point.
        Assert.Equal(0.25f, tip.Length(), 4);
        Assert.Equal(MathF.Cos(20f * MathF.PI / 180f), Vector3.Dot(Vector3.Normalize(tip), -Vector3.UnitY), 4);
    }
}
