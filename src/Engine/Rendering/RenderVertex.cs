using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>A corner of a transparent triangle, already in world space.</summary>
public readonly record struct RenderVertex(Vector3 Position, Vector2 Uv, Color Color);
