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
        Show(noButton, texts.GetLocalText(NoKey), Close);
    }

    private static void Show(Button? button, string text, Action onClick)
    {
        if (!button) return;
        if (Pleat.Game.UIKit.Widgets.LabelOf(button!) is { } label) label.Content = text;
        button!.OnClick.AddListener(onClick);
    }
}
