using Pleat.Game.UIKit;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Screens;

/// <summary>The consent forms in the game's own look: its card and its buttons.</summary>
public static class ConsentLook
{
    public static void Apply()
    {
        ConsentOverlay.CardSprite = UISkin.Panel;
        ConsentOverlay.ButtonSprite = UISkin.Button;
    }
}
