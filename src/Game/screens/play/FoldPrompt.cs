using LexTools;
using Pleat.Engine;

namespace Pleat.Game.Screens;

/// <summary>How to fold, in the words of the device used last: a click, the arrow keys and Enter, or the pad's buttons.</summary>
public sealed class FoldPrompt : Component
{
    private LexLocalizeMe? _label;

    protected override void OnStarted() => _label = GetComponent<LexLocalizeMe>();

    protected override void OnUpdate()
    {
        if (_label is null) return;
        var key = Input.LastDevice switch
        {
            InputDevice.Keyboard => PlayScreenTemplate.KeysPromptKey,
            InputDevice.Gamepad => PlayScreenTemplate.PadPromptKey,
            _ => PlayScreenTemplate.PromptKey,
        };
        if (_label.code == key) return;
        _label.code = key;
        _label.Init();
    }
}
