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
        // Before the blade, so that the blade's record of where it was includes this frame's move.
        var hand = blade.AddComponent<Hand>();
        var cut = blade.AddComponent<Cut>();
        cut._origin = new Vector3(0f, -1.5f, 0f);
        cut._direction = new Vector3(0f, 3f, 0f);
        // The same blade without its edge: it only tells the plane the blade would cut along now, for the preview.
        var plane = blade.AddComponent<CutByPlane>();
        plane._origin = cut._origin;
        plane._direction = cut._direction;
        var preview = room.Box("Cut Plane", blade.Transform.Position, new Vector3(1.6f, 0.06f, 3f), UISkin.Warm);
        preview.SetActive(false);
        var previewer = blade.AddComponent<PlanePreview>();
        previewer.blade = plane;
        previewer.sheet = preview;
        var look = SlicingProps.Solid(room, "Blade Look", RoomContext.Cube, blade.Transform.Position, new Vector3(0.3f), UISkin.Ink, new Vector3(0f, 0f, 45f));
        look.Transform.SetParent(blade.Transform, worldPositionStays: true);
        var trail = new SceneObject("Blade Trail", blade.Transform).AddComponent<TrailRenderer>();
        trail.Transform.LocalPosition = Vector3.Zero;
        trail.Time = 0.25f;
        trail.Width = 0.08f;
        trail.Color = UISkin.Warm;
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

    /// <summary>While the blade sweeps, a bar shows the plane it cuts along (through its line, across its motion), seen edge on down the blade.</summary>
    private sealed class PlanePreview : Component
    {
        public CutByPlane? blade;
        public SceneObject? sheet;

        protected override void OnLateUpdate()
        {
            if (blade is null || sheet is null) return;
            var along = blade.BladeDirection;
            var normal = Vector3.Cross(blade.MoveDirection, along);
            var shown = Input.PointerHeld && normal.LengthSquared() > 1e-6f;
            sheet.SetActive(shown);
            if (!shown) return;
            sheet.Transform.Position = blade.GetCollisionPoint();
            sheet.Transform.Rotation = Euler.LookRotation(along, Vector3.Normalize(normal));
        }
    }

    /// <summary>
    /// Moves the blade after the pointer; it cuts only while the button is held. The blade eases
    /// in behind the pointer rather than jumping onto it, so that it keeps moving on the frames
    /// where a mouse reports nothing: the blade cuts along its motion of the last frame, and a
    /// blade that stood still for a frame would enter a block with no motion at all.
    /// </summary>
    private sealed class Hand : Component
    {
        // Per second: the blade covers about nine tenths of its way to the pointer in a tenth of a second.
        private const float Follow = 25f;

        public RoomContext? room;
        public BoxCollider? trigger;
        public Material? look;
        private int _shown = Blocks;
        private bool _placed;

        protected override void OnUpdate()
        {
            if (room is null || trigger is null) return;
            if (Input.PointerPresent)
            {
                var target = room.WorldOf(Input.PointerPosition) with { Z = 0f };
                // Carried about or just pressed down, the blade goes straight to the pointer: a click
                // somewhere else is no sweep.
                var sweeping = _placed && Input.PointerHeld && !Input.PointerPressed;
                var share = sweeping ? 1f - MathF.Exp(-Follow * Time.DeltaTime) : 1f;
                Transform.Position = Vector3.Lerp(Transform.Position, target, share);
                _placed = true;
            }
            // Sharp from the frame after the press, once the jump to the pointer is behind it.
            trigger.Enabled = Input.PointerHeld && !Input.PointerPressed;
            if (look is not null) look.Color = Input.PointerHeld ? UISkin.Warm : UISkin.Ink;
            var pieces = SlicingProps.Pieces(room);
            if (pieces == _shown) return;
            _shown = pieces;
            room.Status = StatusOf(pieces);
        }
    }

    /// <summary>
    /// One sweep through each block, each at its own pace: quick, steady, and slow with the pointer
    /// resting a few frames between moves, as a mouse that does not report on every frame.
    /// </summary>
    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        (float Height, int Steps, int FramesPerStep)[] sweeps = [(2.6f, 6, 1), (0f, 40, 1), (-2.6f, 25, 4)];
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, SlicingProps.GizmosButton))) yield return input;
        foreach (var (height, steps, framesPerStep) in sweeps)
        {
            var from = room.ScreenOf(new Vector3(-2.6f, height, 0f));
            var to = room.ScreenOf(new Vector3(2.6f, height, 0f));
            foreach (var input in BotInput.Hold(new BotInput(from, false), 30)) yield return input;
            foreach (var input in BotInput.Drag(from, to, steps).SelectMany(i => BotInput.Hold(i, framesPerStep))) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(to, false), 20)) yield return input;
            foreach (var input in SlicingProps.UntilCutsLand(room, to)) yield return input;
        }
    }
}
