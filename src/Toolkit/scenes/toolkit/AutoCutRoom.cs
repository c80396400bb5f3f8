/*
 * Sets up a scene in which AutoCut slices one block by four planes, and reports progress through
 * the room's status text. Build makes the block, the cutters and a switched-off Auto Cut object,
 * and switches that on last. From then on Watch counts the pieces under the room's root, writes
 * the status and moves the pieces once the cutting has settled. Demo waits on that same status, so
 * its "Done" prefix ties Watch to the autoplay input.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>A block that the automatic cutter slices by four planes, always going on with its largest piece; when it is done the pieces draw apart.</summary>
public sealed class AutoCutRoom : ToolkitRoom
{
    /// <summary>Frames without a new piece after which the cutting counts as done.</summary>
    private const int QuietFrames = 45;

    public override string Name => "autocut";
    public override string Title => "Automatic cutter";
    public override string Hint => "Watch the block being cut by the four planes · Gizmos shows the planes and pivots · Again starts over";

    public override void Build(RoomContext room)
    {
        SlicingProps.AngledCamera(room, new Vector3(6f, 6.5f, -8.5f), Vector3.Zero);
        var block = SlicingProps.Sliceable(room, "Block", Vector3.Zero, new Vector3(2.4f), UISkin.Accent);
        block.AddComponent<SliceEvents>();
        (Vector3 At, Vector3 Euler)[] planes =
        [
            (new Vector3(0f, 0.35f, 0f), new Vector3(0f, 0f, 15f)),
            (new Vector3(0.3f, 0f, 0f), new Vector3(0f, 25f, 90f)),
            (new Vector3(0f, 0f, -0.4f), new Vector3(80f, 0f, 0f)),
            (new Vector3(-0.5f, -0.5f, 0f), new Vector3(0f, 0f, -40f)),
        ];
        var cutters = new List<PlaneCutter>();
        for (var i = 0; i < planes.Length; i++)
        {
            var o = new SceneObject($"Plane {i + 1}", room.Root.Transform);
            o.Transform.Position = planes[i].At;
            o.Transform.LocalEulerAngles = planes[i].Euler;
            var cutter = o.AddComponent<PlaneCutter>();
            var gizmo = o.AddComponent<CutGizmo>();
            gizmo.planeNormal = cutter.Plane.Normal;
            gizmo.planeDistance = cutter.Plane.D;
            gizmo.planeSize = new Vector2(3.4f, 3.4f);
            gizmo.gridLines = 4;
            gizmo.lineColor = Color.White.WithAlpha(0.35f);
            o.AddComponent<PivotGizmo>();
            cutters.Add(cutter);
        }
        var auto = new SceneObject("Auto Cut", room.Root.Transform);
        // Switched off until mainPart, planeCutters and room are filled in, so AutoCut and Watch
        // become active with their references in place.
        auto.SetActive(false);
        var autoCut = auto.AddComponent<AutoCut>();
        autoCut.mainPart = block;
        autoCut.planeCutters = cutters.ToArray();
        auto.AddComponent<Watch>().room = room;
        auto.SetActive(true);

        SlicingProps.GizmoSwitch(room);
        // The gallery is looked up at the click, and opening this room by its own Name starts it
        // over.
        room.Canvas.Child("Again", Place.TopLeft(width: 240f, height: 110f, inset: 30f)).Button("Again", UISkin.Warm)
            .OnClick.AddListener(() => SceneManager.FindFirst<ToolkitGallery>()?.Open(Name));
        room.Status = "Cutting";
    }

    /// <summary>Tells how many pieces there are, and once no cut has been on its way for a while (longer than a pass of the cutters), eases them apart from the middle.</summary>
    private sealed class Watch : Component
    {
        public RoomContext? room;
        private int _pieces;
        private int _quiet;

        protected override void OnUpdate()
        {
            if (room is null) return;
            // Each piece is a copy of the block with a slicer of its own, so counting slicers
            // counts pieces.
            var pieces = room.Root.GetComponentsInChildren<MeshSlicer>();
            // Either a changed count or a busy slicer starts the wait again from zero, so a late
            // cut also turns "Done" back into "Cutting".
            _quiet = pieces.Count == _pieces && !pieces.Any(p => p.IsBusy) ? _quiet + 1 : 0;
            _pieces = pieces.Count;
            if (_quiet < QuietFrames || _pieces < 2)
            {
                room.Status = $"Cutting · {_pieces} pieces";
                return;
            }
            foreach (var piece in pieces)
            {
                var mesh = piece.GetComponent<MeshRenderer>()!.Mesh!;
                // Pieces keep the block's origin and differ only in their meshes, so the bounds
                // centre tells where a piece lies.
                var centre = piece.Transform.TransformPoint(mesh.Bounds.Center);
                // A centre within 0.001 of the origin gives no usable direction, and normalizing
                // zero would yield NaN.
                if (centre.LengthSquared() < 1e-6f) continue;
                var goal = Vector3.Normalize(centre) * 0.6f;
                var offset = piece.Transform.Position;
                // The exponential keeps the pace independent of frame rate: at 1/60 s a step
                // covers about 4.9% of the way, at 1/30 s about 9.5%, the same as two short steps.
                piece.Transform.Position = Vector3.Lerp(offset, goal, 1f - MathF.Exp(-3f * Time.DeltaTime));
            }
            room.Status = $"Done · {_pieces} pieces";
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var rest = room.Canvas.ScreenRect.Center;
        // Gives up waiting after 900 frames, so the demonstration goes on even if the cutting
        // never settles.
        for (var i = 0; i < 900 && !room.Status.StartsWith("Done", StringComparison.Ordinal); i++) yield return SlicingProps.Wait(room, rest);
        foreach (var input in BotInput.Click(SlicingProps.ScreenCentreOf(room, SlicingProps.GizmosButton))) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(rest, false), 60)) yield return input;
    }
}
