using Movra.Core.Tools.Feedback;
using Pleat.Engine;

namespace Pleat.Game.Screens;

/// <summary>Plays an item button's looks when the roulette lands on it and when it wins there.</summary>
public class RouletteFlash : Component
{
    public ShopItemButton? button;
    public FeedbackPlayer? onStep;
    public FeedbackPlayer? onWin;

    protected override void OnStarted()
    {
        if (!button) return;
        button!.onRouletteStepEffect.AddListener(PlayStep);
        button.onRouletteWinEffect.AddListener(PlayWin);
    }

    private void PlayStep() => onStep?.Play();

    private void PlayWin() => onWin?.Play();

    protected override void OnDestroyed()
    {
        if (button is null) return;
        button.onRouletteStepEffect.RemoveListener(PlayStep);
        button.onRouletteWinEffect.RemoveListener(PlayWin);
    }
}
