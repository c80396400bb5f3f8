using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Services.UI;

/// <summary>
/// A key that presses the button on its object, as Enter presses the default button: only while
/// the button can be clicked and the UI object it belongs to has the focus (nothing covers it).
/// </summary>
public class KeyShortcut : Component
{
    public Key key;

    private Button? _button;
    private UIObject? _owner;

    protected override void OnStarted()
    {
        _button = GetComponent<Button>();
        _owner = GetComponentInParent<UIObject>();
    }

    protected override void OnUpdate()
    {
        if (!Input.KeyDown(key) || _button is null || !_button.IsInteractable()) return;
        if (_owner is not null && !_owner.Focused) return;
        _button.OnClick.Invoke();
    }
}
