using System.Numerics;
using Pleat.Engine;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>What a sliceable object carries: it cuts the object by a plane in the background and lands the pieces on the main thread.</summary>
public interface IMeshSlicer
{
    /// <summary>The object it cuts.</summary>
    SceneObject SceneObject { get; }

    /// <summary>
    /// Slices the object by a world plane (n·p + d = 0, the positive side where n·p + d &gt; 0).
    /// The object's <see cref="ISliceListener"/> is asked first and told afterwards, on the main
    /// thread. Requests are served one at a time, in turn. Completes with the pieces, or with none:
    /// the listener said no, the plane misses the mesh or has no normal, or the object has been cut
    /// already or is gone.
    /// </summary>
    Task<SliceResult?> Slice(Plane plane, object? sliceData = null);
}
