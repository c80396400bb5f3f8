using System.Numerics;
using Pleat.Engine;

namespace Pleat.Demo;

/// <summary>Turns its object at a steady rate, in degrees per second about each local axis.</summary>
internal sealed class Spin : Component
{
    public Vector3 DegreesPerSecond { get; set; }

    protected override void OnUpdate() => Transform.Rotate(DegreesPerSecond * Time.DeltaTime);
}
