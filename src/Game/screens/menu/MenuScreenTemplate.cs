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
/// start area: the map of the location with a slot per level along its road, and the play button.
/// In a wide window the map fills the left, and the rest stands in a column on the right.
/// </summary>
public static class MenuScreenTemplate
{
    public const string PlayKey = "tap_to_play";

    /// <summary>A slot's design size; the map scales it to the size the road leaves it.</summary>
    public const float SlotSize = 100f;

    /// <summary>How far a slot's marks reach from its centre, in slot diameters: the current-level ring.</summary>
    public const float SlotReach = 0.65f;

    /// <summary>How wide the column beside the map is in a wide window, in layout units.</summary>
    public const float SideWidth = 860f;

    private const float Margin = 60f;

    /// <param name="slots">Slots on the map: as many as the largest location has levels.</param>
    public static MenuScreen Build(int slots) => UITemplates.Build<MenuScreen>("Menu Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Menu;
        screen.ClearHistoryOnOpen = true;
        ScreenFade.Add(screen, root);
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = root.SafeArea().AboveBanner();
        var columnPlace = Place.Column(1000f);
        var column = content.Child("Column", columnPlace).Landscape(Place.Stretch(), columnPlace);
        var topPlace = Place.TopBar(TopPanelTemplate.Height, inset: 20f);
        var top = column.Child("Top", topPlace).Landscape(Side(TopPanelTemplate.Height, y: 260f), topPlace);
        TopPanelTemplate.CoinCounter(top.Child("Coins", Place.At(0f, 0.5f, width: 260f, height: 120f)));
        var level = top.Child("Level", Place.Centre(420f, 130f, x: 60f));
        level.Panel(UISkin.Accent).RaycastTarget = false;
        var levelText = level.Child("Text", Place.Stretch(12f)).Label(string.Empty, Widgets.TitleSize, Color.White, bold: true, fit: true);
        levelText.SceneObject.AddComponent<OrigamiLevelCounter>().levelCounterText = levelText;

        var progressPlace = Place.TopBar(120f, inset: 240f);
        ProgressBar(column.Child("Progress", progressPlace).Landscape(Side(120f, y: 60f), progressPlace), slots);

        // In a wide window the whole screen starts the level, as the area beside the play button does in a tall one.
        var areaPlace = Place.Stretch(left: 0f, right: 0f, top: 400f, bottom: 60f);
        var area = column.Child("Start Area", areaPlace).Landscape(Place.Stretch(), areaPlace);
        area.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        screen.startButton = area.With<RectPointerEvents>();
        var road = LocationRoad.Load();
        var mapPlace = Place.Stretch(left: 0f, right: 0f, top: 0f, bottom: 230f);
        var mapBeside = Place.Stretch(left: Margin, right: SideWidth + 2f * Margin, top: Margin, bottom: Margin);
        Map(area.Child("Map", mapPlace).Landscape(mapBeside, mapPlace, road.width / road.height), slots, road);
        var playPlace = Place.At(0.5f, 0f, width: 640f, height: 170f, y: 20f);
        var playBeside = Place.At(1f, 0.5f, width: 640f, height: 170f, x: -Margin - (SideWidth - 640f) / 2f, y: -180f);
        var play = area.Child("Play", playPlace).Landscape(playBeside, playPlace).Button(string.Empty, UISkin.Positive);
        Widgets.LabelOf(play)!.Localized(PlayKey);
        screen.defaultButton = play;
    });

    /// <summary>A row of the column beside the map, <paramref name="y"/> above the middle.</summary>
    private static Place Side(float height, float y) => Place.At(1f, 0.5f, SideWidth, height, x: -Margin, y: y);

    private static void Map(RectTransform rect, int slots, LocationRoad road)
    {
        var map = rect.With<LocationLevelSelection>();
        map.levelsRoadMap = rect.Image(UISkin.Panel, UISkin.Paper, sliced: true);
        map.levelsRoadMap.PreserveAspect = false;
        var stops = road.Stops(slots);
        var layout = rect.With<LevelRoadLayout>(l =>
        {
            l.picture = road.Size;
            l.slotPixels = road.StopSize(stops, SlotReach);
            l.slots = new RectTransform[slots];
        });
        map.levelUIs = new LevelUI[slots];
        for (var k = 0; k < slots; k++)
        {
            // The picture counts y down, the layout up.
            var slot = rect.Child($"Level {k + 1}", Place.Around(stops[k].X / road.width, 1f - stops[k].Y / road.height, SlotSize, SlotSize));
            var ui = slot.With<LevelUI>();
            var current = slot.Child("Current", Place.Centre(2f * SlotReach * SlotSize, 2f * SlotReach * SlotSize));
            current.Image(UISkin.Round, UISkin.Warm.WithAlpha(0.85f));
            ui.currentIcon = current.SceneObject;
            ui.levelBackground = slot.Child("Background", Place.Stretch()).Image(UISkin.Round, UISkin.Paper);
            ui.levelOpenedBackground = UISkin.Round;
            ui.levelClosedBackground = UISkin.RoundPressed;
            ui.levelNumberText = slot.Child("Number", Place.Stretch(SlotSize * 0.06f)).Label((k + 1).ToString(), 64f, UISkin.Ink, bold: true, fit: true);
            // A badge on the rim, half outside the ring, so the number in the middle stays readable
            // and the padlock is as large as a readable letter.
            var badge = slot.Child("Badge", Place.Around(0.88f, 0.12f, SlotSize * 0.5f, SlotSize * 0.5f));
            badge.Image(UISkin.Round, UISkin.Paper);
            ui.badge = badge.SceneObject;
            ui.levelIconImage = badge.Child("Icon", Place.Stretch(SlotSize * 0.04f)).Image(null, UISkin.Accent);
            layout.slots[k] = slot;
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
