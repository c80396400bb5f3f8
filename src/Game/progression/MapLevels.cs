using Pleat.Engine.Rendering;

namespace Database;

/// <summary>
/// The pictures of a location's level-selection map: the road (by its picture's name, read only
/// for the location the player is in) and one marker per level slot.
/// </summary>
[Serializable]
public sealed class MapLevels
{
    public string? map;
    public Sprite?[] levelOpened = Array.Empty<Sprite?>();
    public Sprite?[] levelClosed = Array.Empty<Sprite?>();
}
