/*
 * Shows two solids, each cut by a plane of the same tilt through its own centre. Build gives each
 * shape a cutter and a separate plane marker, then wires one button whose label doubles as the
 * room's state: the first press runs Split on both shapes, the next reopens the room. Split swaps
 * a shape for its two parts and returns the triangle counts for the status line.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>The whole-triangle splitter on a cube and a ball: the triangles across the tilted plane are dropped, the rest go to either part.</summary>
public sealed class SplitterRoom : ToolkitRoom
{
    public const string CutButton = "Cut";
    /// <summary>
    /// Unit length, so that the plane distances and the shift of the parts along it are in world
    /// units; about (0.28, 0.94, -0.19).
    /// </summary>
    private static readonly Vector3 Tilt = Vector3.Normalize(new Vector3(0.3f, 1f, -0.2f));

    public override string Name => "splitter";
    public override string Title => "Whole-triangle splitter";
    public override string Hint => "Cut splits each shape by its tilted plane: whole triangles stay, crossing ones are dropped · Again starts over";

    public override void Build(RoomContext room)
    {
        // This does not set room.Camera, which ScreenOf and WorldOf need, so Demo aims through the
        // canvas instead.
        SlicingProps.AngledCamera(room, new Vector3(0f, 7f, -10f), Vector3.Zero);
        var cube = SlicingProps.Solid(room, "Cube", RoomContext.Cube, new Vector3(0f, 2f, 0f), new Vector3(2f), UISkin.Accent, new Vector3(0f, 20f, 0f));
        var ball = SlicingProps.Solid(room, "Ball", SphereMesh.Create(12, 18), new Vector3(0f, -2f, 0f), new Vector3(2.2f), UISkin.Warm);
        var shapes = new[] { cube, ball };
        foreach (var shape in shapes)
        {
            shape.AddComponent<MeshCutter>();
            // The plane's marker stands beside the shape, so that it still shows once the shape gives way to its parts.
            var marker = new SceneObject(shape.Name + " Plane", room.Root.Transform);
            marker.Transform.Position = shape.Transform.Position;
            // The cross product is perpendicular to Tilt, so the marker's up axis can lie exactly
            // along the plane's normal.
            marker.Transform.Rotation = Euler.LookRotation(Vector3.Cross(Vector3.UnitX, Tilt), Tilt);
            var gizmo = marker.AddComponent<CutGizmo>();
            gizmo.planeNormal = Tilt;
            // Points on the plane satisfy n · p + d = 0, hence the minus: the cube's centre at y =
            // 2 gives about -1.88, the ball's at y = -2 about +1.88.
            gizmo.planeDistance = -Vector3.Dot(Tilt, shape.Transform.Position);
            gizmo.planeSize = new Vector2(2.6f, 2.6f);
            gizmo.gridLines = 4;
        }
        SlicingProps.GizmoSwitch(room);
        var button = room.Canvas.Child(CutButton, Place.TopLeft(width: 240f, height: 110f, inset: 30f)).Button(CutButton, UISkin.Warm);
        button.OnClick.AddListener(() =>
        {
            // The return keeps a second press from cutting the hidden shapes again; without a
            // gallery in the scene the press does nothing.
            if (Widgets.LabelOf(button)?.Content == "Again")
            {
                SceneManager.FindFirst<ToolkitGallery>()?.Open(Name);
                return;
            }
            room.Status = string.Join(" · ", shapes.Select(s => Split(room, s)));
            if (Widgets.LabelOf(button) is { } label) label.Content = "Again";
        });
        room.Status = "Press Cut";
    }

    /// <summary>Cuts one shape through its centre, sets the parts a little apart in the shape's colours and says what was kept.</summary>
    private static string Split(RoomContext room, SceneObject shape)
    {
        var cutter = shape.GetComponent<MeshCutter>()!;
        var mesh = shape.GetComponent<MeshRenderer>()!;
        if (cutter.CutMeshByPlane(new Plane(Tilt, -Vector3.Dot(Tilt, shape.Transform.Position))) is not { } parts) return shape.Name + ": nothing";
        var (part1, part2) = parts;
        // Hidden, not destroyed: its mesh and material are still read below. A shape whose cut
        // gives null returns earlier and stays visible.
        shape.SetActive(false);
        var total = mesh.Mesh!.Triangles.Length / 3;
        var kept = new List<int>();
        foreach (var (part, side) in new[] { (part1, 1f), (part2, -1f) })
        {
            part.Transform.SetParent(room.Root.Transform, worldPositionStays: true);
            part.Transform.Position += Tilt * (0.35f * side);
            var renderer = part.GetComponent<MeshRenderer>()!;
            renderer.Material!.Color = side > 0f ? mesh.Material!.Color : UISkin.Neutral;
            kept.Add(renderer.Mesh!.Triangles.Length / 3);
        }
        // Dropped triangles are what neither part kept: 12 in all with 2 + 2 kept would give 8.
        return $"{shape.Name}: {kept[0]} + {kept[1]} kept, {total - kept[0] - kept[1]} dropped";
    }

    /// <summary>
    /// Turns the plane drawings on before the cut, so that they show over the whole shapes first,
    /// and presses Cut only once, so the run ends on the parts.
    /// </summary>
    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var rest = room.Canvas.ScreenRect.Center;
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, SlicingProps.GizmosButton))) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 20)) yield return input;
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, CutButton))) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 40)) yield return input;
    }
}
