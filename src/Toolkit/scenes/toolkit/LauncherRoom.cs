/*
 * Lays out a side view with a launcher, a wall, a floor and a pane of glass, and previews the
 * throw that the pointer asks for. Build sets up the drawer, then hands it with the room to an Aim
 * component, which turns the pointer's place into a force through ForceTowards and has the drawer
 * show or hide the path. Aim reads the drawer's points and hit flag back for the status line. Demo
 * drives the same route with scripted input.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Drawer = Movra.Core.Tools.TrajectoryDrawer.TrajectoryDrawer;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A launcher whose flight preview follows the mouse, over walls of which one is glass that the path passes through.</summary>
public sealed class LauncherRoom : ToolkitRoom
{
    public const int GlassLayer = 8;
    public static readonly Vector3 LauncherAt = new(-2.8f, -3.6f, 0f);

    public override string Name => "launcher";
    public override string Title => "Trajectory";
    public override string Hint => "Aim with the mouse · hold the button to hide · Space: trail on/off";

    public override void Build(RoomContext room)
    {
        // The drawer is told to ignore this layer by its name, so the string here and the one in
        // _ignoreLayers must stay the same, or the glass would stop the path.
        LayerMask.SetName(GlassLayer, "Glass");
        room.SideCamera(halfHeight: 7f);
        Wall(room, "Wall", new Vector3(3f, -1f, 0f), new Vector2(0.6f, 6f), UISkin.Ink, 0);
        Wall(room, "Floor", new Vector3(0f, -4.4f, 0f), new Vector2(12f, 0.6f), UISkin.Ink, 0);
        Wall(room, "Glass", new Vector3(0f, 1.5f, 0f), new Vector2(0.4f, 4f), UISkin.Accent.WithAlpha(0.5f), GlassLayer);
        room.Box("Launcher", LauncherAt, new Vector3(0.7f), UISkin.Warm);

        var drawer = room.Root.AddComponent<Drawer>();
        // Looked up by name under the room's root, so the launcher box has to be built before
        // this, and a new name must be changed in both places.
        drawer._drawRoot = room.Root.Transform.Find("Launcher");
        drawer._updateDelta = 0.04f;
        drawer._drag = 0.1f;
        drawer._ignoreLayers = ["Glass"];
        drawer._startCutLenght = 0.6f;
        drawer._trailSpeed = 8f;
        drawer.maxLenght = 16f;
        drawer._lineTemplate = ObjectTemplate.Build("Trajectory Line", o =>
        {
            var line = o.AddComponent<LineRenderer>();
            line.Width = 0.08f;
            line.Color = UISkin.Ink.WithAlpha(0.6f);
        });
        drawer._trailTemplate = ObjectTemplate.Build("Trajectory Trail", o =>
        {
            var trail = o.AddComponent<TrailRenderer>();
            trail.Time = 0.25f;
            trail.Width = 0.2f;
            trail.Color = UISkin.Warm;
        });
        drawer._hitTemplate = ObjectTemplate.Build("Trajectory Hit", o =>
        {
            var marker = o.AddComponent<HitMarker>();
            marker.Color = UISkin.Positive;
            marker.Width = 0.1f;
        });
        room.Root.AddComponent<Aim>().Set(room, drawer);
    }

    private static void Wall(RoomContext room, string name, Vector3 at, Vector2 size, Color color, int layer)
    {
        var wall = room.Box(name, at, new Vector3(size, 0.5f), color);
        wall.Layer = layer;
        wall.AddComponent<BoxCollider2D>();
    }

    /// <summary>Launches towards the pointer: the farther the pointer, the harder the throw.</summary>
    public static Vector3 ForceTowards(Vector3 target) => new Vector3(target.X - LauncherAt.X, target.Y - LauncherAt.Y + 4f, 0f) * 1.4f;

    private sealed class Aim : Component
    {
        private RoomContext? _room;
        private Drawer? _drawer;

        public void Set(RoomContext room, Drawer drawer)
        {
            _room = room;
            _drawer = drawer;
        }

        protected override void OnUpdate()
        {
            if (_room is null || _drawer is null) return;
            // Read before the pointer test below, so the trail can be switched even while the path
            // is hidden.
            if (Input.KeyDown(Key.Space)) _drawer.useTrail = !_drawer.useTrail;
            if (!Input.PointerPresent || Input.PointerHeld)
            {
                // The pointer can be absent or held before any path was shown; without a line
                // there is nothing to hide.
                if (_drawer.LineInstance is not null) _drawer.HideTrajectory();
                _room.Status = "Hidden";
                return;
            }
            // With the pointer at (2, 2) the offset from the launcher is (4.8, 5.6); 4 more
            // upwards and the factor 1.4 make the force (6.72, 13.44, 0). Points and HitShown are
            // read after this call, so that the status describes the path just asked for.
            _drawer.ShowTrajectory(ForceTowards(_room.WorldOf(Input.PointerPosition)));
            // An empty path has no last point; zero takes its place, and the text uses it only
            // when a hit is shown.
            var end = _drawer.Points.Count > 0 ? _drawer.Points[^1] : Vector3.Zero;
            var trail = _drawer.useTrail ? "trail on" : "trail off";
            _room.Status = _drawer.HitShown ? $"Hits at ({end.X:0.0}, {end.Y:0.0}) · {trail}" : $"No hit in reach · {trail}";
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        foreach (var target in new[] { new Vector3(2f, 2f, 0f), new Vector3(-1f, 4f, 0f), new Vector3(4f, -3f, 0f), new Vector3(0f, 5f, 0f) })
        {
            var at = room.ScreenOf(target);
            foreach (var input in BotInput.Hold(new BotInput(at, false), 40)) yield return input;
        }
        // The tap flips the trail, the held button then hides the path, and the last hold, with
        // the button up, brings it back with the trail switched.
        var last = room.ScreenOf(new Vector3(2f, 2f, 0f));
        foreach (var input in BotInput.Tap(Key.Space, last)) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(last, true), 20)) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(last, false), 40)) yield return input;
    }
}
