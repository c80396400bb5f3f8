/*
 * Picks one of the configured states by name or by cycling; both routes store the index, then
 * raise the event and apply that state's sprites and texts.
 */
using Pleat.Engine;

namespace UIStates;

/// <summary>Swaps sprites and texts between named states.</summary>
public class UIStateSwitcher : Component
{
    public event Action<UIState>? OnSwitchedToState;

    public UIState[] states = Array.Empty<UIState>();

    /// <summary>The state shown; the one set in the template is shown at start.</summary>
    public int currentStateIndex;

    public UIState[] States => states;

    /// <summary>
    /// Applies the look without raising OnSwitchedToState.
    /// </summary>
    protected override void OnEnabled() => UpdateUI();

    public void SwitchToState(string alies)
    {
        // The first match wins when names repeat; no match leaves the index unchanged.
        var index = Array.FindIndex(states, s => s.alies == alies);
        if (index < 0)
        {
            Log.Error("State with alies " + alies + " is null", this);
            return;
        }
        currentStateIndex = index;
        ActivateCurrentState();
    }

    public void SwitchToNextState()
    {
        if (states.Length == 0) return;
        // Wraps at the end: with three states, index 2 gives 3 % 3 = 0.
        currentStateIndex = (currentStateIndex + 1) % states.Length;
        ActivateCurrentState();
    }

    public void ActivateCurrentState()
    {
        if (Current() is not { } state) return;
        OnSwitchedToState?.Invoke(state);
        // Reads the index again, so a switch made by a listener is what stays shown.
        UpdateUI();
    }

    public void UpdateUI()
    {
        if (Current() is not { } state) return;
        foreach (var image in state.switchImageSprites) image.Switch();
        foreach (var label in state.switchLabelTexts) label.Switch();
    }

    private UIState? Current() => currentStateIndex >= 0 && currentStateIndex < states.Length ? states[currentStateIndex] : null;
}
