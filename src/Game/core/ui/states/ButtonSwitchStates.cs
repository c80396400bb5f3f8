using Pleat.Engine.UI;

namespace UIStates;

/// <summary>A state switcher on a button: each click shows the next state, cycling.</summary>
public class ButtonSwitchStates : UIStateSwitcher
{
    private Button? _button;

    public Button? Button => _button ??= GetComponent<Button>();

    // Subscribes in place of the base class's refresh on enabling.
    protected override void OnEnabled() => Button?.OnClick.AddListener(SwitchToNextState);

    protected override void OnDisabled() => Button?.OnClick.RemoveListener(SwitchToNextState);
}
