/*
 * Plays the paper folding scenes on a headless host, either through AutoplayBot or by taps at the
 * screen points the sheet itself gives for a part. Rounds are judged by the win and wrong messages
 * that FoldingPaper logs, so a LogCapture is opened before the host in each test that plays. The
 * chance of winning by random folding is computed by trying every order of a sheet's parts. It
 * tells the bot test whether a failure can be expected at all, and ranks the sheets by difficulty.
 */
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Paper;

public sealed class PaperScenesTests
{
    /// <summary>
    /// Two rows for each sheet, one with a faultless bot and one with a mistake rate of 0.4, so a
    /// sheet added to PaperSheets is covered without a change here.
    /// </summary>
    public static TheoryData<string, float> Scenes()
    {
        var data = new TheoryData<string, float>();
        foreach (var sheet in PaperSheets.All)
        {
            data.Add(sheet.Name, 0f);
            data.Add(sheet.Name, 0.4f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_bot_solves_each_paper_scene_again_and_again_through_the_screen(string name, float mistakes)
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(name));
        // The fixed seed makes the bot's choices repeat from run to run, so a failure can be
        // reproduced.
        var bot = new AutoplayBot(mistakes, pauseFrames: 0, seed: 7);
        host.InputOverride = bot;

        // The sheet is looked up in the running scene just below, so the first frame has to run
        // before that.
        host.Step();
        // Wrong taps make most rounds fail: one solve and one failure among them are enough. A sheet every order wins cannot fail.
        var canFail = mistakes > 0 && ChanceOfRandomWin(SceneManager.FindFirst<FoldingPaper>()!) < 1.0;
        // Without mistakes three wins are asked for, which also proves that the sheet resets
        // itself between rounds.
        var solves = mistakes > 0 ? 1 : 3;
        // Both conditions are read from the whole log, so the failure may come before or after the
        // win. The frame limit ends a stuck round with the log in the message.
        Assert.True(host.RunUntil(() => log.All.Count(l => l == FoldingPaper.WinMessage) >= solves && (!canFail || log.All.Contains(FoldingPaper.WrongMessage)), 12_000),
            $"{name} was not solved {solves} times{(canFail ? " and failed once" : "")}; log: {string.Join(" | ", log.All)}");

        Assert.Empty(log.Errors);
        Assert.DoesNotContain(log.All, l => l.Contains("ClickDetector"));
        // A logged failure has to come with wrong taps counted by the bot. Where no failure is
        // possible or no mistakes are made, a single wrong message fails the test.
        if (canFail) Assert.True(bot.Mistakes > 0, "no wrong taps were made");
        else Assert.DoesNotContain(FoldingPaper.WrongMessage, log.All);
    }

    /// <summary>Every sheet, tapped part by part where each shows: a right order and a wrong one (the cupboard has none: both orders win).</summary>
    public static TheoryData<string, string[], bool> Orders() => new()
    {
        { PaperCupboardScene.Sheet, ["Left Door", "Right Door"], true },
        { PaperCupboardScene.Sheet, ["Right Door", "Left Door"], true },
        { PaperLetterScene.Sheet, ["Bottom Third", "Top Third"], true },
        { PaperLetterScene.Sheet, ["Top Third", "Bottom Third"], false },
        { PaperTowerScene.Sheet, ["Roof", "Top Storey"], true },
        { PaperTowerScene.Sheet, ["Top Storey", "Roof"], false },
        { PaperHouseScene.Sheet, ["Right Wall", "Left Wall", "Roof"], true },
        { PaperHouseScene.Sheet, ["Left Wall", "Roof", "Right Wall"], false },
        { PaperScrollScene.Sheet, ["Last Band", "Second Band", "First Band"], true },
        { PaperScrollScene.Sheet, ["Second Band", "Last Band", "First Band"], false },
        { PaperEnvelopeScene.Sheet, ["Right Flap", "Left Flap", "Bottom Flap", "Top Flap"], true },
        { PaperEnvelopeScene.Sheet, ["Left Flap", "Right Flap", "Top Flap", "Bottom Flap"], false },
        { PaperPinwheelScene.Sheet, ["Left Blade", "Bottom Blade", "Right Blade", "Top Blade"], true },
        { PaperPinwheelScene.Sheet, ["Bottom Blade", "Left Blade", "Right Blade", "Top Blade"], false },
        { PaperLanternScene.Sheet, ["Right Tip", "Left Tip", "Left Panel", "Right Panel", "Cap"], true },
        { PaperLanternScene.Sheet, ["Left Tip", "Left Panel", "Right Tip", "Right Panel", "Cap"], false },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Each_sheet_wins_by_a_right_order_and_unfolds_after_a_wrong_one(string name, string[] order, bool wins)
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(name));
        host.Step();
        var sheet = SceneManager.FindFirst<FoldingPaper>()!;
        // An order has to name as many parts as the sheet has, since the round is judged below as
        // a finished one.
        Assert.Equal(order.Length, sheet.foldPapers.Length);

        // The query is lazy: each part is looked up only when the loop reaches it, after the folds
        // before it have settled.
        foreach (var part in order.Select(p => SceneObject.Find(p)!.GetComponent<FoldingPart>()!))
        {
            // The point is asked for afresh before each tap, because earlier folds may have moved
            // the part or covered some of it.
            Assert.True(sheet.TryFindScreenPoint(part, out var point), $"{part.Name} is nowhere on screen");
            host.QuickTap(point);
            host.Step();
            Assert.True(part.Rotated, $"the tap missed {part.Name}");
            // Waiting for the block to lift keeps the next tap from landing while the sheet
            // refuses taps. After the last part it also gives the sheet time to give its verdict.
            Assert.True(host.RunUntil(() => !sheet.ClickBlocked, 600), "the sheet never settled");
        }

        // Exactly one verdict of either kind may be logged, so a win followed by a failure is
        // caught as well.
        Assert.Equal(wins ? FoldingPaper.WinMessage : FoldingPaper.WrongMessage, Assert.Single(log.All, l => l is FoldingPaper.WinMessage or FoldingPaper.WrongMessage));
        // After a win the parts are still folded; after a wrong order each one has turned back.
        Assert.All(sheet.foldPapers, p => Assert.Equal(wins, p.Rotated));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_workshop_has_eight_sheets_or_more_each_harder_to_fold_by_chance_than_the_one_before()
    {
        // An empty scene is enough: the sheets are laid out by the test itself and never played.
        var host = HeadlessHost.Create(new SceneBuilder("sheets", _ => { }));
        host.Step();

        var chances = PaperSheets.All.Select(s => ChanceOfRandomWin(s.Lay())).ToList();

        Assert.True(PaperSheets.All.Count >= 8);
        Assert.Equal(PaperSheets.All.Count, PaperSheets.All.Select(s => s.Name).Distinct().Count());
        // The first sheet must win in whatever order it is folded, so its share is exactly 1.
        Assert.Equal(1.0, chances[0]);
        // Each sheet is compared with its neighbour, and equal chances pass. The message names
        // both sheets with their percentages.
        for (var i = 1; i < chances.Count; i++) Assert.True(chances[i] <= chances[i - 1], $"{PaperSheets.All[i].Name} wins by chance more often ({chances[i]:P1}) than {PaperSheets.All[i - 1].Name} ({chances[i - 1]:P1})");
        // One right order among the 24 of a four-part sheet gives about 4.2% and passes; one among
        // the 6 of a three-part sheet gives 16.7% and does not.
        Assert.True(chances[^1] < 0.05);
    }

    // The share of fold orders that the sheet judges right.
    private static double ChanceOfRandomWin(FoldingPaper sheet)
    {
        // The sheet is only asked, never folded, so its state is the same afterwards. Three parts
        // allowed at steps 0, 1 and 2 in turn win in one order of six, which gives 1/6.
        var parts = sheet.foldPapers;
        int wins = 0, orders = 0;
        foreach (var order in Permutations(Enumerable.Range(0, parts.Length).ToList()))
        {
            orders++;
            // The position in the list is the step and the value is the part's index: [2, 0, 1]
            // asks part 2 about step 0, part 0 about step 1 and part 1 about step 2. One refusal
            // loses the whole order.
            if (order.Select((part, step) => parts[part].IsRightOrder(step)).All(right => right)) wins++;
        }
        return (double)wins / orders;
    }

    /// <summary>
    /// Puts each item first in turn and follows it with every order of the others, so n items give
    /// n! lists: 120 for five parts. The items must be distinct, because the filter removes all
    /// that equal the chosen one.
    /// </summary>
    private static IEnumerable<List<int>> Permutations(List<int> items)
    {
        // No items have one order, the empty one. Yielding nothing here would leave the callers'
        // inner loops without a turn, and no list would ever come out.
        if (items.Count == 0)
        {
            yield return [];
            yield break;
        }
        foreach (var first in items)
        {
            foreach (var rest in Permutations(items.Where(i => i != first).ToList())) yield return [first, .. rest];
        }
    }

    [Fact]
    public void The_house_folded_right_keeps_both_eaves_under_its_roof()
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(PaperHouseScene.Sheet));
        host.InputOverride = new AutoplayBot(0f, pauseFrames: 30, seed: 1);

        Assert.True(host.RunUntil(() => log.All.Contains(FoldingPaper.WinMessage), 2000));

        var roof = SceneObject.Find("Roof")!.Transform;
        // With the roof as their parent, the eaves follow it wherever it turns.
        foreach (var eave in new[] { "Left Eave", "Right Eave" }) Assert.Same(roof, SceneObject.Find(eave)!.Transform.Parent);
        // Compared to five decimals, as the height is the result of float arithmetic.
        Assert.Equal(-0.009f, roof.LocalPosition.Y, 5);
    }

    [Fact]
    public void A_rolled_scroll_lies_last_band_between_the_other_two_and_unrolls_flat()
    {
        using var log = new LogCapture();
        var host = HeadlessHost.Create(Builder(PaperScrollScene.Sheet));
        host.InputOverride = new AutoplayBot(0f, pauseFrames: 30, seed: 1);

        Assert.True(host.RunUntil(() => log.All.Contains(FoldingPaper.WinMessage), 3000));

        // The camera looks down from above: the first band on top, the last one inside it, the second under both.
        float Height(string band) => SceneObject.Find(band)!.Transform.Position.Y;
        // The comparisons are strict, so two bands at the same height fail. All three heights go
        // into the message.
        Assert.True(Height("First Band") > Height("Last Band") && Height("Last Band") > Height("Second Band"), $"{Height("First Band")} {Height("Last Band")} {Height("Second Band")}");
        // Both conditions are needed: a part may no longer count as rotated while it is still
        // turning, and its height would then be read too early.
        Assert.True(host.RunUntil(() => SceneManager.FindFirst<FoldingPaper>()!.foldPapers.All(p => !p.Rotated && !p.IsFolding), 3000));
        Assert.All(SceneManager.FindFirst<FoldingPaper>()!.foldPapers, p => Assert.Equal(0f, p.Transform.Position.Y, 4));
    }

    /// <summary>
    /// Single throws when no scene or more than one bears the name, so a misspelt sheet fails at
    /// once.
    /// </summary>
    private static SceneBuilder Builder(string name) => PaperSheets.Scenes.Single(s => s.Name == "paper-" + name);
}
