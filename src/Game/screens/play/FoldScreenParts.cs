using LexTools;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The parts the two screens over the fold table lay out alike: the play screen's and a workshop sheet's.</summary>
internal static class FoldScreenParts
{
    /// <summary>A clear panel under everything that takes the taps no control takes, for the paper.</summary>
    public static RectPointerEvents InputPanel(RectTransform root)
    {
        var input = root.Child("Input Panel", Place.Stretch());
        input.Image(null, Color.White.WithAlpha(0f), raycastTarget: true);
        return input.With<RectPointerEvents>();
    }

    /// <summary>How to fold, at the top of <paramref name="panel"/>, in the words of the device used last.</summary>
    public static LexLocalizeMe Prompt(RectTransform panel, string name)
    {
        var prompt = panel.Child(name, Place.TopBar(height: 110f, inset: 16f, sideMargin: 40f)).Paragraph(string.Empty, 52f, UISkin.Accent).Localized(PlayScreenTemplate.PromptKey);
        prompt.Bold = true;
        prompt.SceneObject.AddComponent<FoldPrompt>();
        return prompt.SceneObject.GetComponent<LexLocalizeMe>()!;
    }

    /// <summary>The line that says a fold came in the wrong order, hidden until it flashes.</summary>
    public static CanvasGroup WrongOrderLine(RectTransform content, Place wide, Place tall)
    {
        var mistake = content.Child("Wrong Order", tall).Landscape(wide, tall);
        mistake.Panel(UISkin.Ink.WithAlpha(0.85f)).RaycastTarget = false;
        var text = mistake.Child("Text", Place.Stretch(left: 40f, right: 40f, top: 12f, bottom: 12f)).Paragraph(string.Empty, Widgets.BodySize, UISkin.Paper);
        text.Bold = true;
        text.Localized(PlayScreen.WrongOrderKey);
        var line = mistake.SceneObject.AddComponent<CanvasGroup>();
        line.BlocksRaycasts = false;
        return line;
    }
}
