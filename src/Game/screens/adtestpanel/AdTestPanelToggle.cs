using Pleat.Engine;

namespace Pleat.Game.Screens;

/// <summary>The developer key that shows and hides the ad test panel.</summary>
public sealed class AdTestPanelToggle : Component
{
    public SceneObject? panel;

    protected override void OnUpdate()
    {
        if (Input.KeyDown(Key.A)) panel?.SetActive(!panel.ActiveSelf);
    }
}
