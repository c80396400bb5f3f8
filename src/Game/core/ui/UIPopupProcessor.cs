namespace Movra.Core.Services.UI;

/// <summary>
/// The popup stack: a popup that opens does to the one on top what its combination type says
/// (close, hide, or leave it), and closing the top popup shows the one below again.
/// </summary>
public class UIPopupProcessor : UIProcessor
{
    public List<UIPopup> popups = new();

    private readonly List<UIPopup> _openedPopups = new();

    /// <summary>The stack, bottom first.</summary>
    public IReadOnlyList<UIPopup> OpenedPopups => _openedPopups;

    public UIPopup? OpenPopup(UIPopup.Args args)
    {
        var template = FindTemplate(popups, p => p.PopupType == args.PopupType, $"the popup {args.PopupType}");
        if (template is null) return null;
        if (_openedPopups.Count > 0) HandleLastPopup(args.CombinationType);
        var popup = Instantiate(template);
        popup.Open(args);
        popup.EventClose += () => OnPopupClosed(popup);
        _openedPopups.Add(popup);
        AddOpenedUIObject(popup);
        return popup;
    }

    public override bool Back()
    {
        // Hidden popups are asked too.
        for (var i = _openedPopups.Count - 1; i >= 0; i--)
        {
            if (_openedPopups[i].Back(onlyOverride: false)) return true;
        }
        return false;
    }

    private void HandleLastPopup(UIPopupCombinationType combinationType)
    {
        var last = _openedPopups[^1];
        switch (combinationType)
        {
            case UIPopupCombinationType.Close:
                last.Close();
                break;
            case UIPopupCombinationType.Hide:
                last.Hide();
                break;
        }
    }

    private void OnPopupClosed(UIPopup popup)
    {
        if (_openedPopups.Count > 1 && _openedPopups[^1] == popup) _openedPopups[^2].Show();
        _openedPopups.Remove(popup);
        RemoveOpenedUIObject(popup);
    }
}
