using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (the workshop's, and --scene paper-letter): a strip folded in three like a letter, the bottom
/// third up first, then the top third down over it. The margin line running down the strip
/// draws back over each third that folds away.
/// </summary>
public static class PaperLetterScene
{
    public const string Sheet = "letter";

    private const float Half = 0.5f;
    private const float Third = 0.8f;
    private const float Margin = -0.3f;

    private static readonly Color Red = new(0.80f, 0.30f, 0.30f, 0.8f);

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Letter", paper: 3);
        float low = -Third / 2, high = Third / 2;

        sheet.Base("Middle", new(-Half, low), new(-Half, high), new(Half, high), new(Half, low));
        var bottom = sheet.Part("Bottom Third", new(-Half, low), new(Half, low), "0", new(-Half, low - Third), new(-Half, low), new(Half, low), new(Half, low - Third));
        var top = sheet.Part("Top Third", new(-Half, high), new(Half, high), "1", new(-Half, high), new(-Half, high + Third), new(Half, high + Third), new(Half, high));

        var margin = sheet.Line("Margin", new(Margin, 0f), Vector2.UnitY, low - Third, high + Third, Red);
        sheet.MovingEnd(bottom, margin, 0, low - Third, low);
        sheet.MovingEnd(top, margin, 1, high + Third, high);

        return sheet.Finish();
    }
}
