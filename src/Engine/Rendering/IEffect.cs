namespace Pleat.Engine.Rendering;

/// <summary>A visual effect that is started and stopped, and lasts a known time after it stops.</summary>
public interface IEffect
{
    bool IsPlaying { get; }
    /// <summary>Seconds the effect takes to run out once stopped (a burst's lifetime, a trail's fade).</summary>
    float Duration { get; }
    void Play();
    void Stop();
}
