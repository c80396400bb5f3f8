using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The top panel's layout: the way back to the map, the coins and the level at the left, settings, shop and restart at the right.</summary>
public static class TopPanelTemplate
{
    public const float Height = 180f;

    /// <summary>How far below the window's top edge the bar starts, in layout units.</summary>
    public const float Inset = 20f;
    private const float ButtonSize = 120f;
    private const float Gap = 12f;
    private const float SideMargin = 30f;
    private const float CoinsWidth = 220f;

    public static TopPanel Build(RectTransform parent)
    {
        var bar = parent.Child("Top Panel", Place.TopBar(Height, inset: Inset, sideMargin: SideMargin));
        var panel = bar.With<TopPanel>();
        panel.mapButton = bar.Child("Map", Place.At(0f, 0.5f, ButtonSize, ButtonSize)).IconButton(UISkin.Icon("map"), UISkin.Neutral);
        var left = ButtonSize + Gap;
        CoinCounter(bar.Child("Coins", Place.At(0f, 0.5f, width: CoinsWidth, height: 120f, x: left)));
        // Between the coins and the three buttons, so a long level title shrinks rather than runs under them.
        var levelWidth = Layout.ReferenceResolution.X - 2f * SideMargin - CoinsWidth - 4f * ButtonSize - 5f * Gap;
        var level = bar.Child("Level", Place.At(0f, 0.5f, width: levelWidth, height: 120f, x: left + CoinsWidth + Gap));
        level.Panel(UISkin.Pill).RaycastTarget = false;
        var levelText = level.Child("Text", Place.Stretch(12f)).Label(string.Empty, Widgets.BodySize, UISkin.Paper, bold: true, fit: true);
        levelText.SceneObject.AddComponent<OrigamiLevelCounter>().levelCounterText = levelText;
        panel.restartButton = bar.Child("Restart", Place.At(1f, 0.5f, ButtonSize, ButtonSize)).IconButton(UISkin.Icon("restart"));
        panel.restartButton.SceneObject.AddComponent<KeyShortcut>().key = Key.R;
        panel.shopButton = bar.Child("Shop", Place.At(1f, 0.5f, ButtonSize, ButtonSize, x: -(ButtonSize + Gap))).IconButton(UISkin.Icon("shop"), UISkin.Positive);
        panel.settingsButton = bar.Child("Settings", Place.At(1f, 0.5f, ButtonSize, ButtonSize, x: -2f * (ButtonSize + Gap))).IconButton(UISkin.Icon("settings"), UISkin.Neutral);
        return panel;
    }

    /// <summary>A dark pill with the wallet's coins and the coin glyph.</summary>
    public static CurrencyCounter CoinCounter(RectTransform rect)
    {
        rect.Panel(UISkin.Pill).RaycastTarget = false;
        var label = rect.Child("Amount", Place.Stretch(12f)).Label(string.Empty, Widgets.BodySize, UISkin.Paper, bold: true, fit: true);
        label.SpriteSet = UISkin.CoinGlyphs;
        return label.SceneObject.AddComponent<CurrencyCounter>();
    }
}
