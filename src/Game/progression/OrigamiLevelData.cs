/// <summary>The player's place in the level catalogue, saved with the game data.</summary>
public sealed class OrigamiLevelData
{
    /// <summary>Levels won so far over all locations; never reset.</summary>
    public int CurrentLevel;

    /// <summary>Index of the current location in the catalogue.</summary>
    public int CurrentLocation;
}
