using LexTools;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The play screen's layout: the input panel under everything, the top panel, the prompt below
/// the paper (and in its place the line on a wrong order) and the hint button at the bottom. The
/// middle stays clear for the paper.
/// </summary>
public static class PlayScreenTemplate
{
    public const string PromptKey = "fold_prompt";
    public const string KeysPromptKey = "fold_prompt_keys";
    public const string PadPromptKey = "fold_prompt_pad";
    public const string GoalKey = "fold_goal";

    /// <summary>How high the prompt and the hint button reach from the bottom in a tall window, in layout units.</summary>
    public const float BottomHeight = 640f;

    /// <summary>How wide the prompt is beside the paper in a wide window, in layout units.</summary>
    public const float SideWidth = 760f;

    public static PlayScreen Build() => UITemplates.Build<PlayScreen>("Play Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Play;
        screen.ClearHistoryOnOpen = true;
        screen.hintPrice = PlayTuning.Current.hintPrice;
        ScreenFade.Add(screen, root);
        screen.inputPanel = FoldScreenParts.InputPanel(root);
        var content = root.SafeArea().AboveBanner();
        TopPanelTemplate.Build(content);

        // Between the paper and the hint button; beside the paper in a wide window.
        // Room for a two-line title and five lines of goal at a readable size in the longest language.
        var promptPlace = Place.BottomBar(height: 400f, inset: BottomHeight - 410f, sideMargin: 60f);
        var prompt = content.Child("Prompt", promptPlace).Landscape(Place.At(0f, 0.5f, width: SideWidth, height: 480f, x: 60f), promptPlace);
        prompt.Panel(UISkin.Paper.WithAlpha(0.92f)).RaycastTarget = false;
        screen.foldPrompt = FoldScreenParts.Prompt(prompt, "Title");
        prompt.Child("Goal", Place.Stretch(left: 40f, right: 40f, top: 136f, bottom: 16f)).Paragraph(string.Empty, 44f).Localized(GoalKey);
        screen.moveToStartTitle = prompt.SceneObject;

        // Where the prompt was, once the paper has taken a touch: a wrong order says what happened.
        var mistakePlace = Place.BottomBar(height: 130f, inset: BottomHeight - 200f, sideMargin: 60f);
        screen.wrongOrderLine = FoldScreenParts.WrongOrderLine(content, Place.At(0f, 0.5f, width: SideWidth, height: 220f, x: 60f), mistakePlace);

        var hintPlace = Place.At(0.5f, 0f, width: 560f, height: 150f, y: 70f);
        var hint = content.Child("Hint", hintPlace).Landscape(Place.At(1f, 0.5f, width: 560f, height: 150f, x: -60f), hintPlace).Button(string.Empty, UISkin.Warm, UISkin.Icon("hint"));
        Widgets.LabelOf(hint)!.SpriteSet = UISkin.Glyphs;
        hint.SceneObject.AddComponent<KeyShortcut>().key = Key.H;
        screen.hintButton = hint;
        screen.coinParts = CoinBurst.Template();
    });
}
