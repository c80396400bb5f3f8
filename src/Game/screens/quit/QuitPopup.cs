using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Game.Screens;

/// <summary>"Quit the game?" with Yes (the default button, Enter) and No (also Escape and a click beside the panel).</summary>
public class QuitPopup : UIPopup
{
    public const string TitleText = "Quit the game?";
    public const string YesText = "Yes";
    public const string NoText = "No";

    public Text? title;
    public Button? yesButton;
    public Button? noButton;

    protected override void OnBeforeOpen(UIObject.Args args)
    {
        if (title) title!.Content = TitleText;
        yesButton?.OnClick.AddListener(Application.Quit);
        noButton?.OnClick.AddListener(Close);
    }
}
