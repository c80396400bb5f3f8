using LexTools;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>
/// The paper screen's layout, in the play screen's bars so that the sheet is framed as a level is:
/// the input panel under everything, the way back, the sheet's name and the coins at the top, how to
/// fold and the sheet's tip below the paper (beside it in a wide window), and in its place the wrong-order line
/// and, once solved, the verdict with its reward and the button back to the workshop.
/// </summary>
public static class PaperScreenTemplate
{
    public const string ContinueKey = "workshop_continue";

    private const float ButtonSize = 120f;
    private const float SideMargin = 30f;
    private const float CoinsWidth = 220f;

    public static PaperScreen Build() => UITemplates.Build<PaperScreen>("Paper Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Paper;
        screen.ClearHistoryOnOpen = true;
        screen.reward = PlayTuning.Current.workshopReward;
        ScreenFade.Add(screen, root);
        screen.inputPanel = FoldScreenParts.InputPanel(root);
        var content = root.SafeArea().AboveBanner();

        var bar = content.Child("Top", Place.TopBar(TopPanelTemplate.Height, inset: TopPanelTemplate.Inset, sideMargin: SideMargin));
        var back = bar.Child("Back", Place.At(0f, 0.5f, ButtonSize, ButtonSize)).IconButton(UISkin.Icon("close"), UISkin.Neutral);
        back.SceneObject.AddComponent<UIBackButton>();
        screen.backButton = back;
        var titleWidth = Layout.ReferenceResolution.X - 2f * SideMargin - 2f * CoinsWidth - 40f;
        var title = bar.Child("Title", Place.Centre(titleWidth, 120f));
        title.Panel(UISkin.Pill).RaycastTarget = false;
        screen.title = title.Child("Text", Place.Stretch(12f)).Label(string.Empty, Widgets.BodySize, UISkin.Paper, bold: true, fit: true);
        TopPanelTemplate.CoinCounter(bar.Child("Coins", Place.At(1f, 0.5f, width: CoinsWidth, height: 120f)));

        // How to fold over the sheet's tip, as on the play screen. In a tall window the tip leaves room
        // above it for the wrong-order line, which shows while the tip stays.
        var tipPlace = Place.BottomBar(height: 400f, inset: PlayScreenTemplate.BottomHeight - 560f, sideMargin: 60f);
        var tipBeside = Place.At(0f, 0.5f, width: PlayScreenTemplate.SideWidth, height: 480f, x: 60f);
        var tip = content.Child("Tip", tipPlace).Landscape(tipBeside, tipPlace);
        tip.Panel(UISkin.Paper.WithAlpha(0.92f)).RaycastTarget = false;
        screen.tipPanel = tip.SceneObject;
        screen.foldPrompt = FoldScreenParts.Prompt(tip, "Prompt");
        screen.tip = tip.Child("Text", Place.Stretch(left: 40f, right: 40f, top: 136f, bottom: 16f)).Paragraph(string.Empty, 44f);

        var mistakePlace = Place.BottomBar(height: 130f, inset: PlayScreenTemplate.BottomHeight - 140f, sideMargin: 60f);
        screen.wrongOrderLine = FoldScreenParts.WrongOrderLine(content, Place.At(0f, 0.5f, width: PlayScreenTemplate.SideWidth, height: 220f, x: 60f, y: -360f), mistakePlace);

        var winPlace = Place.BottomBar(height: 400f, inset: PlayScreenTemplate.BottomHeight - 410f, sideMargin: 60f);
        var win = content.Child("Solved", winPlace).Landscape(tipBeside, winPlace);
        win.Panel(UISkin.Paper);
        win.Child("Title", Place.TopBar(110f, inset: 20f, sideMargin: 40f)).Label(string.Empty, Widgets.TitleSize, UISkin.Positive, bold: true, fit: true).Localized(PaperScreen.SolvedKey);
        screen.winReward = win.Child("Reward", Place.Stretch(left: 40f, right: 40f, top: 140f, bottom: 200f)).Paragraph(string.Empty, Widgets.BodySize);
        screen.winReward.SpriteSet = UISkin.CoinGlyphs;
        var next = win.Child("Continue", Place.At(0.5f, 0f, 560f, 150f, y: 30f)).Button(string.Empty, UISkin.Positive);
        Widgets.LabelOf(next)!.Localized(ContinueKey);
        next.SceneObject.AddComponent<UIBackButton>();
        screen.continueButton = next;
        screen.winPanel = win.SceneObject;
    });
}
