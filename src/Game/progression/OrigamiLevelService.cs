using Database;
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;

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

    private Location[] _locations = Array.Empty<Location>();
    // The levels that can be played, by catalogue index; a location left with none is skipped.
    private Level[][] _levels = Array.Empty<Level[]>();
    // The stickers and map pictures of where the player stands and of the level after it, read ahead
    // on a worker so that neither a level's start nor the map decodes a picture on the main thread.
    private readonly AssetShelf<Sprite> _pictures = new();

    /// <summary>Levels won so far, over all locations.</summary>
    public int CurrentLevelCount => Progress.CurrentLevel;

    /// <summary>
    /// The catalogue index of <see cref="GetCurrentLocation"/>: the stored one, wrapped onto the
    /// catalogue and moved on past locations that cannot be played; the stored one when none can.
    /// </summary>
    public int CurrentLocationId => CurrentIndex ?? Progress.CurrentLocation;

    /// <summary>The current level's index within the current location.</summary>
    public int CurrentLevelId => CurrentIndex is { } index ? LevelIdIn(index) : 0;

    private OrigamiLevelData Progress => _dataService.Data.OrigamiLevelData;

    private int? CurrentIndex => _locations.Length == 0 ? null : PlayableFrom(Wrap(Progress.CurrentLocation, _locations.Length));

    public override void Init()
    {
        if (config?.Locations is not { Length: > 0 } locations)
        {
            Log.Error("Level catalogue: no locations are set; there is nothing to play", this);
            return;
        }
        _locations = locations;
        _levels = PlayableLevels(locations);
        KeepPictures();
    }

    public Location? GetCurrentLocation() => CurrentIndex is { } index ? _locations[index] : null;

    /// <summary>The location after the current one; the first after the last.</summary>
    public Location? GetNextLocation() => CurrentIndex is { } index ? _locations[NextIndex(index)] : null;

    public Level? GetCurrentLevel() => CurrentIndex is { } index ? _levels[index][LevelIdIn(index)] : null;

    /// <summary>The level that <see cref="IncrementLevel"/> makes current.</summary>
    public Level? GetNextLevel() => NextLevelIndex is { } index ? _levels[index][Wrap(CurrentLevelCount + 1, _levels[index].Length)] : null;

    // The location of the level after the current one: the next location after a location's last level.
    private int? NextLevelIndex => CurrentIndex is { } index && LevelIdIn(index) + 1 >= _levels[index].Length ? NextIndex(index) : CurrentIndex;

    /// <summary>Advances after a win: the next location after a location's last level, one more level won, saved.</summary>
    public void IncrementLevel()
    {
        if (CurrentIndex is { } index && LevelIdIn(index) + 1 >= _levels[index].Length)
            Progress.CurrentLocation = NextIndex(index);
        // At the largest count the total stays there rather than turning negative.
        if (Progress.CurrentLevel < int.MaxValue) Progress.CurrentLevel++;
        _dataService.Save();
        KeepPictures();
    }

    /// <summary>The pictures held now: the current and the next level's stickers and their locations' maps.</summary>
    public IReadOnlyList<string> HeldPictures => _pictures.Held;

    private void KeepPictures()
    {
        var next = NextLevelIndex;
        _pictures.Keep(GetCurrentLevel()?.sticker, GetNextLevel()?.sticker,
            GetCurrentLocation()?.mapLevels.map, next is { } index ? _locations[index].mapLevels.map : null);
    }

    // The running total modulo the location's size.
    private int LevelIdIn(int index) => Wrap(CurrentLevelCount, _levels[index].Length);

    private int NextIndex(int index) => PlayableFrom((index + 1) % _locations.Length)!.Value;

    // The first location from this catalogue index on, round to the start, that has levels to play.
    private int? PlayableFrom(int index)
    {
        for (var step = 0; step < _locations.Length; step++)
        {
            var candidate = (index + step) % _locations.Length;
            if (_levels[candidate].Length > 0) return candidate;
        }
        return null;
    }

    private static int Wrap(int value, int count) => count == 0 ? 0 : ((value % count) + count) % count;

    private Level[][] PlayableLevels(Location[] locations)
    {
        var unbuildable = new List<string>();
        var empty = new List<string>();
        var playable = new Level[locations.Length][];
        for (var i = 0; i < locations.Length; i++)
        {
            var location = locations[i];
            var levels = location?.levels ?? Array.Empty<Level>();
            var kept = new List<Level>(levels.Length);
            for (var j = 0; j < levels.Length; j++)
            {
                // Without flap sizes there is no paper to build.
                if (levels[j]?.configuration is null) unbuildable.Add($"{i} \"{location?.alias}\" level {j}");
                else kept.Add(levels[j]);
            }
            playable[i] = kept.ToArray();
            if (kept.Count == 0) empty.Add($"{i} \"{location?.alias}\"");
        }
        if (unbuildable.Count > 0)
            Log.Error($"Level catalogue: levels without a configuration are left out: {string.Join(", ", unbuildable)}", this);
        if (empty.Count > 0)
            Log.Error($"Level catalogue: locations without levels are left out: {string.Join(", ", empty)}", this);
        return playable;
    }
}
