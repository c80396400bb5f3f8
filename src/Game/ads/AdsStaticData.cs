using Pleat.Engine;

namespace Ads;

/// <summary>The switch that turns forced ads off for the rest of the game; one way, in memory only.</summary>
public static class AdsStaticData
{
    // A new game starts with ads on.
    private static readonly PerGame<Switch> _switch = new(() => new Switch());

    private static Switch Current => _switch.Value!;

    public static bool AdsDisabled => Current.Disabled;

    public static void AddDisableAdsListener(IDisableAdsListener listener)
    {
        if (!Current.Listeners.Contains(listener)) Current.Listeners.Add(listener);
    }

    public static void RemoveDisableAdsListener(IDisableAdsListener listener) => Current.Listeners.Remove(listener);

    public static void DisableAds()
    {
        Current.Disabled = true;
        foreach (var listener in Current.Listeners.ToArray()) listener.OnAdsDisabled();
    }

    private sealed class Switch
    {
        public bool Disabled;
        public readonly List<IDisableAdsListener> Listeners = new();
    }
}
