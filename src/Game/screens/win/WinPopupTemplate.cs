/*
 * Builds the win popup's object tree and hands WinPopup the parts it drives at run time. Build
 * copies the delay, cycle time and multipliers from the current tuning, then lays out the panel
 * from the title down to the skip button. Dial draws one segment per multiplier, in the angle
 * convention that WinPopup.GetMultiplier reads back from the arrow. Texts left empty here are
 * either localized by key or filled in by the popup.
 */
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The win popup's layout: title, the banked reward, the dial with its arrow, the video button and the skip button.</summary>
public static class WinPopupTemplate
{
    public const string TitleKey = "win_title";
    private const float DialSize = 560f;

    public static WinPopup Build() => UITemplates.Build<WinPopup>("Win Popup", (popup, root) =>
    {
        popup._popupType = UIPopupType.Win;
        var tuning = PlayTuning.Current;
        popup.skipButtonShowDelay = tuning.skipButtonShowDelay;
        popup.rouletteCycleDuration = tuning.rouletteCycleDuration;
        popup.multipliers = [.. tuning.multipliers];
        PopupLayout.Shade(root);
        var content = root.SafeArea();
        var panel = PopupLayout.Panel(popup, content, width: 900f, height: 1400f);
        panel.Child("Title", Place.TopBar(height: 140f, inset: 50f, sideMargin: 50f)).Label(string.Empty, Widgets.TitleSize, UISkin.Accent, bold: true, fit: true).Localized(TitleKey);
        popup.scoreTitle = panel.Child("Score", Place.TopBar(height: 100f, inset: 200f, sideMargin: 50f)).Label(string.Empty, Widgets.BodySize, bold: true, fit: true);
        // The popup ends this text with a sprite tag, which takes its coin from this set.
        popup.scoreTitle.SpriteSet = UISkin.CoinGlyphs;

        var dial = panel.Child("Dial", Place.Centre(DialSize, DialSize, y: 60f));
        // Draws from the very list GetMultiplier indexes, so the number under the arrow is the one
        // paid.
        Dial(dial, popup.multipliers);
        // A short needle with its tip out at the rim: it never lies over the number it points to.
        var arrow = dial.Child("Arrow", Place.Centre(0f, 0f));
        // With a 560 dial the needle ends 95 units out, the numbers are centred at 179 and the tip
        // at 246.
        arrow.Child("Needle", Spoke(24f, DialSize * 0.17f)).Image(null, UISkin.Ink);
        arrow.Child("Tip", Place.Centre(44f, 44f, y: DialSize * 0.44f)).Image(UISkin.Round, UISkin.Ink);
        dial.Child("Hub", Place.Centre(70f, 70f)).Image(UISkin.Round, UISkin.Ink);
        // Only this parent is turned by the popup; needle and tip follow as its children.
        popup.rouletteArrow = arrow;

        popup.adButton = panel.Child("Video", Place.At(0.5f, 0f, width: 680f, height: 160f, y: 210f)).Button(string.Empty, UISkin.Positive, UISkin.Icon("ad"));
        popup.adButtonTitle = Widgets.LabelOf(popup.adButton)!;
        popup.adButtonTitle.SpriteSet = UISkin.CoinGlyphs;
        popup.skipButton = panel.Child("Skip", Place.At(0.5f, 0f, width: 480f, height: 120f, y: 60f)).Button(string.Empty, UISkin.Neutral);
        Widgets.LabelOf(popup.skipButton)!.Localized(WinPopup.SkipKey);
        popup.defaultButton = popup.skipButton;
        popup.coinParts = CoinBurst.Template();
    });

    // A bar from the centre straight up, as long as given.
    private static Place Spoke(float width, float length) => new(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0f), new Vector2(width, length), Vector2.Zero);

    // Equal segments counter-clockwise from straight up, where the arrow points at angle 0.
    private static void Dial(RectTransform dial, IReadOnlyList<int> multipliers)
    {
        dial.Image(UISkin.Round, UISkin.Neutral);
        var n = Math.Max(1, multipliers.Count);
        for (var k = 0; k < multipliers.Count; k++)
        {
            var edge = dial.Child($"Edge {k}", Place.Centre(0f, 0f));
            edge.LocalEulerAngles = new Vector3(0f, 0f, 360f * k / n);
            edge.Child("Line", Spoke(8f, DialSize / 2f)).Image(null, UISkin.Paper);
            // Half a segment past the edge: with four multipliers, k = 0 gives 45 degrees. The
            // negated sine puts it up and to the left, about (-127, 127), matching the
            // counter-clockwise edges.
            var middle = (k + 0.5f) * 2f * MathF.PI / n;
            var radius = DialSize * 0.32f;
            dial.Child($"Multiplier {k}", Place.Centre(160f, 90f, -MathF.Sin(middle) * radius, MathF.Cos(middle) * radius))
                .Label("×" + multipliers[k], Widgets.TitleSize * 0.8f, UISkin.Accent, bold: true);
        }
    }
}
