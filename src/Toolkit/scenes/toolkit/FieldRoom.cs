/*
 * Turns pointer gestures on a top-down field into drags, holds and walking orders.
 * PointerTopDownControlService works with the interfaces that the ground, the blocks and the
 * beacon implement. A click on the ground or a block yields a command, which the service raises as
 * an event and Unit.Take receives. The unit then carries it out over the following frames in
 * OnUpdate: first the walk, then the wait, then the command's action.
 */
using System.Numerics;
using Movra.Core.Tools.TopDownControl;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// A small top-down field: blue blocks to drag, an orange beacon to hold, the ground to pan, and
/// a green unit that walks wherever a click sends it.
/// </summary>
public sealed class FieldRoom : ToolkitRoom
{
    public static readonly Vector3 BeaconAt = new(-3f, 0.5f, 3f);
    public static readonly Vector3 BlockAt = new(2f, 0.5f, 2f);

    public override string Name => "field";
    public override string Title => "Top-down control";
    public override string Hint => "Drag blue blocks · drag the ground to pan · hold the orange beacon · click to send the green unit";

    public override void Build(RoomContext room)
    {
        var rig = new SceneObject("Play Camera", room.Root.Transform) { Tag = PointerTopDownControlService.PlayCameraTag };
        room.TopCamera(halfHeight: 8f, rig.Transform);
        var ground = room.Ground();
        // Click targets are handed a raycast hit, so whatever should answer the pointer needs a
        // collider. The unit is given none here.
        ground.AddComponent<BoxCollider>();
        ground.AddComponent<Ground>();
        for (var x = -12; x <= 12; x += 4) room.Box("Stripe", new Vector3(x, 0f, 0f), new Vector3(0.1f, 0.02f, 30f), UISkin.Ink.WithAlpha(0.2f));
        var unit = room.Box("Unit", new Vector3(0f, 0.5f, -3f), new Vector3(0.8f), UISkin.Positive).AddComponent<Unit>();
        unit.room = room;
        foreach (var at in new[] { BlockAt, new Vector3(-2f, 0.5f, -1f), new Vector3(4f, 0.5f, -4f) })
        {
            var block = room.Box("Block", at, Vector3.One, UISkin.Accent);
            block.AddComponent<BoxCollider>();
            block.AddComponent<Block>();
        }
        var beacon = room.Box("Beacon", BeaconAt, new Vector3(1.2f, 1f, 1.2f), UISkin.Warm);
        beacon.AddComponent<BoxCollider>();
        beacon.AddComponent<Beacon>().room = room;

        var container = new Pleat.Game.Scenes.ServiceContainerBuilder("Field Services")
            .Add<PointerTopDownControlService>(s => s.holdTime = 0.8f)
            .Start();
        container.Transform.SetParent(room.Root.Transform, false);
        var control = container.GetService<PointerTopDownControlService>()!;
        control.SetControlRect(room.PointerArea());
        // Subscribed last, once the control rectangle is set and the unit has its room. The event
        // may carry null, which Take accepts.
        control.EventPlayerCommand += unit.Take;
        room.Status = "Click somewhere";
    }

    private sealed class Ground : Component, IPlayerInputClickTarget
    {
        /// <summary>
        /// Stop within 0.2 of the point, with no waiting time and no action. The height of 0.5
        /// matches the unit's own.
        /// </summary>
        public PlayerInputCommandData? OnCameraClick(RaycastHit hit) => new(0.2f, 0f, hit.Point with { Y = 0.5f }, null);
    }

    private sealed class Block : Component, IPlayerInputClickTarget, IPlayerInputDragTarget
    {
        /// <summary>
        /// The unit stops 1.2 away, waits half a second and pushes the block 1.5 further along the
        /// line between them, so the gap grows from 1.2 to 2.7. The target is fixed at the click,
        /// but the push reads both positions when it runs.
        /// </summary>
        public PlayerInputCommandData? OnCameraClick(RaycastHit hit) =>
            new(1.2f, 0.5f, Transform.Position, unit => Transform.Position += Vector3.Normalize(Transform.Position - unit.Transform.Position with { Y = 0.5f }) * 1.5f);
        public bool IsDraggable() => true;
        public Transform GetTransform() => Transform;
    }

    private sealed class Beacon : Component, IPlayerInputHoldTarget
    {
        public RoomContext? room;
        private int _holds;

        public void OnCameraHold()
        {
            _holds++;
            GetComponent<MeshRenderer>()!.Material!.Color = _holds % 2 == 1 ? UISkin.Ink : UISkin.Warm;
            if (room is not null) room.Status = $"Beacon held ({_holds})";
        }
    }

    /// <summary>Walks to each command's target, then carries out its action for its duration.</summary>
    private sealed class Unit : Component
    {
        private const float Speed = 6f;
        public RoomContext? room;
        /// <summary>
        /// Null while the unit is idle.
        /// </summary>
        private PlayerInputCommandData? _command;
        private float _acting;

        /// <summary>
        /// A new command replaces the current one at once, and the old one's action is never run.
        /// Null stops the unit where it stands.
        /// </summary>
        public void Take(PlayerInputCommandData? command)
        {
            _command = command;
            _acting = 0f;
            if (room is not null) room.Status = command is null ? "Nothing to do there" : $"Going to ({command.targetPosition.X:0.0}, {command.targetPosition.Z:0.0})";
        }

        protected override void OnUpdate()
        {
            if (_command is not { } c) return;
            // Taken at the unit's own height, so that only the distance along the ground counts.
            var to = c.targetPosition with { Y = Transform.Position.Y } - Transform.Position;
            if (to.Length() > c.minDistance)
            {
                // The step is capped at what is left before the stopping distance, so the unit
                // does not overshoot. With 0.1 seconds a frame and a stopping distance of 1.2, it
                // moves 0.6 from 5 away but only 0.3 from 1.5 away.
                Transform.Position += to / to.Length() * MathF.Min(to.Length() - c.minDistance, Speed * Time.DeltaTime);
                return;
            }
            _acting += Time.DeltaTime;
            // A duration of 0 passes straight through, so a ground command finishes on the first
            // frame in range.
            if (_acting < c.executeDuration) return;
            c.execute?.Invoke(SceneObject);
            _command = null;
            if (room is not null) room.Status = "Arrived";
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        var beacon = room.ScreenOf(BeaconAt);
        // The hold must outlast the service's 0.8 seconds; 60 frames do so at 60 a second.
        foreach (var input in BotInput.Hold(new BotInput(beacon, true), 60)) yield return input;
        yield return new BotInput(beacon, false);
        foreach (var input in BotInput.Click(room.ScreenOf(new Vector3(3f, 0f, -2f)))) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(new Vector3(3f, 0f, -2f)), false), 60)) yield return input;
        var block = room.ScreenOf(BlockAt);
        foreach (var input in BotInput.Drag(block, block + new Vector2(-120f, -60f))) yield return input;
        var ground = room.ScreenOf(new Vector3(-4f, 0f, -4f));
        foreach (var input in BotInput.Drag(ground, ground + new Vector2(80f, 40f))) yield return input;
        // Worked out only now, after the pan, because moving the camera changes where the block
        // appears on the screen.
        var moved = room.ScreenOf(new Vector3(-2f, 0.5f, -1f));
        foreach (var input in BotInput.Click(moved)) yield return input;
        foreach (var input in BotInput.Hold(new BotInput(moved, false), 150)) yield return input;
    }
}
