using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>The refused start's template: the game's name and the reason on a panel, the quit button under it.</summary>
public static class StartRefusedScreenTemplate
{
    public const float PanelWidth = 940f;
    public const float PanelHeight = 1000f;

    public static StartRefusedScreen Build()
    {
        StartRefusedScreen screen = null!;
        ObjectTemplate.Build("Start Refused Screen", o => new RectTransform(o), root =>
        {
            var canvas = Layout.RootCanvas(root);
            screen = root.AddComponent<StartRefusedScreen>();
            canvas.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
            var panel = canvas.SafeArea().Child("Panel", Place.Centre(PanelWidth, PanelHeight));
            panel.Panel();
            panel.Child("Title", Place.TopBar(height: 140f, inset: 60f, sideMargin: 60f)).Label(Application.ProductName, Widgets.TitleSize, bold: true);
            screen.message = panel.Child("Message", Place.Stretch(left: 70f, right: 70f, top: 230f, bottom: 260f)).Paragraph(string.Empty);
            // Paths and folder names are shown as they are, never read as markup.
            screen.message.RichText = false;
            var quit = panel.Child("Quit", Place.BottomBar(height: 140f, inset: 70f, sideMargin: 170f));
            screen.quitButton = quit.Button(string.Empty, UISkin.Warm);
            screen.quitButton.IsDefault = true;
            quit.With<KeyShortcut>(k => k.key = Key.Escape);
        });
        return screen;
    }
}
