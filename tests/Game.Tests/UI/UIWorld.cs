using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Tests.UI;

/// <summary>A delay component that records its calls and reports a fixed number of seconds for every transition.</summary>
public sealed class DelayJournal : Component, IUIObjectEventDelay
{
    public float seconds = 0.5f;
    public List<string> calls = new();

    public float OnOpen() => Record("Open");
    public float OnClose() => Record("Close");
    public float OnShow() => Record("Show");
    public float OnHide() => Record("Hide");
    public float OnFocus() => Record("Focus");
    public float OnUnfocus() => Record("Unfocus");

    private float Record(string call)
    {
        calls.Add(call);
        return seconds;
    }
}

/// <summary>A screen that records which hooks ran.</summary>
public class JournalScreen : UIScreen
{
    public List<string> hooks = new();
    protected override void OnBeforeOpen(UIObject.Args args) => hooks.Add("BeforeOpen");
    protected override void OnAfterOpen(UIObject.Args args) => hooks.Add("AfterOpen");
    protected override void OnBeforeClose() => hooks.Add("BeforeClose");
    protected override void OnAfterClose() => hooks.Add("AfterClose");
    protected override void OnAfterShow() => hooks.Add("AfterShow");
    protected override void OnAfterHide() => hooks.Add("AfterHide");
    protected override void OnAfterFocus() => hooks.Add("AfterFocus");
    protected override void OnAfterUnfocus() => hooks.Add("AfterUnfocus");
}

public class JournalPopup : UIPopup
{
    public List<string> hooks = new();
    protected override void OnAfterOpen(UIObject.Args args) => hooks.Add("AfterOpen");
    protected override void OnAfterClose() => hooks.Add("AfterClose");
}

/// <summary>
/// A headless world with a UI service and its three processors (screens 0, popups 1, toasts 2,
/// max sort order 100) holding small templates whose transitions last <see cref="Seconds"/>.
/// </summary>
internal sealed class UIWorld
{
    public const float Seconds = 0.5f;

    private UIWorld(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public UIService Service => ServiceLocator.Instance!.GetService<UIService>();
    public UIScreenProcessor Screens => Service.GetProcessor<UIScreenProcessor>()!;
    public UIPopupProcessor Popups => Service.GetProcessor<UIPopupProcessor>()!;
    public UIToastProcessor Toasts => Service.GetProcessor<UIToastProcessor>()!;

    /// <summary>
    /// Screens Menu (the start screen), Play and Loading (which clears the history), popups
    /// Win, Shop and Settings, and the information toast; with a quit prompt when asked.
    /// </summary>
    public static UIWorld Create(bool quitPrompt = false, UIScreenType startScreen = UIScreenType.Menu, string language = "EN")
    {
        var host = GameServices.HostIn(language, new SceneBuilder("ui", _ =>
        {
            new ServiceContainerBuilder().Add<UIService>(s =>
            {
                IEnumerable<UIPopup> popups = [Popup(UIPopupType.Win), Popup(UIPopupType.Shop), Popup(UIPopupType.Settings)];
                if (quitPrompt) popups = popups.Append(QuitPopupTemplate.Build());
                GameUI.Configure(s, [Screen(UIScreenType.Menu), Screen(UIScreenType.Play), Screen(UIScreenType.Loading, clearHistory: true)], popups, [InfoToastTemplate.Build()], startScreen);
            }).Start();
        }));
        host.Step();
        return new UIWorld(host);
    }

    public static JournalScreen Screen(UIScreenType type, bool clearHistory = false) => UITemplates.Build<JournalScreen>(type + " Screen", (screen, root) =>
    {
        screen.ScreenType = type;
        screen.ClearHistoryOnOpen = clearHistory;
        root.SceneObject.AddComponent<DelayJournal>().seconds = Seconds;
    });

    public static JournalPopup Popup(UIPopupType type) => UITemplates.Build<JournalPopup>(type + " Popup", (popup, root) =>
    {
        popup._popupType = type;
        root.SceneObject.AddComponent<DelayJournal>().seconds = Seconds;
    });

    /// <summary>Runs past every transition of the templates.</summary>
    public void Settle() => Host.Step((int)(Seconds * 60f) + 3);

    public JournalScreen OpenScreen(UIScreenType type) => (JournalScreen)Screens.OpenScreen(new UIScreen.Args(type))!;

    public JournalPopup OpenPopup(UIPopupType type, UIPopupCombinationType combination = UIPopupCombinationType.Close) =>
        (JournalPopup)Popups.OpenPopup(new UIPopup.Args(type, combination))!;

    public UIToast OpenToast(string text) => Toasts.OpenToast(new UIToast.Args(UIToastType.Info, text))!;

    /// <summary>The screen types in the history, oldest first.</summary>
    public UIScreenType[] History => Screens.OpenedScreens.Select(s => s.ScreenType).ToArray();

    public UIPopupType[] Stack => Popups.OpenedPopups.Select(p => p.PopupType).ToArray();
}
