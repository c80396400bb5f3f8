/*
 * Checks how GameplayConfiguration.Initial sets the pace of folds through its duration and easing
 * curve, and what happens when either is missing. PaperWorld.Create uses the shipped content
 * unless it is given a folder; ContentWith makes a temporary one holding a single JSON file or
 * none. LogCapture is opened before the world so that complaints made during startup are caught.
 */
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Paper;

public sealed class GameplayConfigurationTests
{
    [Fact]
    public void The_shipped_configuration_folds_in_three_quarters_of_a_second()
    {
        using var log = new LogCapture();
        // Only the running host is needed here, so the returned world is not kept.
        PaperWorld.Create();

        var config = GameplayConfiguration.Initial!;

        Assert.Equal(0.75f, config.rotationDuration);
        Assert.Equal((0f, 1f), (config.Ease(0f), config.Ease(1f)));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_fold_takes_the_configured_time()
    {
        var world = PaperWorld.Create();
        world.Tap(world.Left);
        // 0.75 s at 60 frames a second, the tap's own frame included.
        world.Host.Step(43);
        // The tap ran one frame and the step 43, which makes 44 of 45; three more give 47, with a
        // little room for rounding.
        Assert.True(world.Left.IsFolding);
        world.Host.Step(3);
        Assert.False(world.Left.IsFolding);
    }

    /// <summary>
    /// Null stands for no configuration file at all, which has its own error. The -1 row brings a
    /// valid curve, so a curve does not make up for a bad duration.
    /// </summary>
    public static TheoryData<string?, string> WithoutDuration => new()
    {
        { null, GameplayConfiguration.MissingError },
        { """{ "rotationDuration": 0 }""", "GameplayConfiguration: rotationDuration 0 is not above 0; every fold completes at once." },
        { """{ "rotationDuration": -1, "rotationCurve": { "Keys": [ { "Time": 0, "Value": 0 }, { "Time": 1, "Value": 1 } ] } }""", "GameplayConfiguration: rotationDuration -1 is not above 0; every fold completes at once." },
    };

    [Theory]
    [MemberData(nameof(WithoutDuration))]
    public void Without_a_duration_each_fold_completes_at_once_and_the_last_is_still_judged(string? json, string error)
    {
        using var log = new LogCapture();
        var world = PaperWorld.Create(PaperWorld.ContentWith(json));

        world.Tap(world.Left);
        Assert.True(world.Left.Rotated && !world.Left.IsFolding && !world.Sheet.ClickBlocked);
        Assert.True(PaperWorld.Near(PaperWorld.Folded(world.Left), world.Left.Transform.LocalRotation));
        Assert.Equal(-0.003f, world.Left.Transform.LocalPosition.Y, 5);

        // Wrong order: judged once, and everything unfolds one part a frame.
        world.Tap(world.Top);
        world.Tap(world.Right);
        // Three unfolds at one part a frame fit into five frames.
        world.Host.Step(5);

        // The temporary folder lacks other content too, so further errors are allowed beside this
        // one.
        Assert.Contains(error, log.Errors);
        Assert.Single(log.All, FoldingPaper.WrongMessage);
        Assert.All(world.Parts, p => Assert.False(p.Rotated || p.IsFolding));
        Assert.Equal(0, world.Sheet.CurrentOrderIndex);
    }

    [Fact]
    public void A_configuration_without_a_curve_turns_at_an_even_pace()
    {
        using var log = new LogCapture();
        PaperWorld.Create(PaperWorld.ContentWith("""{ "rotationDuration": 0.5 }"""));

        var config = GameplayConfiguration.Initial!;

        // Without a curve the share of the turn equals the share of the time: 0.3 gives 0.3.
        Assert.Equal(0.3f, config.Ease(0.3f));
        // The content folder has no papers either; only the configuration's line is of interest.
        Assert.Equal(["GameplayConfiguration has no rotationCurve; folds turn at an even pace."], log.Errors.Where(e => e.StartsWith(GameplayConfiguration.AssetName)));
    }
}
