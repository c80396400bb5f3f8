using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (the workshop's, and --scene paper-envelope): a square with four triangular flaps. The side
/// flaps fold first, in either order, then the bottom flap over them and the top flap last,
/// which closes the envelope over all three.
/// </summary>
public static class PaperEnvelopeScene
{
    public const string Sheet = "envelope";

    private const float Half = 0.5f;
    private const float Side = 0.5f;   // the side flaps meet in the middle
    private const float Under = 0.6f;  // the bottom flap reaches past the middle
    private const float Over = 0.75f;  // and the top flap further still

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Envelope", paper: 1);
        Vector2 bl = new(-Half, -Half), tl = new(-Half, Half), tr = new(Half, Half), br = new(Half, -Half);

        sheet.Base("Back", bl, tl, tr, br);
        sheet.Part("Left Flap", bl, tl, "0,1", bl, new(-Half - Side, 0f), tl);
        sheet.Part("Right Flap", br, tr, "0,1", br, tr, new(Half + Side, 0f));
        sheet.Part("Bottom Flap", bl, br, "2", bl, br, new(0f, -Half - Under));
        sheet.Part("Top Flap", tl, tr, "3", tl, new(0f, Half + Over), tr);

        return sheet.Finish();
    }
}
