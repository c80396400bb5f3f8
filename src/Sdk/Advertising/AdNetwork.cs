namespace Pleat.Sdk.Advertising;

/// <summary>The ad network the game talks to; none means the game runs without advertising.</summary>
public static class AdNetwork
{
    public static IAdNetwork? Device { get; set; }
}
