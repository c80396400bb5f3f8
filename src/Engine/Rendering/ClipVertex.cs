using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>A polygon corner in a sprite's plane with its texture coordinate.</summary>
public readonly record struct ClipVertex(Vector2 Position, Vector2 Uv)
{
    public static ClipVertex Lerp(ClipVertex a, ClipVertex b, float t) =>
        new(Vector2.Lerp(a.Position, b.Position, t), Vector2.Lerp(a.Uv, b.Uv, t));
}
