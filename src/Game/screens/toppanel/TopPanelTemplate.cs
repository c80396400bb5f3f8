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
    private const float ButtonSize = 140f;

    public static TopPanel Build(RectTransform parent)
    {
        var bar = parent.Child("Top Panel", Place.TopBar(Height, inset: Inset, sideMargin: 30f));
        var panel = bar.With<TopPanel>();
        CoinCounter(bar.Child("Coins", Place.At(0f, 0.5f, width: 300f, height: 120f)));
        // Between the coins and the three buttons, so a long level title shrinks rather than runs under them.
        var level = bar.Child("Level", Place.At(0f, 0.5f, width: 230f, height: 120f, x: 320f));
        level.Panel(UISkin.Pill).RaycastTarget = false;
        var levelText = level.Child("Text", Place.Stretch(12f)).Label(string.Empty, Widgets.BodySize, UISkin.Paper, bold: true, fit: true);
        levelText.SceneObject.AddComponent<OrigamiLevelCounter>().levelCounterText = levelText;
        panel.restartButton = bar.Child("Restart", Place.At(1f, 0.5f, ButtonSize, ButtonSize)).IconButton(UISkin.Icon("restart"));
        panel.restartButton.SceneObject.AddComponent<KeyShortcut>().key = Key.R;
        panel.shopButton = bar.Child("Shop", Place.At(1f, 0.5f, ButtonSize, ButtonSize, x: -(ButtonSize + 20f))).IconButton(UISkin.Icon("shop"), UISkin.Positive);
        panel.settingsButton = bar.Child("Settings", Place.At(1f, 0.5f, ButtonSize, ButtonSize, x: -2f * (ButtonSize + 20f))).IconButton(UISkin.Icon("settings"), UISkin.Neutral);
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
