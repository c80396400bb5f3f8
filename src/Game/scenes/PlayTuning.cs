using System.Text.Json.Serialization;
using Pleat.Engine;
using Pleat.Engine.Assets;

/// <summary>
/// The values a designer tunes the play with, from the data asset "PlayTuning": the coins a level
/// pays, the prices, the win popup's pacing and dial, the shop's roulette, the win sticker's scale.
/// The scene and template builders hand them to the components.
/// </summary>
public sealed class PlayTuning : IJsonOnDeserialized
{
    public const string AssetName = "PlayTuning";

    /// <summary>Coins a won level pays (the origami level's <c>reward</c>).</summary>
    public int reward = 20;
    /// <summary>Coins one hint costs on the play screen.</summary>
    public int hintPrice = 50;
    /// <summary>Seconds after the win popup opens before its skip button shows.</summary>
    public float skipButtonShowDelay = 2.5f;
    /// <summary>Seconds of one sweep of the win popup's arrow over the dial.</summary>
    public float rouletteCycleDuration = 2f;
    /// <summary>The win dial's segments, counter-clockwise from the arrow's zero.</summary>
    public List<int> multipliers = [2, 3, 5, 2];
    /// <summary>Coins one spin of the shop's roulette costs.</summary>
    public int spinPrice = 100;
    /// <summary>Steps the shop's roulette takes before it stops.</summary>
    public int rouletteStepCount = 10;
    /// <summary>Seconds of one roulette step.</summary>
    public float rouletteStepDuration = 0.25f;
    /// <summary>Scale the popup sticker grows to at the win.</summary>
    public float completeScale = 1.15f;
    /// <summary>Coins the first solve of each paper workshop sheet pays.</summary>
    public int workshopReward = 40;

    private static readonly PlayTuning Defaults = new();

    /// <summary>The shipped tuning; the defaults, with one error, when the asset is missing or broken.</summary>
    public static PlayTuning Current => Resources.Load<PlayTuning>(AssetName) ?? Defaults;

    // Checked once, when the asset is read: a value that cannot work gives one line and its default.
    void IJsonOnDeserialized.OnDeserialized()
    {
        reward = AtLeast(nameof(reward), reward, 0, Defaults.reward);
        hintPrice = AtLeast(nameof(hintPrice), hintPrice, 0, Defaults.hintPrice);
        spinPrice = AtLeast(nameof(spinPrice), spinPrice, 0, Defaults.spinPrice);
        workshopReward = AtLeast(nameof(workshopReward), workshopReward, 0, Defaults.workshopReward);
        rouletteStepCount = AtLeast(nameof(rouletteStepCount), rouletteStepCount, 1, Defaults.rouletteStepCount);
        skipButtonShowDelay = NotNegative(nameof(skipButtonShowDelay), skipButtonShowDelay, Defaults.skipButtonShowDelay);
        rouletteCycleDuration = Positive(nameof(rouletteCycleDuration), rouletteCycleDuration, Defaults.rouletteCycleDuration);
        rouletteStepDuration = NotNegative(nameof(rouletteStepDuration), rouletteStepDuration, Defaults.rouletteStepDuration);
        completeScale = Positive(nameof(completeScale), completeScale, Defaults.completeScale);
        if (multipliers is not { Count: > 0 } || multipliers.Exists(m => m < 1))
        {
            Log.Error($"{AssetName}: multipliers must be a list of whole numbers from 1; the dial keeps {string.Join(", ", Defaults.multipliers)}.");
            multipliers = [.. Defaults.multipliers];
        }
    }

    private static int AtLeast(string name, int value, int least, int fallback) => value >= least ? value : Refused(name, value, fallback);

    private static float NotNegative(string name, float value, float fallback) => value >= 0f && float.IsFinite(value) ? value : Refused(name, value, fallback);

    private static float Positive(string name, float value, float fallback) => value > 0f && float.IsFinite(value) ? value : Refused(name, value, fallback);

    private static T Refused<T>(string name, T value, T fallback)
    {
        Log.Error($"{AssetName}: {name} cannot be {value}; it stays {fallback}.");
        return fallback;
    }
}
