using Pleat.Engine;

namespace Pleat.Game.Scenes.Paper;

/// <summary>What every hand-built paper scene shares: the fold scene's camera and backdrop, and the verdict on screen.</summary>
public static class PaperScene
{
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
