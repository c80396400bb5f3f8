using System.Numerics;
using Pleat.Engine;
using Pleat.Sdk.MeshSlicing;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// A slicer for tests: it records every plane it is asked to cut by and answers on the next frame,
/// on the main thread, with the pieces its script makes (none: the plane missed), asking and
/// telling the object's listener as the shipped slicer does.
/// </summary>
public sealed class FakeMeshSlicer : Component, IMeshSlicer
{
    public List<Plane> Asked { get; } = new();

    /// <summary>Makes the two pieces for a plane, or none.</summary>
    public Func<FakeMeshSlicer, Plane, SceneObject[]?> Answer { get; set; } = static (_, _) => null;

    public async Task<SliceResult?> Slice(Plane plane, object? sliceData = null)
    {
        Asked.Add(plane);
        var listener = GetComponent<ISliceListener>();
        if (listener is not null && !listener.OnSlice(this, plane, sliceData)) return null;
        await MainThread.Yield();
        if (IsDestroyed || Answer(this, plane) is not [var positive, var negative] pieces) return null;
        var result = new SliceResult(SceneObject, positive, negative, plane);
        listener?.ObjectSliced(SceneObject, pieces, result, plane, sliceData);
        return result;
    }
}
