using Database;
using Movra.Core.Services;
using Pleat.Engine;

/// <summary>
/// Where the player stands in the level catalogue: levels won so far and the current location,
/// both kept in the saved game data. Every answer is computed from the record and the catalogue.
/// </summary>
[BindService(typeof(OrigamiLevelService))]
public sealed class OrigamiLevelService : Service
{
    [InjectService] private DataService _dataService = null!;

    /// <summary>The catalogue; set before the container starts.</summary>
    public Levels? config;

    // The catalogue's locations that hold levels; an empty one cannot be played and is left out.
    private Location[] _locations = Array.Empty<Location>();

    /// <summary>Levels won so far, over all locations.</summary>
    public int CurrentLevelCount => Progress.CurrentLevel;

    public int CurrentLocationId => Progress.CurrentLocation;

    /// <summary>The current level's index within the current location.</summary>
    public int CurrentLevelId => GetLevelId();

    private OrigamiLevelData Progress => _dataService.Data.OrigamiLevelData;

    private int LocationIndex => Wrap(CurrentLocationId, _locations.Length);

    public override void Init()
    {
        _locations = PlayableLocations(config);
    }

    public Location? GetCurrentLocation() => _locations.Length > 0 ? _locations[LocationIndex] : null;

    /// <summary>The location after the current one; the first after the last.</summary>
    public Location? GetNextLocation() => _locations.Length > 0 ? _locations[(LocationIndex + 1) % _locations.Length] : null;

    public Level? GetCurrentLevel() => GetCurrentLocation()?.levels[GetLevelId()];

    /// <summary>Advances after a win: the next location after a location's last level, one more level won, saved.</summary>
    public void IncrementLevel()
    {
        var location = GetCurrentLocation();
        if (location is not null && GetLevelId() + 1 >= location.levels.Length)
            Progress.CurrentLocation = (LocationIndex + 1) % _locations.Length;
        Progress.CurrentLevel++;
        _dataService.Save();
    }

    // The running total modulo the location's size.
    private int GetLevelId()
    {
        var location = GetCurrentLocation();
        return location is null ? 0 : Wrap(CurrentLevelCount, location.levels.Length);
    }

    private static bool HasLevels(Location? location) => location?.levels is { Length: > 0 };

    private static int Wrap(int value, int count) => count == 0 ? 0 : ((value % count) + count) % count;

    private Location[] PlayableLocations(Levels? catalogue)
    {
        if (catalogue?.Locations is not { Length: > 0 } locations)
        {
            Log.Error("Level catalogue: no locations are set; there is nothing to play", this);
            return Array.Empty<Location>();
        }
        var playable = locations.Where(HasLevels).ToArray();
        if (playable.Length < locations.Length)
        {
            var empty = locations.Select((l, i) => (l, i)).Where(p => !HasLevels(p.l)).Select(p => $"{p.i} \"{p.l?.alias}\"");
            Log.Error($"Level catalogue: locations without levels are left out: {string.Join(", ", empty)}", this);
        }
        return playable;
    }
}
