using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Sdk.MeshSlicing;

/// <summary>Turns a flat object into a cutting plane: the plane through the object's position, square to its up direction.</summary>
public sealed class PlaneCutter : Component
{
    /// <summary>The flat object that defines the plane; the cutter's own object when none is set.</summary>
    public MeshRenderer? planeMesh;

    /// <summary>The plane as last read.</summary>
    public Plane _plane;

    /// <summary>Read afresh each time, so that moving the plane object moves the plane.</summary>
    public Plane Plane
    {
        get
        {
            var source = planeMesh ? planeMesh!.Transform : Transform;
            var normal = Vector3.Normalize(Vector3.Cross(source.Forward, source.Right));
            _plane = new Plane(normal, -Vector3.Dot(normal, source.Position));
            return _plane;
        }
    }

    public Task<SliceResult?> Slice(IMeshSlicer slice) => slice.Slice(Plane);
}
