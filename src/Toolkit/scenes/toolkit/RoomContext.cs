using System.Numerics;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>What a room is built in: its root object, its interface (a title, a back button, a hint and a status line) and small builders for its props.</summary>
public sealed class RoomContext
{
    private readonly Text _status;

    public RoomContext(SceneObject root, RectTransform canvas, Text status)
    {
        Root = root;
        Canvas = canvas;
        _status = status;
    }

    /// <summary>The one shape the rooms' props share.</summary>
    public static Mesh Cube { get; } = CubeMesh.Create();

    public SceneObject Root { get; }
    /// <summary>The interface between the title bar and the hint bar.</summary>
    public RectTransform Canvas { get; }
    public Camera? Camera { get; private set; }

    /// <summary>The status line: what the room's components last reported.</summary>
    public string Status
    {
        get => _status.Content;
        set => _status.Content = value;
    }

    /// <summary>An area over the room's middle that takes the pointer, with the pointer relay on it.</summary>
    public RectPointerEvents PointerArea()
    {
        var area = Canvas.Child("Pointer Area", Place.Stretch());
        area.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        return area.With<RectPointerEvents>();
    }

    /// <summary>An orthographic camera looking along +z at the x–y plane, <paramref name="halfHeight"/> units above and below the centre.</summary>
    public Camera SideCamera(float halfHeight)
    {
        var o = new SceneObject("Main Camera", Root.Transform) { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 0f, -20f);
        return Camera = Configure(o.AddComponent<Camera>(), halfHeight);
    }

    /// <summary>An orthographic camera above the ground looking down: screen right is +x, screen up is +z.</summary>
    public Camera TopCamera(float halfHeight, Transform? parent = null)
    {
        var o = new SceneObject("Main Camera", parent ?? Root.Transform) { Tag = Camera.MainCameraTag };
        o.Transform.Position = new Vector3(0f, 30f, 0f);
        o.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return Camera = Configure(o.AddComponent<Camera>(), halfHeight);
    }

    /// <summary>A perspective camera at <paramref name="position"/>, turned by <paramref name="eulerAngles"/> from looking along +z.</summary>
    public Camera PerspectiveCamera(Vector3 position, Vector3 eulerAngles, float fieldOfView)
    {
        var o = new SceneObject("Main Camera", Root.Transform) { Tag = Camera.MainCameraTag };
        o.Transform.Position = position;
        o.Transform.LocalEulerAngles = eulerAngles;
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = fieldOfView;
        camera.BackgroundColor = UISkin.Backdrop;
        return Camera = camera;
    }

    private static Camera Configure(Camera camera, float halfHeight)
    {
        camera.Orthographic = true;
        camera.OrthographicSize = halfHeight;
        camera.BackgroundColor = UISkin.Backdrop;
        return camera;
    }

    /// <summary>Where a world point shows on screen, in whole pixels.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera!.WorldToScreenPoint(world);
        return new Vector2(MathF.Round(p.X), MathF.Round(p.Y));
    }

    /// <summary>The point of the plane z = <paramref name="depth"/> (side view) or y = 0 (top view) under a screen point.</summary>
    public Vector3 WorldOf(Vector2 screen)
    {
        var ray = Camera!.ScreenPointToRay(screen);
        var normal = -Camera.Transform.Forward;
        var distance = Vector3.Dot(-ray.Origin, normal) / Vector3.Dot(ray.Direction, normal);
        return ray.GetPoint(distance);
    }

    /// <summary>The floor of a top-down room: a wide flat box whose top is the plane y = 0.</summary>
    public SceneObject Ground() => Box("Ground", new Vector3(0f, -0.05f, 0f), new Vector3(30f, 0.1f, 30f), UISkin.Neutral);

    /// <summary>A flat-coloured box.</summary>
    public SceneObject Box(string name, Vector3 position, Vector3 size, Color color, Transform? parent = null)
    {
        var o = new SceneObject(name, parent ?? Root.Transform);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        var renderer = o.AddComponent<MeshRenderer>();
        renderer.Mesh = Cube;
        renderer.Material = new Material(MaterialKind.UnlitColor, name) { Color = color };
        return o;
    }
}
