using Pleat.Engine;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// The developer scene of the studio toolkit (--scene toolkit): a menu of rooms where each
/// toolkit part can be tried by hand; --scene toolkit:NAME opens one room at once.
/// </summary>
public static class ToolkitGalleryScene
{
    public const string Name = "toolkit";

    /// <summary>The gallery and each of its rooms, by scene name.</summary>
    public static IEnumerable<KeyValuePair<string, SceneBuilder>> Builders()
    {
        yield return new(Name, Builder(null));
        foreach (var room in ToolkitRooms.All) yield return new($"{Name}:{room.Name}", Builder(room));
    }

    private static SceneBuilder Builder(ToolkitRoom? room) =>
        new(room is null ? Name : $"{Name}:{room.Name}", _ => new SceneObject("Toolkit Gallery").AddComponent<ToolkitGallery>().Show(room));
}
