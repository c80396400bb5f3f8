using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (--scene paper-tower): a tower whose top storey carries its pointed roof, a
/// flap on a flap. The roof folds down onto the storey first, then the storey with the roof inside.
/// </summary>
public static class PaperTowerScene
{
    public const string Sheet = "tower";

    private const float Half = 0.45f;
    private const float Bottom = -1.0f;
    private const float Floor = -0.3f;  // the storey's hinge
    private const float Eaves = 0.4f;   // the roof's hinge
    private const float Ridge = 0.95f;

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Tower", paper: 1);

        sheet.Base("Ground Floor", new(-Half, Bottom), new(-Half, Floor), new(Half, Floor), new(Half, Bottom));
        var storey = sheet.Part("Top Storey", new(-Half, Floor), new(Half, Floor), "1", new(-Half, Floor), new(-Half, Eaves), new(Half, Eaves), new(Half, Floor));
        sheet.Flap(storey, "Roof", new(-Half, Eaves), new(Half, Eaves), "0", new(-Half, Eaves), new(0f, Ridge), new(Half, Eaves));

        return sheet.Finish();
    }
}
