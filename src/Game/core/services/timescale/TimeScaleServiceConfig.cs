using Pleat.Engine;
using Pleat.Engine.Assets;
using ProjectConstants;

/// <summary>The time-scale animations and the lowest time scale, loaded from the data asset "Time Scale Config".</summary>
public sealed class TimeScaleServiceConfig
{
    public const string AssetName = "Time Scale Config";

    private static readonly PerGame<TimeScaleServiceConfig> _instance = new(Load);

    public float MinTimescale;
    public TimeScaleAnimation[] TimeScaleAnimations = Array.Empty<TimeScaleAnimation>();

    /// <summary>The asset, loaded on first use; none when it is missing or broken (the loader says why).</summary>
    public static TimeScaleServiceConfig? Instance => _instance.Value;

    public TimeScaleAnimation? GetAnimationByType(TimeScaleAnimationType type) => TimeScaleAnimations.FirstOrDefault(a => a.Type == type);

    private static TimeScaleServiceConfig? Load()
    {
        var config = Resources.Load<TimeScaleServiceConfig>(AssetName);
        foreach (var animation in config?.TimeScaleAnimations ?? Array.Empty<TimeScaleAnimation>()) animation.Validate();
        return config;
    }
}
