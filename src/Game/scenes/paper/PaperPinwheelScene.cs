using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (--scene paper-pinwheel): a square with a pointed flap on each side, each
/// longer than the one before it going round. One order only: the shortest lies under the rest, so
/// they fold from the shortest to the longest.
/// </summary>
public static class PaperPinwheelScene
{
    public const string Sheet = "pinwheel";

    private const float Half = 0.5f;
    // How far each blade reaches out from its side, in the order they fold.
    private const float Left = 0.5f, Bottom = 0.6f, Right = 0.7f, Top = 0.85f;

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Pinwheel", paper: 3);
        Vector2 bl = new(-Half, -Half), tl = new(-Half, Half), tr = new(Half, Half), br = new(Half, -Half);

        sheet.Base("Middle", bl, tl, tr, br);
        sheet.Part("Left Blade", bl, tl, "0", bl, new(-Half - Left, Half), tl);
        sheet.Part("Bottom Blade", bl, br, "1", bl, new(-Half, -Half - Bottom), br);
        sheet.Part("Right Blade", br, tr, "2", br, new(Half + Right, -Half), tr);
        sheet.Part("Top Blade", tl, tr, "3", tl, new(Half, Half + Top), tr);

        return sheet.Finish();
    }
}
