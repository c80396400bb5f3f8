using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The top panel's layout: the coins at the left, the level in the middle, settings, shop and restart at the right.</summary>
public static class TopPanelTemplate
{
    public const float Height = 180f;

    /// <summary>How far below the window's top edge the bar starts, in layout units.</summary>
    public const float Inset = 20f;
    private const float ButtonSize = 130f;
    private const float Gap = 16f;
    private const float SideMargin = 30f;
    private const float CoinsWidth = 260f;

    public static TopPanel Build(RectTransform parent)
    {
        var bar = parent.Child("Top Panel", Place.TopBar(Height, inset: Inset, sideMargin: SideMargin));
        var panel = bar.With<TopPanel>();
        CoinCounter(bar.Child("Coins", Place.At(0f, 0.5f, width: CoinsWidth, height: 120f)));
        // Between the coins and the three buttons, so a long level title shrinks rather than runs under them.
        var levelWidth = Layout.ReferenceResolution.X - 2f * SideMargin - CoinsWidth - 3f * ButtonSize - 4f * Gap;
        var level = bar.Child("Level", Place.At(0f, 0.5f, width: levelWidth, height: 120f, x: CoinsWidth + Gap));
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
