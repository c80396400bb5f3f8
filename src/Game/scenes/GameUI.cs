using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Screens;
using ProjectConstants;

namespace Pleat.Game.Scenes;

/// <summary>
/// Puts the UI service together: its three processors (screens below popups below toasts)
/// with the templates they open, and the event system that feeds them the pointer.
/// </summary>
public static class GameUI
{
    public const int ScreenPriority = 0;
    public const int PopupPriority = 1;
    public const int ToastPriority = 2;

    /// <summary>The game scene's UI: loading (the start screen), menu, play, workshop and paper screens, the win, shop, settings and quit popups, the information toast.</summary>
    public static void Configure(UIService service, int mapSlots) => Configure(service,
        screens: [LoadingScreenTemplate.Build(), MenuScreenTemplate.Build(mapSlots), PlayScreenTemplate.Build(), WorkshopScreenTemplate.Build(PaperSheets.All), PaperScreenTemplate.Build()],
        popups: [WinPopupTemplate.Build(), ShopPopupTemplate.Build(), SettingsPopupTemplate.Build(), QuitPopupTemplate.Build()],
        toasts: [InfoToastTemplate.Build()],
        UIScreenType.Loading);

    /// <summary>Adds the processors under the service with these templates; the screen processor opens <paramref name="startScreen"/>, if given.</summary>
    public static void Configure(UIService service, IEnumerable<UIScreen> screens, IEnumerable<UIPopup> popups, IEnumerable<UIToast> toasts, UIScreenType startScreen = 0)
    {
        _ = EventSystem.Current;
        var screenProcessor = Processor<UIScreenProcessor>(service, ScreenPriority);
        screenProcessor.startScreen = startScreen;
        screenProcessor.screens.AddRange(screens);
        var popupProcessor = Processor<UIPopupProcessor>(service, PopupPriority);
        popupProcessor.popups.AddRange(popups);
        Processor<UIToastProcessor>(service, ToastPriority).toasts.AddRange(toasts);
        // A desktop game must be leavable from the keyboard: an unanswered back asks to quit.
        if (popupProcessor.popups.Exists(p => p.PopupType == UIPopupType.Quit)) service.unhandledBackPopup = UIPopupType.Quit;
    }

    private static T Processor<T>(UIService service, int priority) where T : UIProcessor, new()
    {
        var processor = new SceneObject(typeof(T).Name, service.Transform).AddComponent<T>();
        processor.Priority = priority;
        return processor;
    }
}
