namespace Pleat.Sdk.RemoteConfig;

/// <summary>Where a value came from: fetched and activated, the game's default, or neither.</summary>
public enum ValueSource
{
    Static,
    Default,
    Remote,
}
