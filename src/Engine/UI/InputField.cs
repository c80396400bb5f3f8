namespace Pleat.Engine.UI;

/// <summary>
/// A one-line text entry: while focused, the characters typed each frame are added to
/// <see cref="Value"/> and Backspace removes the last one; <see cref="TextComponent"/> shows it.
/// A click on the field focuses it.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string _value = string.Empty;

    public Text? TextComponent { get; set; }
    public bool IsFocused { get; private set; }
    /// <summary>Longest value kept; typed characters beyond it are dropped.</summary>
    public int CharacterLimit { get; set; } = 256;

    public event Action<string>? OnValueChanged;

    public string Value
    {
        get => _value;
        set
        {
            var v = value ?? string.Empty;
            if (v.Length > CharacterLimit) v = v[..CharacterLimit];
            if (v == _value) return;
            _value = v;
            if (TextComponent is { } text) text.Content = v;
            OnValueChanged?.Invoke(v);
        }
    }

    public void Focus() => IsFocused = true;

    public void Blur() => IsFocused = false;

    public void OnPointerClick(PointerEventData eventData) => Focus();

    protected internal override void OnDisabled() => IsFocused = false;

    protected internal override void OnUpdate()
    {
        if (!IsFocused) return;
        var value = _value;
        if (Input.KeyDown(Key.Backspace) && value.Length > 0) value = value[..^1];
        foreach (var c in Input.TypedText)
        {
            // Line breaks and other control characters are keys, not text.
            if (!char.IsControl(c)) value += c;
        }
        Value = value;
    }
}
