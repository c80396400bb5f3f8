using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// A hand-built sheet (the workshop's, and --scene paper-house): a house front with two side walls and a roof. The
/// walls fold first, in either order, each taking its end of the eaves along; the roof folds
/// last and takes both ends with it. The ground line draws back as the walls fold in.
/// </summary>
public static class PaperHouseScene
{
    public const string Sheet = "house";

    private const float Half = 0.5f;   // half the front's width
    private const float Wall = 0.5f;   // each side wall's width
    private const float Bottom = -0.75f;
    private const float Top = 0.25f;
    private const float Ridge = 0.75f; // the roof's height over the middle
    private const float Ground = Bottom + 0.08f;

    private static readonly Color Ink = new(0.30f, 0.26f, 0.22f, 0.85f);

    public static FoldingPaper Lay()
    {
        var sheet = new PaperSheetBuilder("House", paper: 2);
        var outer = Half + Wall;
        var eave = Top + Ridge * Wall / outer; // the roof line over the front's edges

        sheet.Base("Front", V(-Half, Bottom), V(-Half, Top), V(Half, Top), V(Half, Bottom));
        var left = sheet.Part("Left Wall", V(-Half, Bottom), V(-Half, Top), "0,1", V(-outer, Bottom), V(-outer, Top), V(-Half, Top), V(-Half, Bottom));
        var right = sheet.Part("Right Wall", V(Half, Bottom), V(Half, Top), "0,1", V(Half, Bottom), V(Half, Top), V(outer, Top), V(outer, Bottom));
        var roof = sheet.Part("Roof", V(-Half, Top), V(Half, Top), "2", V(-Half, Top), V(-Half, eave), V(0f, Top + Ridge), V(Half, eave), V(Half, Top));
        sheet.Corner("Left Eave", [left, roof], V(-outer, Top), V(-Half, eave), V(-Half, Top));
        sheet.Corner("Right Eave", [right, roof], V(Half, Top), V(Half, eave), V(outer, Top));

        var ground = sheet.Line("Ground", V(0f, Ground), Vector2.UnitX, -outer, outer, Ink);
        sheet.MovingEnd(left, ground, 0, -outer, -Half);
        sheet.MovingEnd(right, ground, 1, outer, Half);

        return sheet.Finish();
    }

    private static Vector2 V(float x, float y) => new(x, y);
}
