using System.Numerics;
using Pleat.Engine;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>One finished cut: the object that was cut, its piece on the plane's positive side and the one on its negative side.</summary>
public sealed record SliceResult(SceneObject Original, SceneObject Positive, SceneObject Negative, Plane Plane)
{
    public SceneObject[] Pieces => [Positive, Negative];
}
