/*
 * Checks how the play's tuning values travel from a JSON asset to the screens and the level that
 * use them. A private helper writes a chosen asset into a temporary content folder and starts a
 * headless host over it, and the test then builds the templates or reads PlayTuning.Current. The
 * host has to start first, because the asset is looked up in the content folder that the host was
 * given. The remaining tests cover the shipped asset, values out of range and a folder with no
 * asset.
 */
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Content;

/// <summary>The play's tuning values: one data asset, read once, handed to what they tune.</summary>
public sealed class PlayTuningTests
{
    /// <summary>A world whose content folder holds only the given tuning asset.</summary>
    private static void WorldWithTuning(string json)
    {
        var content = Directory.CreateTempSubdirectory("pleat-content-").FullName;
        Directory.CreateDirectory(Path.Combine(content, "data"));
        // The file name comes from PlayTuning.AssetName, the same constant the load uses, so the
        // two cannot drift apart.
        File.WriteAllText(Path.Combine(content, "data", PlayTuning.AssetName + ".json"), json);
        new HeadlessHost(new HostOptions { ContentFolder = content, DataFolder = Directory.CreateTempSubdirectory("pleat-test-").FullName, Seed = 1 }).Start();
    }

    [Fact]
    public void The_shipped_asset_reads_without_a_word()
    {
        HeadlessHost.Create();
        // The capture opens before the load, so a complaint made while reading would be caught; a
        // non-null result alone would not show that.
        using var log = new LogCapture();

        Assert.NotNull(Resources.Load<PlayTuning>(PlayTuning.AssetName));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_asset_sets_the_reward_the_prices_the_win_popup_and_the_roulette()
    {
        WorldWithTuning("""
            { "reward": 7, "hintPrice": 11, "skipButtonShowDelay": 1.5, "rouletteCycleDuration": 3,
              "multipliers": [4, 6], "spinPrice": 30, "rouletteStepCount": 4, "rouletteStepDuration": 0.1, "completeScale": 1.3,
              "workshopReward": 15 }
            """);

        var win = WinPopupTemplate.Build();
        Assert.Equal((1.5f, 3f), (win.skipButtonShowDelay, win.rouletteCycleDuration));
        Assert.Equal([4, 6], win.multipliers);
        var shop = ShopPopupTemplate.Build();
        Assert.Equal((30, 4, 0.1f), (shop.spinPrice, shop.rouletteStepCount, shop.rouletteStepDuration));
        Assert.Equal(11, PlayScreenTemplate.Build().hintPrice);
        var creator = FoldScene.BuildLevel();
        Assert.Equal(1.3f, creator.completeScale);
        // The reward sits on another component of the same object, so it is reached through
        // GetComponent and not through the creator.
        Assert.Equal(7, creator.GetComponent<OrigamiLevel>()!.reward);
        Assert.Equal(15, PaperScreenTemplate.Build().reward);
    }

    /// <summary>
    /// The rows probe the edges: a negative price, a zero where a count or a duration must be
    /// positive, an empty list, and a list with one bad entry. For [2, 0] the whole list falls back
    /// to its default; the 2 is not kept.
    /// </summary>
    [Theory]
    [InlineData("""{ "hintPrice": -5 }""", "hintPrice")]
    [InlineData("""{ "rouletteStepCount": 0 }""", "rouletteStepCount")]
    [InlineData("""{ "workshopReward": -1 }""", "workshopReward")]
    [InlineData("""{ "rouletteCycleDuration": 0 }""", "rouletteCycleDuration")]
    [InlineData("""{ "skipButtonShowDelay": -1 }""", "skipButtonShowDelay")]
    [InlineData("""{ "multipliers": [] }""", "multipliers")]
    [InlineData("""{ "multipliers": [2, 0] }""", "multipliers")]
    public void A_value_that_cannot_work_gives_one_error_and_keeps_its_default(string json, string field)
    {
        WorldWithTuning(json);
        // Opened after the host has started, so the single error must come from the read of
        // PlayTuning.Current below.
        using var log = new LogCapture();

        var tuning = PlayTuning.Current;

        Assert.Contains(field, Assert.Single(log.Errors));
        // A fresh instance supplies the expected values, so changing a default does not mean
        // editing this test.
        var defaults = new PlayTuning();
        Assert.Equal((defaults.hintPrice, defaults.rouletteStepCount, defaults.rouletteCycleDuration, defaults.skipButtonShowDelay),
            (tuning.hintPrice, tuning.rouletteStepCount, tuning.rouletteCycleDuration, tuning.skipButtonShowDelay));
        Assert.Equal(defaults.multipliers, tuning.multipliers);
        Assert.Equal(defaults.workshopReward, tuning.workshopReward);
    }

    [Fact]
    public void Without_the_asset_the_defaults_hold_with_one_error()
    {
        // The folder is left empty: no data directory and no asset.
        var content = Directory.CreateTempSubdirectory("pleat-content-").FullName;
        new HeadlessHost(new HostOptions { ContentFolder = content, DataFolder = Directory.CreateTempSubdirectory("pleat-test-").FullName, Seed = 1 }).Start();
        using var log = new LogCapture();

        Assert.Equal(new PlayTuning().hintPrice, PlayTuning.Current.hintPrice);
        Assert.Contains(PlayTuning.AssetName, Assert.Single(log.Errors));
    }
}
