/*
 * Holds one shared instance of each room, which the menu and the scene builders both walk in list
 * order.
 */
namespace Pleat.Game.Scenes.Toolkit;

/// <summary>The gallery's rooms, in menu order.</summary>
public static class ToolkitRooms
{
    public static readonly IReadOnlyList<ToolkitRoom> All =
    [
        new LauncherRoom(),
        new SwipeRoom(),
        new FieldRoom(),
        new GuardRoom(),
        new TrapRoom(),
        new PackerRoom(),
        new EffectsRoom(),
        new TweenRoom(),
        new KeepRoom(),
        new GunRoom(),
        new RagdollRoom(),
        new AutoCutRoom(),
        new BladeRoom(),
        new SplitterRoom(),
        new PaintRoom(),
    ];

    /// <summary>
    /// Matches case exactly; an unknown name gives null, for which the gallery shows its menu.
    /// </summary>
    public static ToolkitRoom? Find(string name) => All.FirstOrDefault(r => r.Name == name);
}
