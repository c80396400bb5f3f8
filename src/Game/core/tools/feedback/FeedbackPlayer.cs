using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.Feedback;

/// <summary>Plays a list of effects together (scale, move, fade, rotate, sound, haptics) and knows how long they take.</summary>
public class FeedbackPlayer : Component
{
    public List<FeedbackEffect> effects = new();

    /// <summary>Effects play in real time, whatever the game's time scale.</summary>
    public bool realTime = true;

    [InjectService] private ISoundService? _soundService = null;

    /// <summary>The game's sound service, when the scene has one.</summary>
    public ISoundService? SoundService => _soundService;

    /// <summary>Seconds until the last effect ends.</summary>
    public float TotalDuration
    {
        get
        {
            var total = 0f;
            foreach (var effect in effects) total = Math.Max(total, effect.End);
            return total;
        }
    }

    /// <summary>Starts every effect, stopping what an earlier play still runs.</summary>
    public void Play()
    {
        Stop();
        foreach (var effect in effects) effect.Play(this);
    }

    /// <summary>Stops the effects where they are.</summary>
    public void Stop()
    {
        Tweens.Kill(this);
        foreach (var effect in effects) effect.Stop(this);
    }

    protected override void OnCreated() => ServiceLocator.Instance?.InjectServicesInComponent(this);

    protected override void OnDestroyed() => Stop();
}
