/*
 * Builds the whole menu as an object tree and hands the parts that must change later to
 * components. MenuScreen gets the start area and the play button, LocationLevelSelection gets the
 * level slots, and LocationProgressBarUI gets the progress steps. Build passes the same slot count
 * to ProgressBar and Map, so the two arrays have equal length and index k means the same slot in
 * both. Texts start empty or localized, since only the layout is decided here.
 */
using LevelSelection.Scripts;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;
using UIStates;

namespace Pleat.Game.Screens;

/// <summary>
/// The menu's layout: the coins and the level at the top, the location's progress bar, then the
/// start area: the map of the location with a slot per level along a winding road, and the play button.
/// </summary>
public static class MenuScreenTemplate
{
    public const string PlayKey = "tap_to_play";
    /// <summary>
    /// Map uses this for the row count, the column of a slot and its horizontal position, so
    /// changing it reshapes the whole road; SlotSize does not follow it.
    /// </summary>
    private const int SlotsPerRow = 4;
    private const float SlotSize = 150f;

    /// <param name="slots">Slots on the map: as many as the largest location has levels.</param>
    public static MenuScreen Build(int slots) => UITemplates.Build<MenuScreen>("Menu Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Menu;
        screen.ClearHistoryOnOpen = true;
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = root.SafeArea().AboveBanner(root);
        var column = content.Child("Column", Place.Column(1000f));
        var top = column.Child("Top", Place.TopBar(TopPanelTemplate.Height, inset: 20f));
        TopPanelTemplate.CoinCounter(top.Child("Coins", Place.At(0f, 0.5f, width: 260f, height: 120f)));
        var level = top.Child("Level", Place.Centre(420f, 130f, x: 60f));
        // The panel is only a display, so it is kept from taking pointer hits.
        level.Panel(UISkin.Accent).RaycastTarget = false;
        var levelText = level.Child("Text", Place.Stretch(12f)).Label(string.Empty, Widgets.TitleSize, Color.White, bold: true, fit: true);
        // The counter sits on the label's own object and gets that label to write to, which is why
        // the text is left empty above.
        levelText.SceneObject.AddComponent<OrigamiLevelCounter>().levelCounterText = levelText;

        ProgressBar(column.Child("Progress", Place.TopBar(120f, inset: 240f)), slots);

        // The progress bar spans 240 to 360 units from the top (inset 240 plus height 120), so
        // starting at 400 leaves a gap of 40 below it.
        var area = column.Child("Start Area", Place.Stretch(left: 0f, right: 0f, top: 400f, bottom: 60f));
        // Fully transparent, yet a raycast target: it gives the area a surface for pointer hits,
        // so that a click on an empty spot still reaches RectPointerEvents.
        area.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        screen.startButton = area.With<RectPointerEvents>();
        // The bottom 230 units of the area are left free for the play button.
        Map(area.Child("Map", Place.Stretch(left: 0f, right: 0f, top: 0f, bottom: 230f)), slots);
        var play = area.Child("Play", Place.At(0.5f, 0f, width: 640f, height: 170f, y: 20f)).Button(string.Empty, UISkin.Positive);
        Widgets.LabelOf(play)!.Localized(PlayKey);
        // MenuScreen.OnBeforeOpen forwards this button's click to startButton, so the button and
        // the area both end in StartLevel. Without this assignment the play button would have no
        // action.
        screen.defaultButton = play;
    });

    /// <summary>
    /// Fills levelUIs with one LevelUI per slot in level order, the first level at index 0.
    /// </summary>
    private static void Map(RectTransform rect, int slots)
    {
        var map = rect.With<LocationLevelSelection>();
        map.levelsRoadMap = rect.Image(UISkin.Panel, UISkin.Paper, sliced: true);
        map.levelsRoadMap.PreserveAspect = false;
        // Rounds up so that a part-filled last row still counts: 10 slots give (10 + 3) / 4 = 3
        // rows. Zero slots give zero rows, but the loop that divides by rows then does not run.
        var rows = (slots + SlotsPerRow - 1) / SlotsPerRow;
        map.levelUIs = new LevelUI[slots];
        for (var k = 0; k < slots; k++)
        {
            // A winding road from the bottom: left to right, then right to left on the row above.
            var row = k / SlotsPerRow;
            // Odd rows are mirrored, which puts the first slot of a row straight above the last
            // one of the row below: k = 3 is row 0, column 3, and k = 4 is row 1, column 3 - 0 =
            // 3.
            var col = row % 2 == 0 ? k % SlotsPerRow : SlotsPerRow - 1 - k % SlotsPerRow;
            // Adding a half aims at the middle of the cell, as a fraction of the map. With 10
            // slots, k = 5 falls in row 1, column 2, so its centre is at 2.5 / 4 = 0.625 across
            // and 1.5 / 3 = 0.5 up.
            var slot = rect.Child($"Level {k + 1}", Place.Around((col + 0.5f) / SlotsPerRow, (row + 0.5f) / rows, SlotSize, SlotSize));
            var ui = slot.With<LevelUI>();
            // Larger than the slot (195 against 150 units) and created before the background, so
            // it shows as a rim of 22.5 units around it.
            var current = slot.Child("Current", Place.Centre(SlotSize * 1.3f, SlotSize * 1.3f));
            current.Image(UISkin.Round, UISkin.Warm.WithAlpha(0.85f));
            ui.currentIcon = current.SceneObject;
            ui.levelBackground = slot.Child("Background", Place.Stretch()).Image(UISkin.Round, UISkin.Paper);
            ui.levelOpenedBackground = UISkin.Round;
            ui.levelClosedBackground = UISkin.RoundPressed;
            ui.levelIconImage = slot.Child("Icon", Place.Stretch(SlotSize * 0.22f)).Image(null, UISkin.Accent);
            slot.Child("Number", Place.At(0.5f, 0f, SlotSize, 50f, y: -48f)).Label((k + 1).ToString(), 40f, UISkin.Ink, bold: true);
            map.levelUIs[k] = ui;
        }
    }

    private static void ProgressBar(RectTransform rect, int slots)
    {
        var bar = rect.With<LocationProgressBarUI>();
        bar.currentLocation = rect.Child("Current Location", Place.At(0f, 0.5f, 110f, 110f)).Image(null, Color.White);
        bar.nextLocation = rect.Child("Next Location", Place.At(1f, 0.5f, 110f, 110f)).Image(null, Color.White);
        var track = rect.Child("Track", Place.Stretch(left: 140f, right: 140f, top: 30f, bottom: 30f));
        track.Image(UISkin.Button, UISkin.Neutral, sliced: true);
        // One switcher per slot, indexed like the map's levelUIs.
        bar.levelStates = new UIStateSwitcher[slots];
        for (var k = 0; k < slots; k++)
        {
            // Steps sit in the middle of equal shares of the track: with 4 slots they are at
            // 0.125, 0.375, 0.625 and 0.875 of its width.
            var step = track.Child($"Step {k + 1}", Place.Around((k + 0.5f) / slots, 0.5f, 44f, 44f));
            var image = step.Image(UISkin.Round, UISkin.Positive);
            // Both states act on the same image: on gives it the round sprite, off takes the
            // sprite away. The state names come from LocationProgressBarUI's own constants, so the
            // two cannot drift apart.
            bar.levelStates[k] = step.With<UIStateSwitcher>(s => s.states =
            [
                new UIState { alies = LocationProgressBarUI.keyOn, switchImageSprites = [new UIState.SwitchImageSprite { image = image, toSprite = UISkin.Round }] },
                new UIState { alies = LocationProgressBarUI.keyOff, switchImageSprites = [new UIState.SwitchImageSprite { image = image, toSprite = null }] },
            ]);
        }
    }
}
