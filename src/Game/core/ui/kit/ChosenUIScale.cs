using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Platform;

namespace Pleat.Game.UIKit;

/// <summary>
/// Keeps its root canvas at the UI scale the player chose, also a canvas made from a template
/// built before the choice. The canvas's scaler draws it that much larger, as far as the window
/// has room for the reference turned to its orientation: so the layout stays the one source of
/// places and clicks, and a tall window, which the reference already fills, stays at 100 %.
/// </summary>
public sealed class ChosenUIScale : Component
{
    // The chosen percent whose limit was last told, so a limit is told once, not at every canvas.
    private static readonly Ambient<int?> _limitTold = new(() => null);

    /// <summary>The chosen scale, 1 for the designed size.</summary>
    public static float Wanted => PlayerChoices.Current.UIScale / 100f;

    /// <summary>The scale the UI is drawn at in the current window: the chosen one or, where there is no room for it, less.</summary>
    public static float Effective
    {
        get
        {
            var screen = Screen.Current;
            return CanvasScaler.LimitInterfaceScale(Wanted, Layout.ReferenceResolution, Layout.FittedScale(screen), screen.Width, screen.Height);
        }
    }

    /// <summary>Every canvas at the chosen scale now.</summary>
    public static void ApplyEverywhere()
    {
        foreach (var canvas in SceneManager.FindAll<ChosenUIScale>(includeInactive: true)) canvas.Apply();
        TellLimit();
    }

    protected override void OnEnabled()
    {
        Apply();
        TellLimit();
    }

    private void Apply()
    {
        if (SceneObject.GetComponent<CanvasScaler>() is { } scaler) scaler.InterfaceScale = Wanted;
    }

    private static void TellLimit()
    {
        var chosen = PlayerChoices.Current.UIScale;
        var effective = Effective;
        if (effective >= Wanted || _limitTold.Value == chosen) return;
        _limitTold.Value = chosen;
        var screen = Screen.Current;
        Log.Message($"UI scale {chosen} % is limited to {Percent(effective)} % in this {screen.Width}×{screen.Height} window, so that the layout fits.");
    }

    /// <summary>A scale as a whole percent, rounded down so that a limited scale never reads as the chosen one.</summary>
    public static int Percent(float scale) => (int)MathF.Floor(scale * 100f + 1e-3f);
}
