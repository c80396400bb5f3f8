using System.Text.Json.Serialization;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Tweening;

/// <summary>How the folding-paper variant turns its parts: the easing and the length of one fold, from the data asset "GameplayConfiguration".</summary>
public sealed class GameplayConfiguration : IJsonOnDeserialized
{
    public const string AssetName = "GameplayConfiguration";
    public const string MissingError = "Error: the path to Gameplay Configuration is incorrect";

    /// <summary>Fold easing over 0..1; without one the part turns at an even pace.</summary>
    public AnimationCurve? rotationCurve;
    /// <summary>Seconds of one fold or unfold; 0 or below completes it at once.</summary>
    public float rotationDuration = 0.75f;

    /// <summary>The asset, loaded on first use and kept by the run's resources; none when it is missing.</summary>
    public static GameplayConfiguration? Initial
    {
        get
        {
            var config = Resources.Load<GameplayConfiguration>(AssetName);
            if (config is null) Log.Error(MissingError);
            return config;
        }
    }

    /// <summary>The eased share of the turn at <paramref name="fraction"/> of the duration.</summary>
    public float Ease(float fraction) => rotationCurve is { Length: > 0 } curve ? curve.Evaluate(fraction) : fraction;

    // Checked once, when the asset is read.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (!(rotationDuration > 0f)) Log.Error($"{AssetName}: rotationDuration {rotationDuration} is not above 0; every fold completes at once.");
        if (rotationCurve is not { Length: > 0 }) Log.Error($"{AssetName} has no rotationCurve; folds turn at an even pace.");
    }
}
