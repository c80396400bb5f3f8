/*
 * Sets two kinematic traps on the ground and keeps a dummy and a crate available to run into them.
 * Build makes the camera, the ground and the traps, then adds a Keeper, whose update creates both
 * targets, moves the dummy with the held pointer and slides the crate. Hits and finishes come back
 * through GalleryTarget's overrides, which write the status. A finished target destroys itself,
 * and a later Keeper update finds it gone and makes another.
 */
using System.Numerics;
using Movra.Core.Tools.EffectsTools;
using Movra.Core.Tools.Feedback;
using Movra.Core.Tools.Interaction;
using Movra.Core.Tools.Interaction.Sources;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// Spikes that hurt anything and a press that only crushes crates. Drag the dummy (10 health)
/// through the spikes; the crate (3 hits) slides under the press by itself.
/// </summary>
public sealed class TrapRoom : ToolkitRoom
{
    public static readonly Vector3 SpikesAt = new(-2f, 0.1f, 1f);
    // Left of the spikes and inside the narrowest (portrait) view, whose half-width is 4.5.
    public static readonly Vector3 DummyStart = new(-3.7f, 0.5f, 1f);

    public override string Name => "traps";
    public override string Title => "Traps";
    public override string Hint => "Drag the purple dummy across the orange spikes · the crate slides under the dark press";

    public override void Build(RoomContext room)
    {
        room.TopCamera(halfHeight: 8f);
        room.Ground();
        // The spikes span x −3 to −1; the 0.9-wide dummy at −3.7 reaches only to −3.25, so it
        // starts clear of them.
        Trap(room, "Spikes", SpikesAt, new Vector3(2f, 0.2f, 2f), UISkin.Warm, trigger: true, InteractionTargetTypes.Dummy | InteractionTargetTypes.Crate, damage: 4);
        Trap(room, "Press", new Vector3(2f, 0.5f, -4f), new Vector3(1.5f, 1f, 1.5f), UISkin.Ink, trigger: false, InteractionTargetTypes.Crate, damage: 1);
        room.Root.AddComponent<Keeper>().room = room;
    }

    private static void Trap(RoomContext room, string name, Vector3 at, Vector3 size, Color color, bool trigger, InteractionTargetTypes kinds, int damage)
    {
        var o = room.Box(name, at, size, color);
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var trap = o.AddComponent<TrapInteractionSource>();
        trap.targetTypes = kinds;
        trap.damage = damage;
    }

    /// <summary>A target that pops when hit, bursts when finished, and reports both.</summary>
    private sealed class GalleryTarget : InteractionTarget
    {
        public RoomContext? room;
        public Keeper? keeper;

        protected override void OnInteracted()
        {
            base.OnInteracted();
            Report("hit");
        }

        protected override void OnCompleted()
        {
            base.OnCompleted();
            // Counted before the report, so that the status line already includes this target.
            if (keeper is not null) keeper.Finished++;
            Report("finished");
            // The burst is an object of its own, because this one is destroyed below and would
            // take the particles with it.
            var burst = new SceneObject("Burst");
            burst.Transform.Position = Transform.Position;
            var particles = burst.AddComponent<ParticleBurst>();
            particles.Count = 30;
            particles.StartColor = UISkin.Warm;
            particles.Lifetime = 0.8f;
            burst.AddComponent<ParticleSystemDestroyer>();
            Destroy(SceneObject);
        }

        private void Report(string what)
        {
            if (room is not null) room.Status = $"{Name} {what} · {GetInteractionProgress():P0} · {keeper?.Finished ?? 0} finished";
        }
    }

    /// <summary>Keeps one dummy and one crate in the room, moves the dummy with the held pointer and slides the crate.</summary>
    private sealed class Keeper : Component
    {
        public RoomContext? room;
        public int Finished;
        private GalleryTarget? _dummy, _crate;
        private float _time;

        protected override void OnUpdate()
        {
            if (room is null) return;
            // A destroyed target tests false, so this check makes the first dummy and also
            // replaces each finished one.
            if (!_dummy) _dummy = Target("Dummy", DummyStart, new Color(0.6f, 0.3f, 0.8f), InteractionTargetType.Dummy, InteractionProcessorType.HealthCount);
            if (!_crate) _crate = Target("Crate", new Vector3(-3f, 0.5f, -4f), UISkin.Accent, InteractionTargetType.Crate, InteractionProcessorType.HitCount);
            // The press need not start on the dummy: it jumps to wherever the pointer is held,
            // with Y fixed so that it stays level with the spikes.
            if (Input.PointerHeld) _dummy!.Transform.Position = room.WorldOf(Input.PointerPosition) with { Y = 0.5f };
            // The time is not reset for a new crate, so the crate joins the path at its current
            // point, not at the x of −3 it was created with.
            _time += Time.DeltaTime;
            // From x −4 to 3: in the portrait view all the way, and under the press at its right end.
            _crate!.Transform.Position = new Vector3(-0.5f + MathF.Sin(_time * 1.5f) * 3.5f, 0.5f, -4f);
        }

        private GalleryTarget Target(string name, Vector3 at, Color color, InteractionTargetType type, InteractionProcessorType processor)
        {
            var o = room!.Box(name, at, new Vector3(0.9f), color);
            // Inactive until the fields below are set, so that the target does not come alive half
            // configured.
            o.SetActive(false);
            o.AddComponent<BoxCollider>();
            o.AddComponent<Rigidbody>().IsKinematic = true;
            var pop = o.AddComponent<FeedbackPlayer>();
            pop.effects.Add(new ScaleFeedback { from = 1.3f, to = 0.9f, duration = 0.25f });
            var target = o.AddComponent<GalleryTarget>();
            target.room = room;
            target.keeper = this;
            target.targetType = type;
            target.interactionProcessorType = processor;
            // Both limits are set on either kind of target; the processor type chosen above
            // decides whether health or hits are counted.
            target.fullHealth = 10;
            target.hitsToKill = 3;
            target.interactionFeedback = pop;
            o.SetActive(true);
            return target;
        }
    }

    public override IEnumerable<BotInput> Demo(RoomContext room)
    {
        // Three passes at 4 damage make 12, enough to use up 10 health if each crossing lands one
        // hit.
        for (var pass = 0; pass < 3; pass++)
        {
            var from = room.ScreenOf(DummyStart);
            var to = room.ScreenOf(new Vector3(1.5f, 0.5f, 1f));
            // Each drag presses at DummyStart again, so the dummy jumps back there instead of
            // being dragged back over the spikes.
            foreach (var input in BotInput.Drag(from, to, steps: 40)) yield return input;
            foreach (var input in BotInput.Hold(new BotInput(to, false), 30)) yield return input;
        }
        // The pointer stays up for 120 frames while the crate goes on sliding by itself.
        foreach (var input in BotInput.Hold(new BotInput(room.ScreenOf(DummyStart), false), 120)) yield return input;
    }
}
