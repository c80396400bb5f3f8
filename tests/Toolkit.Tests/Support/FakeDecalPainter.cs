using System.Numerics;
using Pleat.Engine;
using Pleat.Sdk.DecalPainting;

namespace Pleat.Game.Tests.Support;

/// <summary>A decal painter for tests: it records every paint asked of it and answers as told.</summary>
public sealed class FakeDecalPainter : Component, IDecalPainter
{
    public readonly record struct Request(Vector3 Position, Quaternion Rotation, bool Preview, int Priority, float Pressure, int Seed);

    public List<Request> Requests { get; } = new();

    public bool Answer { get; set; } = true;

    public bool Paint(Vector3 position, Quaternion rotation, bool preview, int priority, float pressure, int seed)
    {
        Requests.Add(new Request(position, rotation, preview, priority, pressure, seed));
        return Answer;
    }
}
