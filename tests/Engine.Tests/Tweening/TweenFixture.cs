using Pleat.Engine.Tweening;

namespace Pleat.Engine.Tests.Tweening;

/// <summary>A started host with a chosen frame length, and a float to tween.</summary>
internal static class TweenFixture
{
    public sealed class Box
    {
        public float Value;
    }

    public static HeadlessHost NewHost(float frameSeconds = 1f / 60f)
    {
        var host = HeadlessHost.Create();
        host.FixedDelta = frameSeconds;
        host.Start();
        return host;
    }

    public static Tween Linear(Box box, float end, float duration) =>
        Tweens.To(() => box.Value, v => box.Value = v, end, duration).SetEase(Ease.Linear);
}
