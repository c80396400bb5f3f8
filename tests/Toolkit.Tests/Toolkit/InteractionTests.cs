/*
 * Tests interactions at two levels. Processors are fed points directly and checked through their
 * callbacks and progress. Targets and traps are set up as scene objects, where a touch during the
 * physics step, or a direct TryInteract call, reaches the processor chosen on the target. The
 * factory methods fix the numbers from which the expected progress follows: two hits or ten health
 * for a target, three damage for a trap.
 */
using System.Numerics;
using Movra.Core.Tools.Interaction;
using Movra.Core.Tools.Interaction.Processors;
using Movra.Core.Tools.Interaction.Sources;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Game.Tests.Support;
using ProjectConstants;

namespace Pleat.Game.Tests.Toolkit;

public sealed class InteractionTests
{
    private readonly HeadlessHost _host = GameServices.NewHost();

    private sealed class Dummy : InteractionTarget;

    /// <summary>
    /// With ten health, four points a time give 0.4, 0.8 and then, at twelve, a progress capped at
    /// 1 with "done" in place of "hit"; the fourth call adds nothing. Three hits go up in thirds in
    /// the same way. The immortal kind reports its hits but stays at 0 and does not finish.
    /// </summary>
    public static TheoryData<string, int[], string[], float[]> Processors => new()
    {
        { "health 10", [4, 4, 4, 4], ["hit", "hit", "done"], [0.4f, 0.8f, 1f, 1f] },
        { "3 hits", [1, 1, 1, 1], ["hit", "hit", "done"], [1f / 3f, 2f / 3f, 1f, 1f] },
        { "immortal", [5, 5, 5], ["hit", "hit", "hit"], [0f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Processors))]
    public void A_processor_hits_then_finishes_and_ignores_what_comes_after(string kind, int[] points, string[] calls, float[] progress)
    {
        var seen = new List<string>();
        InteractionProcessor processor = kind switch
        {
            "health 10" => new HealthInteractionProcessor(10, () => seen.Add("hit"), () => seen.Add("done")),
            "3 hits" => new HitCountInteractionProcessor(3, () => seen.Add("hit"), () => seen.Add("done")),
            _ => new ImmortalInteractionProcessor(() => seen.Add("hit"), () => seen.Add("done")),
        };
        var reported = new List<float>();
        foreach (var p in points)
        {
            processor.ProcessInteraction(new InteractionData(p));
            reported.Add(processor.GetProgress());
        }
        Assert.Equal(calls, seen);
        Assert.Equal(progress.Length, reported.Count);
        for (var i = 0; i < progress.Length; i++) Assert.Equal(progress[i], reported[i], 4);
    }

    /// <summary>A target on a body, set up before it is created, as a designer's object is.</summary>
    private static Dummy Target(Vector3 position, InteractionTargetType type, InteractionProcessorType processor = InteractionProcessorType.HitCount,
        Movra.Core.Tools.Feedback.FeedbackPlayer? completeFeedback = null)
    {
        var o = new SceneObject("target");
        // Kept inactive while its fields are filled in, so that the target does not become active
        // with default settings.
        o.SetActive(false);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>();
        o.AddComponent<Rigidbody>().UseGravity = false;
        var target = o.AddComponent<Dummy>();
        target.targetType = type;
        target.interactionProcessorType = processor;
        target.hitsToKill = 2;
        target.fullHealth = 10;
        target.completeFeedback = completeFeedback;
        o.SetActive(true);
        return target;
    }

    private static TrapInteractionSource Trap(Vector3 position, InteractionTargetTypes kinds, bool trigger)
    {
        var o = new SceneObject("trap");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().IsTrigger = trigger;
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var trap = o.AddComponent<TrapInteractionSource>();
        trap.targetTypes = kinds;
        trap.damage = 3;
        return trap;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_trap_hits_a_target_of_its_kinds_when_touched(bool trigger)
    {
        // Two kinds are set, so the target's kind has to be found as one flag among several and
        // not by equality.
        Trap(Vector3.Zero, InteractionTargetTypes.Dummy | InteractionTargetTypes.Crate, trigger);
        var target = Target(new Vector3(0.5f, 0f, 0f), InteractionTargetType.Dummy);
        var events = new List<string>();
        target.Interacted += () => events.Add("interacted");
        target.Completed += () => events.Add("completed");
        _host.Step(3);
        Assert.Equal(["interacted"], events); // once on entering, not on staying
        // One of the two hits needed makes 0.5. The trap's damage of 3 has no weight here, since
        // this processor counts hits.
        Assert.Equal(0.5f, target.GetInteractionProgress());
    }

    [Fact]
    public void A_trap_whose_kinds_lack_the_target_leaves_it_alone()
    {
        Trap(Vector3.Zero, InteractionTargetTypes.Crate, trigger: true);
        var target = Target(new Vector3(0.5f, 0f, 0f), InteractionTargetType.Dummy);
        _host.Step(3);
        Assert.Equal(0f, target.GetInteractionProgress());
    }

    [Fact]
    public void Completing_plays_the_complete_feedback_and_an_unknown_processor_is_logged()
    {
        var feedback = new SceneObject("flash").AddComponent<Movra.Core.Tools.Feedback.FeedbackPlayer>();
        feedback.effects.Add(new Movra.Core.Tools.Feedback.ScaleFeedback { from = 1.5f, to = 1f, duration = 0.5f });
        var target = Target(new Vector3(50f, 0f, 0f), InteractionTargetType.Crate, InteractionProcessorType.HealthCount, feedback);
        // Four of ten health does not complete the target, so the scale stays at 1. The next call
        // overshoots to 104: progress stops at 1, and the feedback must set its starting scale of
        // 1.5 without a frame in between.
        target.TryInteract(new InteractionData(4));
        Assert.Equal(1f, feedback.Transform.LocalScale.X);
        target.TryInteract(new InteractionData(100));
        Assert.Equal(1f, target.GetInteractionProgress());
        Assert.Equal(1.5f, feedback.Transform.LocalScale.X);

        // Opened this late so that the single error counted below comes from the odd target.
        using var log = new LogCapture();
        var o = new SceneObject("odd");
        o.SetActive(false);
        var odd = o.AddComponent<Dummy>();
        // C# lets an enum hold a value it does not define. The target must then stay at zero
        // progress and log one error over activation and interaction together.
        odd.interactionProcessorType = (InteractionProcessorType)7;
        o.SetActive(true);
        odd.TryInteract(new InteractionData(1));
        Assert.Equal(0f, odd.GetInteractionProgress());
        Assert.Single(log.Errors);
    }
}
