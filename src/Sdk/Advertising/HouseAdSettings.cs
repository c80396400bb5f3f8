namespace Pleat.Sdk.Advertising;

/// <summary>How the house network behaves: how long loads take, how often they fill or fail, how its ads play.</summary>
public sealed record HouseAdSettings
{
    /// <summary>Seconds from a load request to its answer, on the game's unscaled clock.</summary>
    public float LoadDelaySeconds { get; init; } = 0.5f;

    /// <summary>The share of loads (0 to 1) that fill; the rest answer "No fill.".</summary>
    public float FillRate { get; init; } = 1f;

    /// <summary>The share of loads (0 to 1) that fail with a network error before fill is even considered.</summary>
    public float FailureRate { get; init; }

    public bool NeverFill { get; init; }

    /// <summary>Seconds before a forced ad shows its close button.</summary>
    public float CloseButtonDelaySeconds { get; init; } = 2f;

    /// <summary>Seconds a rewarded video counts down before the reward is earned.</summary>
    public float RewardedCountdownSeconds { get; init; } = 5f;

    public int Seed { get; init; } = 1;

    /// <summary>The behaviour of a run's <c>--ads</c> mode: "fill" at once, "fail" every load, "slow" loads; null for an unknown mode. "none" is no network, not a setting.</summary>
    public static HouseAdSettings? ForMode(string mode) => mode switch
    {
        "fill" => new HouseAdSettings { LoadDelaySeconds = 0f },
        "fail" => new HouseAdSettings { FailureRate = 1f },
        "slow" => new HouseAdSettings { LoadDelaySeconds = 4f },
        _ => null,
    };
}
