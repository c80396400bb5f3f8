using Pleat.Engine;
using Pleat.Engine.Rendering;

namespace Pleat.Demo;

/// <summary>Fires its particle burst again every <see cref="Interval"/> seconds.</summary>
internal sealed class Reburst : Component
{
    private float _elapsed;

    public float Interval { get; set; } = 1.5f;

    protected override void OnUpdate()
    {
        _elapsed += Time.DeltaTime;
        if (_elapsed < Interval) return;
        _elapsed -= Interval;
        GetComponent<ParticleBurst>()?.Play();
    }
}
