using Pleat.Engine.Rendering;

namespace Database;

/// <summary>A group of levels with its map pictures and its icon for the progress bar.</summary>
[Serializable]
public sealed class Location
{
    /// <summary>The location's name for designers.</summary>
    public string alias = string.Empty;
    /// <summary>The localization key of the name the map shows the player.</summary>
    public string title = string.Empty;
    public Level[] levels = Array.Empty<Level>();
    public MapLevels mapLevels = new();
    public Sprite? icon;
}
