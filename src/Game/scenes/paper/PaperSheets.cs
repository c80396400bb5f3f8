using Pleat.Engine;
using Pleat.Game.Screens;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// The hand-built sheets, from the easiest to the hardest, the order the workshop plays them in:
/// each one wins by fewer of the orders it can be folded in than the one before.
/// </summary>
public static class PaperSheets
{
    public static IReadOnlyList<WorkshopSheet> All { get; } =
    [
        new(PaperCupboardScene.Sheet, PaperCupboardScene.Lay),
        new(PaperLetterScene.Sheet, PaperLetterScene.Lay),
        new(PaperTowerScene.Sheet, PaperTowerScene.Lay),
        new(PaperHouseScene.Sheet, PaperHouseScene.Lay),
        new(PaperScrollScene.Sheet, PaperScrollScene.Lay),
        new(PaperEnvelopeScene.Sheet, PaperEnvelopeScene.Lay),
        new(PaperPinwheelScene.Sheet, PaperPinwheelScene.Lay),
        new(PaperLanternScene.Sheet, PaperLanternScene.Lay),
    ];

    /// <summary>Each sheet alone as a developer scene, "paper-" and its name.</summary>
    public static IEnumerable<SceneBuilder> Scenes => All.Select(s => PaperScene.Builder(s.Name, s.Lay));
}
