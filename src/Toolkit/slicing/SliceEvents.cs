using System.Numerics;
using Pleat.Engine;
using Pleat.Sdk.MeshSlicing;

/// <summary>The slicing listener of a sliceable object: it allows every cut and passes the pieces on.</summary>
public sealed class SliceEvents : Component, ISliceListener
{
    /// <summary>The pieces of a finished cut and the plane that made them.</summary>
    public event Action<SceneObject[], Plane>? OnSlicedToObjects;

    public bool OnSlice(IMeshSlicer meshSlicer, Plane plane, object? sliceData) => true;

    public void ObjectSliced(SceneObject original, SceneObject[] resultObjects, SliceResult result, Plane plane, object? sliceData) =>
        OnSlicedToObjects?.Invoke(resultObjects, plane);
}
