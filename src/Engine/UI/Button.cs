namespace Pleat.Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UIEvent OnClick { get; } = new();

    /// <summary>The button that Return presses while its canvas is the topmost one with such a button.</summary>
    public bool IsDefault { get; set; }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }

    protected internal override void OnEnabled()
    {
        base.OnEnabled();
        UISystem.Current.Buttons.Add(this);
    }

    protected internal override void OnDisabled()
    {
        base.OnDisabled();
        UISystem.Current.Buttons.Remove(this);
    }

    /// <summary>Presses the default button of the topmost canvas that has one that can be pressed; false when none can.</summary>
    public static bool PressDefault()
    {
        var buttons = UISystem.Current.Buttons;
        Button? best = null;
        var bestOrder = int.MinValue;
        // Later buttons win ties: the dialog opened last is the one in front.
        for (var i = 0; i < buttons.Count; i++)
        {
            var button = buttons[i];
            if (!button.IsDefault || !button.IsInteractable()) continue;
            var canvas = Canvas.Nearest(button.Transform);
            var order = canvas is null ? int.MinValue : canvas.SortingOrder;
            if (best is not null && order < bestOrder) continue;
            best = button;
            bestOrder = order;
        }
        if (best is null) return false;
        best.OnClick.Invoke();
        return true;
    }
}
