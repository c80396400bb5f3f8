using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A blade on the mouse: held down, it cuts the blocks it moves through along its own plane, and the pieces part a little.</summary>
public sealed class BladeRoom : ToolkitRoom
{
    private const int Blocks = 3;

    public override string Name => "blade";
    public override string Title => "Blade";
    public override string Hint => "Hold the mouse button and sweep the blade through the blocks · Gizmos shows the blade's line";

    public override void Build(RoomContext room)
    {
        room.SideCamera(halfHeight: 5f);
        Vector3[] places = [new(-0.7f, 2.6f, 0f), new(0.6f, 0f, 0f), new(-0.5f, -2.6f, 0f)];
        Color[] colours = [UISkin.Accent, UISkin.Positive, UISkin.Warm];
        for (var i = 0; i < Blocks; i++)
            SlicingProps.Sliceable(room, $"Block {i + 1}", places[i], new Vector3(1.5f), colours[i], new Vector3(-25f, 35f, 10f)).AddComponent<PartOnCut>();

        // The blade's line points into the picture, so that sweeping it across the screen cuts along its path.
        var blade = new SceneObject("Blade", room.Root.Transform);
        blade.Transform.Position = new Vector3(2.2f, 4f, 0f);
        blade.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var trigger = blade.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(0.2f, 3f, 0.2f);
        trigger.IsTrigger = true;
        trigger.Enabled = false;
        blade.AddComponent<Rigidbody>().IsKinematic = true;
        var cut = blade.AddComponent<Cut>();
        cut._origin = new Vector3(0f, -1.5f, 0f);
        cut._direction = new Vector3(0f, 3f, 0f);
        var look = SlicingProps.Solid(room, "Blade Look", RoomContext.Cube, blade.Transform.Position, new Vector3(0.3f), UISkin.Ink, new Vector3(0f, 0f, 45f));
        look.Transform.SetParent(blade.Transform, worldPositionStays: true);
        var trail = new SceneObject("Blade Trail", blade.Transform).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = Vector3.Zero;
        trail.Time = 0.25f;
        trail.Width = 0.08f;
        trail.Color = UISkin.Warm;
        var hand = blade.AddComponent<Hand>();
        hand.room = room;
        hand.trigger = trigger;
        hand.look = look.GetComponent<MeshRenderer>()!.Material;

        SlicingProps.GizmoSwitch(room);
        room.Status = StatusOf(Blocks);
    }

    private static string StatusOf(int pieces) => (pieces - Blocks) switch
    {
        1 => $"1 cut · {pieces} pieces",
        var cuts => $"{cuts} cuts · {pieces} pieces",
    };

    /// <summary>The pieces of a cut step a little apart along the plane's normal, so that the blade does not catch them again along the same cut.</summary>
    private sealed class PartOnCut : Component, ISliceListener
    {
        public bool OnSlice(IMeshSlicer meshSlicer, Plane plane, object? sliceData) => true;

        public void ObjectSliced(SceneObject original, SceneObject[] resultObjects, SliceResult result, Plane plane, object? sliceData)
        {
            var apart = Vector3.Normalize(plane.Normal) * 0.12f;
            result.Positive.Transform.Position += apart;
            result.Negative.Transform.Position -= apart;
        }
    }

    /// <summary>Keeps the blade under the pointer; it cuts only while the button is held.</summary>
    private sealed class Hand : Component
    {
        public RoomContext? room;
        public BoxCollider? trigger;
        public Material? look;
        private int _shown = Blocks;

        protected override void OnUpdate()
        {
            if (room is null || trigger is null) return;
            if (Input.PointerPresent) Transform.Position = room.WorldOf(Input.PointerPosition) with { Z = 0f };
            trigger.Enabled = Input.PointerHeld;
            if (look is not null) look.Color = Input.PointerHeld ? UISkin.Warm : UISkin.Ink;
            var pieces = SlicingProps.Pieces(room);
            if (pieces == _shown) return;
            _shown = pieces;
            room.Status = StatusOf(pieces);
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        (Vector3 From, Vector3 To)[] sweeps =
        [
            (new Vector3(-2.6f, 3.2f, 0f), new Vector3(2.6f, 2.2f, 0f)),
            (new Vector3(2.6f, 0.6f, 0f), new Vector3(-2.6f, -0.5f, 0f)),
            (new Vector3(-0.2f, 4.2f, 0f), new Vector3(0.1f, -4.2f, 0f)),
        ];
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, SlicingProps.GizmosButton))) yield return input;
        foreach (var (from, to) in sweeps)
        {
            foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(from), false), 5)) yield return input;
            foreach (var input in BotInput.Drag(room.ScreenOf(from), room.ScreenOf(to), steps: 40)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(to), false), 20)) yield return input;
            foreach (var input in SlicingProps.UntilCutsLand(room, room.ScreenOf(to))) yield return input;
        }
    }
}
