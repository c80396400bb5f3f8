using Pleat.Engine;

namespace Pleat.Game.Scenes.Paper;

/// <summary>What every hand-built paper scene shares: the fold scene's camera and backdrop, and the verdict on screen.</summary>
public static class PaperScene
{
    /// <summary>The developer scene "paper-<paramref name="sheet"/>": the sheet that <paramref name="lay"/> lays out, with its verdict on screen.</summary>
    public static SceneBuilder Builder(string sheet, Func<FoldingPaper> lay) => new("paper-" + sheet, _ =>
    {
        Stage();
        Show(lay());
    });

    /// <summary>The camera first: the sheet takes the main camera when it is created.</summary>
    public static void Stage()
    {
        BackgroundScene.Build(FoldScene.BuildCamera());
    }

    /// <summary>The verdict of <paramref name="sheet"/> as a line on screen.</summary>
    public static void Show(FoldingPaper sheet)
    {
        var obj = new SceneObject("Verdict");
        // Awake only once it knows its sheet, so that it hears every part.
        obj.SetActive(false);
        obj.AddComponent<PaperVerdict>().sheet = sheet;
        obj.SetActive(true);
    }
}
