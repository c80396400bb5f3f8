using System.Numerics;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (--scene paper-scroll): a strip of three bands, each hinged on the one before
/// and each narrower, rolled up from the far end: the last band folds first, then the middle one with
/// it inside, then the first with both.
/// </summary>
public static class PaperScrollScene
{
    public const string Sheet = "scroll";

    private const float Half = 0.5f;
    private const float Bottom = -1.0f;
    // The hinges from the bottom up, and the strip's far end.
    private const float First = -0.4f, Second = 0.1f, Third = 0.5f, End = 0.8f;

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("Scroll", paper: 1);

        sheet.Base("Rod", Band(Bottom, First));
        var first = sheet.Part("First Band", new(-Half, First), new(Half, First), "2", Band(First, Second));
        var second = sheet.Flap(first, "Second Band", new(-Half, Second), new(Half, Second), "1", Band(Second, Third));
        sheet.Flap(second, "Last Band", new(-Half, Third), new(Half, Third), "0", Band(Third, End));

        return sheet.Finish();
    }

    private static Vector2[] Band(float from, float to) => [new(-Half, from), new(-Half, to), new(Half, to), new(Half, from)];
}
