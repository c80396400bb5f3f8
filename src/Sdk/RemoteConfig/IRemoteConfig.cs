namespace Pleat.Sdk.RemoteConfig;

/// <summary>Remote configuration as the game calls it: defaults, fetch, activate, values by key.</summary>
public interface IRemoteConfig
{
    /// <summary>Values used for keys that no activated fetch has set.</summary>
    Task SetDefaultsAsync(IDictionary<string, object> defaults);

    /// <summary>Fetches values anew when the cached ones are older than <paramref name="cacheExpiration"/>; they wait for <see cref="ActivateAsync"/>.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Makes the last fetched values current; true when there were new ones.</summary>
    Task<bool> ActivateAsync();

    ConfigInfo Info { get; }

    ConfigValue GetValue(string key);

    /// <summary>Every key with a default or an activated value.</summary>
    IEnumerable<string> Keys { get; }
}
