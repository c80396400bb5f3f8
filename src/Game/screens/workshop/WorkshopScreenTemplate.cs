/*
 * Builds the workshop screen from a list of sheets, giving each a row button with its name and a
 * state text. Names are set here once, while the state texts stay empty until
 * WorkshopScreen.Refresh writes them and locks rows as the screen opens. Sheets, rows and states
 * are matched by index alone, so all three must keep the same order and length.
 */
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The workshop's layout: the title and the coins at the top, a row per sheet (its number, its name, its state), the back button at the bottom.</summary>
public static class WorkshopScreenTemplate
{
    public const string BackKey = "settings_back";

    private const float RowHeight = 120f;
    private const float RowGap = 14f;
    private const float StateWidth = 300f;

    public static WorkshopScreen Build(IReadOnlyList<WorkshopSheet> sheets) => UITemplates.Build<WorkshopScreen>("Workshop Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Workshop;
        screen.ClearHistoryOnOpen = true;
        ScreenFade.Add(screen, root);
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var column = root.SafeArea().AboveBanner().Child("Column", Place.Column(1000f));
        TopPanelTemplate.CoinCounter(column.Child("Coins", Place.TopRight(260f, 120f, inset: 30f)));
        column.Child("Title", Place.TopBar(140f, inset: 170f, sideMargin: 20f)).Label(string.Empty, Widgets.TitleSize, UISkin.Ink, bold: true, fit: true).Localized(WorkshopScreen.TitleKey);

        // The title ends 310 units down and the back button 210 units up, so these margins leave
        // 30 free at both ends.
        var list = column.Child("Sheets", Place.Stretch(left: 20f, right: 20f, top: 340f, bottom: 240f)).Stack(RowGap);
        screen.sheets = [.. sheets];
        screen.rows = new Button[sheets.Count];
        screen.states = new Text[sheets.Count];
        for (var i = 0; i < sheets.Count; i++)
        {
            var rect = list.Row(sheets[i].Name, RowHeight);
            var row = rect.Button(string.Empty, UISkin.Paper);
            var name = Widgets.LabelOf(row)!;
            name.Alignment = TextAnchor.MiddleLeft;
            Place.Stretch(left: 40f, right: StateWidth + 20f, top: 8f, bottom: 8f).ApplyTo((RectTransform)name.Transform);
            // The doubled braces survive interpolation: the first row's pattern is "1.  {0}", and
            // the sheet's localized title goes in place of {0}.
            name.Localized($"{i + 1}.  {{0}}", ("{0}", sheets[i].TitleKey));
            screen.states[i] = rect.Child("State", Place.At(1f, 0.5f, StateWidth, RowHeight - 16f, x: -30f)).Label(string.Empty, Widgets.BodySize, alignment: TextAnchor.MiddleRight, bold: true, fit: true);
            screen.rows[i] = row;
        }

        var back = column.Child("Back", Place.At(0.5f, 0f, 640f, 150f, y: 60f)).Button(string.Empty, UISkin.Neutral);
        Widgets.LabelOf(back)!.Localized(BackKey);
        back.SceneObject.AddComponent<UIBackButton>();
        // Refresh makes this the default button once no unsolved sheet is left.
        screen.backButton = back;
    });
}
