using ProjectConstants;

namespace Movra.Core.Services.UI;

/// <summary>
/// The screen history: opening a screen hides the newest one (or, for a screen that clears the
/// history, closes them all) and pushes the new one; back closes the newest and shows the one below.
/// </summary>
public class UIScreenProcessor : UIProcessor
{
    /// <summary>The screen opened by <see cref="Init"/>; none when it is no member of the enumeration (a scene without screens).</summary>
    public UIScreenType startScreen;

    public List<UIScreen> screens = new();

    private readonly List<UIScreen> _openedScreens = new();

    public event Action<UIScreenType>? EventScreenOpened;
    public event Action<UIScreenType>? EventScreenClosed;

    /// <summary>The history, oldest first.</summary>
    public IReadOnlyList<UIScreen> OpenedScreens => _openedScreens;

    public override void Init(int maxSortingOrder)
    {
        base.Init(maxSortingOrder);
        if (Enum.IsDefined(startScreen)) OpenScreen(new UIScreen.Args(startScreen));
    }

    public UIScreen? OpenScreen(UIScreen.Args args)
    {
        var template = FindTemplate(screens, s => s.ScreenType == args.screenType, $"the screen {args.screenType}");
        if (template is null) return null;
        if (template.ClearHistoryOnOpen)
        {
            // Closes complete later, so the list does not change during this walk.
            foreach (var opened in _openedScreens) opened.Close();
        }
        else if (_openedScreens.Count > 0)
        {
            _openedScreens[^1].Hide();
        }
        var screen = Instantiate(template);
        screen.Open(args);
        screen.EventClose += () => OnScreenClosed(screen);
        _openedScreens.Add(screen);
        EventScreenOpened?.Invoke(screen.ScreenType);
        AddOpenedUIObject(screen);
        return screen;
    }

    public override bool Back()
    {
        for (var i = _openedScreens.Count - 1; i >= 0; i--)
        {
            if (!_openedScreens[i].Back(onlyOverride: i == 0)) continue;
            if (i > 0) _openedScreens[i - 1].Show();
            return true;
        }
        return false;
    }

    private void OnScreenClosed(UIScreen closedScreen)
    {
        _openedScreens.Remove(closedScreen);
        RemoveOpenedUIObject(closedScreen);
        EventScreenClosed?.Invoke(closedScreen.ScreenType);
    }
}
