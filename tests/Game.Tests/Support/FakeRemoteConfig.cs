using System.Globalization;
using Pleat.Sdk.RemoteConfig;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// Remote configuration for tests: remembers the defaults and fetches asked for; a fetch ends as
/// <see cref="NextFetch"/> says and leaves <see cref="Info"/> as the test set it.
/// </summary>
public sealed class FakeRemoteConfig : IRemoteConfig
{
    public enum Outcome { Completed, Canceled, Faulted }

    private readonly List<TimeSpan> _fetches = new();

    /// <summary>The defaults handed over, in their order; none before.</summary>
    public IReadOnlyList<KeyValuePair<string, object>>? Defaults { get; private set; }

    /// <summary>The cache expiration of every fetch asked for.</summary>
    public IReadOnlyList<TimeSpan> Fetches => _fetches;

    public int Activations { get; private set; }

    public Outcome NextFetch { get; set; }

    public ConfigInfo Info { get; set; } = ConfigInfo.None;

    public IEnumerable<string> Keys => Defaults?.Select(d => d.Key) ?? [];

    public Task SetDefaultsAsync(IDictionary<string, object> defaults)
    {
        Defaults = defaults.ToList();
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        _fetches.Add(cacheExpiration);
        return NextFetch switch
        {
            Outcome.Canceled => Task.FromCanceled(new CancellationToken(canceled: true)),
            Outcome.Faulted => Task.FromException(new IOException("the service is unreachable")),
            _ => Task.CompletedTask,
        };
    }

    public Task<bool> ActivateAsync()
    {
        Activations++;
        return Task.FromResult(true);
    }

    public ConfigValue GetValue(string key) => Defaults?.FirstOrDefault(d => d.Key == key) is { Key: not null } found
        ? new ConfigValue(Convert.ToString(found.Value, CultureInfo.InvariantCulture) ?? "", ValueSource.Default)
        : new ConfigValue("", ValueSource.Static);
}
