using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (the workshop's last, and --scene paper-lantern): a lantern with a side panel
/// on each side, each carrying a pointed tip, and a cap on top. Everything at once: both tips first
/// (either one first), then both sides (either), and the cap over all of it.
/// </summary>
public static class PaperLanternScene
{
    public const string Sheet = "lantern";

    private const float Half = 0.5f;
    private const float Bottom = -0.8f;
    private const float Top = 0.2f;
    private const float Side = 0.4f;  // each side panel's width
    private const float Tip = 0.3f;   // how far a tip reaches past its panel
    private const float Cap = 0.6f;   // the cap's height

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Lantern", paper: 2);
        var middle = (Bottom + Top) / 2f;
        var outer = Half + Side;

        sheet.Base("Body", new(-Half, Bottom), new(-Half, Top), new(Half, Top), new(Half, Bottom));
        var left = sheet.Part("Left Panel", new(-Half, Bottom), new(-Half, Top), "2,3", new(-outer, Bottom), new(-outer, Top), new(-Half, Top), new(-Half, Bottom));
        sheet.Flap(left, "Left Tip", new(-outer, Bottom), new(-outer, Top), "0,1", new(-outer, Bottom), new(-outer - Tip, middle), new(-outer, Top));
        var right = sheet.Part("Right Panel", new(Half, Bottom), new(Half, Top), "2,3", new(Half, Bottom), new(Half, Top), new(outer, Top), new(outer, Bottom));
        sheet.Flap(right, "Right Tip", new(outer, Bottom), new(outer, Top), "0,1", new(outer, Bottom), new(outer, Top), new(outer + Tip, middle));
        sheet.Part("Cap", new(-Half, Top), new(Half, Top), "4", new(-Half, Top), new(-Half * 0.6f, Top + Cap), new(Half * 0.6f, Top + Cap), new(Half, Top));

        return sheet.Finish();
    }
}
