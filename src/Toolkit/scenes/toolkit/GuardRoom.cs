/*
 * Shows a guard's field of view as a mesh that pillars cut short. Build sets up the scene and
 * hands Watch the target and a FovMeshBuilder that draws into the fan under the guard. Each frame
 * Watch turns the guard, moves the target to the pointer, rebuilds the mesh and then tests the
 * target against it, showing the answer in the fan's colour and the status line.
 */
using System.Numerics;
using Movra.Core.Tools.Fov;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A guard sweeping its cone of sight among pillars; the cone turns red while the mouse-driven target stands in it.</summary>
public sealed class GuardRoom : ToolkitRoom
{
    public const int TargetLayer = 9;
    public static readonly Vector3 GuardAt = new(0f, 0.5f, -5f);

    public override string Name => "guard";
    public override string Title => "Cone of sight";
    public override string Hint => "Move the mouse: the purple target follows it; the cone turns red when the guard sees it";

    public override void Build(RoomContext room)
    {
        room.TopCamera(halfHeight: 8f);
        room.Ground();
        foreach (var at in new[] { new Vector3(-2.5f, 0.5f, 0f), new Vector3(2f, 0.5f, 1.5f), new Vector3(0f, 0.5f, 4f) })
            room.Box("Pillar", at, new Vector3(1.2f, 1f, 1.2f), UISkin.Ink).AddComponent<BoxCollider>();
        // The scale of 0.8 and the fan's 1.25 multiply to 1, so they must be changed together.
        var guard = room.Box("Guard", GuardAt, new Vector3(0.8f), UISkin.Accent);
        var fan = new SceneObject("Sight", guard.Transform);
        fan.Transform.LocalPosition = Vector3.Zero;
        fan.Transform.LocalScale = new Vector3(1.25f); // undoes the guard's size, so the fan is in world units
        var renderer = fan.AddComponent<MeshRenderer>();
        renderer.Material = new Material(MaterialKind.UnlitColor, "Sight") { Color = UISkin.Positive.WithAlpha(0.45f) };
        var target = room.Box("Target", new Vector3(0f, 0.5f, 5f), new Vector3(0.6f), new Color(0.6f, 0.3f, 0.8f));
        target.Layer = TargetLayer;
        var watch = guard.AddComponent<Watch>();
        watch.room = room;
        watch.target = target.Transform;
        watch.builder = new FovMeshBuilder(new FovMeshBuilder.Options
        {
            angle = 70f,
            raysPerDeg = 1.3f,
            distance = 11f,
            raycastMask = ~(1 << TargetLayer),
            meshFilter = renderer,
        });
    }

    private sealed class Watch : Component
    {
        public RoomContext? room;
        public Transform? target;
        public FovMeshBuilder? builder;
        private float _time;

        /// <summary>
        /// The order matters: the guard and target move first, so that the mesh and the sight test
        /// both use this frame's positions.
        /// </summary>
        protected override void OnUpdate()
        {
            if (room is null || target is null || builder is null) return;
            _time += Time.DeltaTime;
            // Swings 35 degrees to either side, one full sweep taking about 10.5 seconds.
            Transform.LocalEulerAngles = new Vector3(0f, MathF.Sin(_time * 0.6f) * 35f, 0f);
            if (Input.PointerPresent) target.Position = room.WorldOf(Input.PointerPosition) with { Y = 0.5f };
            builder.BuildMesh();
            // Tested at the guard's height, which keeps the check flat.
            var seen = builder.InPositionInFov(target.Position with { Y = Transform.Position.Y });
            builder.BuildOptions.meshFilter!.Material!.Color = (seen ? UISkin.Warm : UISkin.Positive).WithAlpha(0.45f);
            room.Status = seen ? "Seen!" : $"Unseen · {builder.Hits.Count} of {builder.Verts.Count} rays blocked";
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        // These lie about 7, 12.5, 5 and 3 units from the guard, so the second is beyond the
        // cone's reach of 11 whichever way the guard faces.
        foreach (var target in new[] { new Vector3(0f, 0f, 2f), new Vector3(-6f, 0f, 6f), new Vector3(3f, 0f, -1f), new Vector3(0f, 0f, -2f) })
        {
            foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(target), false), 45)) yield return input;
        }
    }
}
