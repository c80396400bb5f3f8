using System.Numerics;
using Pleat.Engine;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>A component beside a slicer that it asks before a cut and tells after one, on the main thread.</summary>
public interface ISliceListener
{
    /// <summary>Whether the cut may go ahead.</summary>
    bool OnSlice(IMeshSlicer meshSlicer, Plane plane, object? sliceData);

    /// <summary>The cut is done: <paramref name="resultObjects"/> are in the scene, <paramref name="original"/> goes at the end of the frame.</summary>
    void ObjectSliced(SceneObject original, SceneObject[] resultObjects, SliceResult result, Plane plane, object? sliceData);
}
