using Pleat.Engine.Tweening;
using Pleat.Sdk.Haptics;
using ProjectConstants;

namespace Movra.Core.Tools.Feedback;

/// <summary>Plays a random sound of a type through the game's sound service, after the effect's delay.</summary>
public sealed class SoundFeedback : FeedbackEffect
{
    public SoundType soundType;

    public SoundFeedback() => duration = 0f;

    public override void Play(FeedbackPlayer player) =>
        Tweens.DelayedCall(delay, () => player.SoundService?.PlayRandomFromSoundPack(soundType), player.realTime).SetTarget(player);
}

/// <summary>Plays a haptics preset after the effect's delay.</summary>
public sealed class HapticFeedback : FeedbackEffect
{
    public HapticPreset preset;

    public HapticFeedback() => duration = 0f;

    public override void Play(FeedbackPlayer player) =>
        Tweens.DelayedCall(delay, () => Haptics.PlayPreset(preset), player.realTime).SetTarget(player);
}
