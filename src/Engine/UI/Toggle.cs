namespace Pleat.Engine.UI;

/// <summary>An on/off switch: a click flips it, and its check-mark graphic shows only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn = true;
    private Graphic? _checkMark;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The graphic shown while on.</summary>
    public Graphic? CheckMark
    {
        get => _checkMark;
        set
        {
            _checkMark = value;
            ShowCheckMark();
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    /// <summary>Changes the state without calling the value-changed listeners.</summary>
    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        ShowCheckMark();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsActiveAndEnabled && IsInteractable()) IsOn = !_isOn;
    }

    private void ShowCheckMark()
    {
        if (_checkMark) _checkMark.StateTint = Color.White.WithAlpha(_isOn ? 1f : 0f);
    }
}
