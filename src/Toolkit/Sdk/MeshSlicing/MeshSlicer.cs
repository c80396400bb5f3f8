using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.MeshSlicing;

/// <summary>
/// The slicer that ships: it cuts the mesh of its object's renderer on the slicing thread and,
/// back on the main thread, puts two pieces in the object's place and removes the object at the
/// end of the frame. Each piece is a copy of the object (its components, without its children)
/// with its half of the mesh, capped over the cut: so it keeps the material, the listener and a
/// slicer of its own, and its mesh colliders take its half. A collider of another shape would
/// no longer fit and gives way to a convex mesh collider.
/// </summary>
public sealed class MeshSlicer : Component, IMeshSlicer
{
    private bool _busy;
    private bool _cut;

    /// <summary>Whether a cut is on its way.</summary>
    public bool IsBusy => _busy;

    public async Task<SliceResult?> Slice(Plane plane, object? sliceData = null)
    {
        if (IsDestroyed) return null;
        if (!HasDirection(plane))
        {
            Log.Warning($"Mesh slicer on \"{SceneObject.Name}\": the plane ({plane.Normal}, {plane.D}) has no direction; nothing is cut.", this);
            return null;
        }
        // One cut at a time, in the order asked: a request made while another is on its way waits for it.
        while (_busy && !IsDestroyed) await MainThread.Yield();
        if (_cut || IsDestroyed) return null;
        if (GetComponent<MeshRenderer>()?.Mesh is not { Triangles.Length: > 0 } mesh)
        {
            Log.Warning($"Mesh slicer on \"{SceneObject.Name}\": there is no mesh to cut.", this);
            return null;
        }
        var listener = GetComponent<ISliceListener>();
        if (listener is not null && !listener.OnSlice(this, plane, sliceData)) return null;

        _busy = true;
        var toMainThread = MainThread.Yield();
        var source = MeshArrays.Of(mesh);
        var toWorld = Transform.WorldMatrix;
        (Mesh Positive, Mesh Negative)? cut = null;
        Exception? failure = null;
        try
        {
            cut = await SliceWorker.Run(() =>
            {
                var unit = Plane.Normalize(plane);
                var local = MeshPlaneCut.ToLocal(unit, toWorld);
                return MeshPlaneCut.Cut(source, local, MeshPlaneCut.Tolerance(source, toWorld, unit), mesh.Name);
            }).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            failure = e;
        }
        await toMainThread;
        _busy = false;
        if (failure is not null) Log.Exception(failure, this);
        if (cut is not { } pieces || IsDestroyed) return null;
        _cut = true;
        return Land(pieces.Positive, pieces.Negative, plane, sliceData);
    }

    /// <summary>Puts the pieces in the object's place and tells the listener; main thread only.</summary>
    internal SliceResult Land(Mesh positive, Mesh negative, Plane plane, object? sliceData)
    {
        var original = SceneObject;
        var result = new SliceResult(original, Piece(positive, " (+)"), Piece(negative, " (-)"), plane);
        GetComponent<ISliceListener>()?.ObjectSliced(original, result.Pieces, result, plane, sliceData);
        Destroy(original);
        return result;
    }

    private SceneObject Piece(Mesh mesh, string suffix)
    {
        var piece = ObjectTemplate.InstantiateWithoutChildren(SceneObject, Transform.Parent);
        piece.Name = SceneObject.Name + suffix;
        piece.GetComponent<MeshRenderer>()!.Mesh = mesh;
        var slicer = piece.GetComponent<MeshSlicer>()!;
        (slicer._busy, slicer._cut) = (false, false);
        var colliders = piece.GetComponents<Collider>();
        if (colliders.Count == 0) return piece;
        var trigger = colliders[0].IsTrigger;
        var meshColliders = 0;
        foreach (var collider in colliders)
        {
            if (collider is MeshCollider fitted)
            {
                fitted.Mesh = mesh;
                meshColliders++;
            }
            else
            {
                DestroyImmediate(collider);
            }
        }
        if (meshColliders == 0)
        {
            var fitted = piece.AddComponent<MeshCollider>();
            fitted.Convex = true;
            fitted.IsTrigger = trigger;
            fitted.Mesh = mesh;
        }
        return piece;
    }

    private static bool HasDirection(Plane plane) =>
        float.IsFinite(plane.D) && float.IsFinite(plane.Normal.LengthSquared()) && plane.Normal.LengthSquared() > 1e-12f;
}
