/*
 * Plays the game's own paper scenes without a window, with an AutoplayBot as the host's input, and
 * judges the result from the log. RunUntil steps the host until the win message has appeared often
 * enough or the frame limit is reached. The house test then looks at the folded sheet itself.
 */
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Paper;

public sealed class PaperScenesTests
{
    public static TheoryData<string, float> Scenes => new()
    {
        { PaperHouseScene.Name, 0f },
        { PaperHouseScene.Name, 0.4f },
        { PaperEnvelopeScene.Name, 0f },
        { PaperEnvelopeScene.Name, 0.4f },
        { PaperLetterScene.Name, 0f },
        { PaperLetterScene.Name, 0.4f },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_bot_solves_each_paper_scene_again_and_again_through_the_screen(string name, float mistakes)
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(name));
        // The fixed seed makes the wrong taps repeat from run to run.
        var bot = new AutoplayBot(mistakes, pauseFrames: 0, seed: 7);
        host.InputOverride = bot;

        // Wrong taps make most rounds fail; one solve among them is enough.
        var solves = mistakes > 0 ? 1 : 3;
        Assert.True(host.RunUntil(() => log.All.Count(l => l == FoldingPaper.WinMessage) >= solves, 12_000), $"{name} was not solved {solves} times; log: {string.Join(" | ", log.All)}");

        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.All, l => l.Contains("ClickDetector"));
        // Without this check a bot that never erred would pass the 0.4 rows without testing
        // recovery from a wrong order.
        if (mistakes > 0) Assert.True(bot.Mistakes > 0 && log.All.Contains(FoldingPaper.WrongMessage), "no wrong taps were made");
        else Assert.DoesNotContain(FoldingPaper.WrongMessage, log.All);
    }

    [Fact]
    public void The_house_folded_right_keeps_both_eaves_under_its_roof()
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(PaperHouseScene.Name));
        host.InputOverride = new AutoplayBot(0f, pauseFrames: 30, seed: 1);

        Assert.True(host.RunUntil(() => log.All.Contains(FoldingPaper.WinMessage), 2000));

        var roof = SceneObject.Find("Roof")!.Transform;
        foreach (var eave in new[] { "Left Eave", "Right Eave" }) Assert.Same(roof, SceneObject.Find(eave)!.Transform.Parent);
        // The roof is the third fold, and three steps of 0.003 give -0.009.
        Assert.Equal(-0.009f, roof.LocalPosition.Y, 5);
    }

    /// <summary>
    /// Any name not listed falls through to the letter scene, so a new scene needs its own arm.
    /// </summary>
    private static SceneBuilder Builder(string name) => name switch
    {
        PaperHouseScene.Name => PaperHouseScene.Builder,
        PaperEnvelopeScene.Name => PaperEnvelopeScene.Builder,
        _ => PaperLetterScene.Builder,
    };
}
