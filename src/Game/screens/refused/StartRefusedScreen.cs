using LexTools;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>
/// Why the game cannot start, for a player who started it from a desktop menu and has no
/// terminal to read it in: the reason, and a button that quits (as do Escape and Enter).
/// </summary>
public class StartRefusedScreen : Component
{
    public const string QuitKey = "settings_quit";

    public Text? message;
    public Button? quitButton;

    /// <summary>The reason as the game prints it: one line, in English, lower case first.</summary>
    public string reason = string.Empty;

    protected override void OnStarted()
    {
        if (message) message!.Content = AsSentence(reason);
        if (!quitButton) return;
        if (Widgets.LabelOf(quitButton!) is { } label) label.Content = LexLocalizationManager.Instance.GetLocalText(QuitKey);
        quitButton!.OnClick.AddListener(Application.Quit);
    }

    private static string AsSentence(string line) =>
        line.Length == 0 ? line : char.ToUpperInvariant(line[0]) + line[1..] + (line.EndsWith('.') ? "" : ".");
}
