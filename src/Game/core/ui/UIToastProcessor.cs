namespace Movra.Core.Services.UI;

/// <summary>One toast at a time: a new toast closes the one on display.</summary>
public class UIToastProcessor : UIProcessor
{
    public List<UIToast> toasts = new();

    private UIToast? _openedToast;

    /// <summary>The toast on display, or none.</summary>
    public UIToast? OpenedToast => _openedToast;

    public UIToast? OpenToast(UIToast.Args args)
    {
        var template = FindTemplate(toasts, t => t.ToastType == args.ToastType, $"the toast {args.ToastType}");
        if (template is null) return null;
        if (_openedToast is not null) _openedToast.Close();
        var toast = Instantiate(template);
        toast.Open(args);
        toast.EventClose += () => OnToastClosed(toast);
        _openedToast = toast;
        AddOpenedUIObject(toast);
        return toast;
    }

    public override bool Back() => _openedToast is not null && _openedToast.Back(onlyOverride: false);

    // Only the toast's own reference: a replaced toast that finishes closing late must not make
    // the processor forget the one on display, or the next toast would open beside it.
    private void OnToastClosed(UIToast toast)
    {
        if (_openedToast == toast) _openedToast = null;
        RemoveOpenedUIObject(toast);
    }
}
