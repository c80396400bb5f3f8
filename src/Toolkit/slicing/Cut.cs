using System.Collections;
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Sdk.MeshSlicing;

/// <summary>
/// A blade that cuts what enters its trigger, along the plane of its line and its motion. A blade
/// that has not moved since the last frame gives a plane with no normal, which the slicer refuses.
/// </summary>
public sealed class Cut : CutByPlane, ITriggerHandler
{
    public void OnTriggerEnter(Collider other)
    {
        if (other.GetComponentInParent<IMeshSlicer>() is not { } slicer) return;
        StartRoutine(SliceAndWait(slicer, CuttingPlane()));
    }

    /// <summary>The plane through the collision point spanned by the motion and the blade.</summary>
    public Plane CuttingPlane()
    {
        var normal = Vector3.Cross(MoveDirection, BladeDirection);
        normal = normal.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(normal);
        return new Plane(normal, -Vector3.Dot(normal, GetCollisionPoint()));
    }

    private static IEnumerator SliceAndWait(IMeshSlicer slicer, Plane plane)
    {
        var slicing = slicer.Slice(plane);
        yield return Wait.Until(() => slicing.IsCompleted);
    }
}
