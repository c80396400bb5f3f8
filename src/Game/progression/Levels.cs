namespace Database;

/// <summary>The level catalogue: locations in play order, loaded from the data asset "Database/Levels".</summary>
public sealed class Levels
{
    public Location[] Locations { get; set; } = Array.Empty<Location>();
}
