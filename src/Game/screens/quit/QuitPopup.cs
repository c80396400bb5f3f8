using LexTools;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.Screens;

/// <summary>"Quit the game?" with Yes and No (the default button, Enter; also Escape and a click beside the panel): a stray Enter never quits.</summary>
public class QuitPopup : UIPopup
{
    public const string TitleKey = "quit_title";
    public const string YesKey = "quit_yes";
    public const string NoKey = "quit_no";

    public Text? title;
    public Button? yesButton;
    public Button? noButton;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        var texts = LexLocalizationManager.Instance;
        if (title) title!.Content = texts.GetLocalText(TitleKey);
        Show(yesButton, texts.GetLocalText(YesKey), Application.Quit);
        // No sends a back request of its own (its back button), which closes this prompt.
        Show(noButton, texts.GetLocalText(NoKey), null);
    }

    private static void Show(Button? button, string text, Action? onClick)
    {
        if (!button) return;
        if (Pleat.Game.UIKit.Widgets.LabelOf(button!) is { } label) label.Content = text;
        if (onClick is not null) button!.OnClick.AddListener(onClick);
    }
}
