using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (the workshop's first, and --scene paper-cupboard): a cupboard whose two
/// doors meet in the middle, folded in either order. It teaches the tap alone.
/// </summary>
public static class PaperCupboardScene
{
    public const string Sheet = "cupboard";

    private const float Half = 0.5f;  // half the cupboard's width; each door is as wide
    private const float High = 0.65f; // half its height

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Cupboard", paper: 2);
        Vector2 bl = new(-Half, -High), tl = new(-Half, High), tr = new(Half, High), br = new(Half, -High);

        sheet.Base("Back", bl, tl, tr, br);
        sheet.Part("Left Door", bl, tl, "0,1", new(-2f * Half, -High), new(-2f * Half, High), tl, bl);
        sheet.Part("Right Door", br, tr, "0,1", br, tr, new(2f * Half, High), new(2f * Half, -High));

        return sheet.Finish();
    }
}
