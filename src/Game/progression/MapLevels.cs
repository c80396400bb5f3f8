using Pleat.Engine.Rendering;

namespace Database;

/// <summary>The pictures of a location's level-selection map: the road and one marker per level slot.</summary>
[Serializable]
public sealed class MapLevels
{
    public Sprite? map;
    public Sprite?[] levelOpened = Array.Empty<Sprite?>();
    public Sprite?[] levelClosed = Array.Empty<Sprite?>();
}
