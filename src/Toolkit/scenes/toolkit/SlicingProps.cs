using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>What the slicing and painting rooms share: lit solids, sliceable blocks, an angled camera and the switch of the developer drawings.</summary>
internal static class SlicingProps
{
    public const string GizmosButton = "Gizmos";

    /// <summary>A lit solid of the given mesh, scaled to <paramref name="size"/>.</summary>
    public static SceneObject Solid(RoomContext room, string name, Mesh mesh, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        var o = new SceneObject(name, room.Root.Transform);
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = euler;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(MaterialKind.Standard, name) { Color = color };
        return o;
    }

    /// <summary>A lit cube the slicer can cut, with a collider that the pieces take over.</summary>
    public static SceneObject Sliceable(RoomContext room, string name, Vector3 position, Vector3 size, Color color, Vector3 euler = default)
    {
        var o = Solid(room, name, RoomContext.Cube, position, size, color, euler);
        var collider = o.AddComponent<MeshCollider>();
        collider.Mesh = RoomContext.Cube;
        collider.Convex = true;
        o.AddComponent<MeshSlicer>();
        return o;
    }

    /// <summary>A perspective camera at <paramref name="position"/> looking at <paramref name="target"/>.</summary>
    public static Camera AngledCamera(RoomContext room, Vector3 position, Vector3 target, float fieldOfView = 40f)
    {
        var o = new SceneObject("Main Camera", room.Root.Transform) { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.Rotation = Euler.LookRotation(target - position, Vector3.UnitY);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = UISkin.Backdrop;
        return camera;
    }

    /// <summary>A button at the room's top right that shows and hides the developer drawings; hidden at first.</summary>
    public static GizmoOverlay GizmoSwitch(RoomContext room)
    {
        var overlay = new SceneObject("Gizmo Overlay", room.Root.Transform).AddComponent<GizmoOverlay>();
        overlay.Enabled = false;
        var rect = room.Canvas.Child(GizmosButton, Place.TopRight(width: 300f, height: 110f, inset: 30f));
        var button = rect.Button("Gizmos: off", UISkin.Neutral);
        button.OnClick.AddListener(() =>
        {
            overlay.Enabled = !overlay.Enabled;
            if (Widgets.LabelOf(button) is { } label) label.Content = overlay.Enabled ? "Gizmos: on" : "Gizmos: off";
        });
        return overlay;
    }

    /// <summary>The centre of a child of the room's canvas on screen, as the bot clicks it.</summary>
    public static Vector2 ScreenCentreOf(RoomContext room, string child)
    {
        Canvas.ForceUpdateCanvases();
        return ((RectTransform)room.Canvas.Transform.Find(child)!).ScreenRect.Center;
    }

    /// <summary>The room's pieces that can still be cut.</summary>
    public static int Pieces(RoomContext room) => room.Root.GetComponentsInChildren<MeshSlicer>().Count;

    /// <summary>Whether a cut of the room is still on its way from its worker thread.</summary>
    public static bool CutsOnTheirWay(RoomContext room) => room.Root.GetComponentsInChildren<MeshSlicer>().Any(s => s.IsBusy);

    /// <summary>
    /// One frame of rest at <paramref name="at"/>; while a cut is on its way the bot gives the
    /// worker a moment, as a person would wait, so that a run without a frame clock (headless,
    /// a loaded machine) sees its cuts land within the frames it is given.
    /// </summary>
    public static BotInput Wait(RoomContext room, Vector2 at)
    {
        if (CutsOnTheirWay(room)) Thread.Sleep(1);
        return new BotInput(at, false);
    }

    /// <summary>Rests the pointer at <paramref name="at"/> until no cut of the room is still on its way.</summary>
    public static IEnumerable<BotInput> UntilCutsLand(RoomContext room, Vector2 at, int maxFrames = 2000)
    {
        for (var i = 0; i < maxFrames && CutsOnTheirWay(room); i++) yield return Wait(room, at);
    }
}
