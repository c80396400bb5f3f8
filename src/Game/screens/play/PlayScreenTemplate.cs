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
/// the paper and the hint button at the bottom. The middle stays clear for the paper.
/// </summary>
public static class PlayScreenTemplate
{
    public const string PromptKey = "fold_prompt";
    public const string GoalKey = "fold_goal";

    public static PlayScreen Build() => UITemplates.Build<PlayScreen>("Play Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Play;
        screen.ClearHistoryOnOpen = true;
        var input = root.Child("Input Panel", Place.Stretch());
        input.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        screen.inputPanel = input.With<RectPointerEvents>();
        var content = root.SafeArea();
        TopPanelTemplate.Build(content);

        var prompt = content.Child("Prompt", Place.BottomBar(height: 300f, inset: 250f, sideMargin: 60f));
        prompt.Panel(UISkin.Paper.WithAlpha(0.92f)).RaycastTarget = false;
        prompt.Child("Title", Place.TopBar(height: 110f, inset: 30f, sideMargin: 40f)).Label(string.Empty, Widgets.TitleSize * 0.8f, UISkin.Accent, bold: true, fit: true).Localized(PromptKey);
        prompt.Child("Goal", Place.Stretch(left: 40f, right: 40f, top: 140f, bottom: 24f)).Label(string.Empty, 44f).Localized(GoalKey);
        screen.moveToStartTitle = prompt.SceneObject;

        var hint = content.Child("Hint", Place.At(0.5f, 0f, width: 560f, height: 150f, y: 70f)).Button(string.Empty, UISkin.Warm, UISkin.Icon("hint"));
        Widgets.LabelOf(hint)!.SpriteSet = UISkin.Glyphs;
        hint.SceneObject.AddComponent<KeyShortcut>().key = Key.H;
        screen.hintButton = hint;
        screen.coinParts = CoinBurst.Template();
    });
}
