using System.Collections;
using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Sdk.MeshSlicing;

/// <summary>
/// Slices an object by each of its plane cutters, one a frame, and goes on with the largest piece
/// of every cut. A plane that no longer passes through a piece (it made that piece's cap, or
/// misses it) cuts nothing, so once every plane has been through the largest piece it ends.
/// </summary>
public sealed class AutoCut : Component
{
    public SceneObject? mainPart;
    public PlaneCutter[] planeCutters = [];
    public List<SceneObject> _slicedObjects = new();

    protected override void OnStarted()
    {
        if (mainPart is null || mainPart.GetComponent<IMeshSlicer>() is not { } slicer || mainPart.GetComponent<SliceEvents>() is not { } events) return;
        SliceByAllPlaneCutters(slicer, events);
    }

    public void SliceByAllPlaneCutters(IMeshSlicer slice, SliceEvents sliceEvents)
    {
        sliceEvents.OnSlicedToObjects += OnSliced;
        StartRoutine(SliceWithEachCutter(slice));
    }

    private IEnumerator SliceWithEachCutter(IMeshSlicer slice)
    {
        foreach (var cutter in planeCutters)
        {
            if (cutter) cutter.Slice(slice);
            yield return Wait.NextFrame;
        }
    }

    private void OnSliced(SceneObject[] resultObjects, Plane plane)
    {
        foreach (var sliced in resultObjects)
        {
            foreach (var cutter in planeCutters)
            {
                if (!cutter) continue;
                var same = cutter.Plane == plane;
                Log.Message(string.Format("Plane Cutter {0} \t Plane result {1} \t {2}", cutter.Name, sliced.Name, same));
                if (!same) continue;
                CreateParentPivot(sliced, cutter.Transform.Position, cutter.Transform.EulerAngles);
                break;
            }
            if (!_slicedObjects.Contains(sliced)) _slicedObjects.Add(sliced);
            Log.Message("SLICED " + sliced.Name);
        }
        var main = GetBiggestByMeshArea(resultObjects);
        if (main is null) return;
        main.Name = "Main part";
        mainPart = GetBiggestByMeshArea(_slicedObjects.ToArray());
        if (main.GetComponent<IMeshSlicer>() is { } slicer && main.GetComponent<SliceEvents>() is { } events) SliceByAllPlaneCutters(slicer, events);
    }

    /// <summary>The object whose mesh has the largest area, the first of equals; objects gone or without a mesh are passed over.</summary>
    public SceneObject? GetBiggestByMeshArea(SceneObject[] sceneObjects)
    {
        if (sceneObjects.Length == 0)
        {
            Log.Error("Передан пустой массив объектов: не из чего выбрать самый большой.", this);
            return null;
        }
        SceneObject? biggest = null;
        var largest = float.NegativeInfinity;
        foreach (var candidate in sceneObjects)
        {
            if (!candidate || candidate.GetComponent<MeshRenderer>()?.Mesh is not { } mesh) continue;
            var area = CalculateMeshArea(mesh);
            if (area <= largest) continue;
            biggest = candidate;
            largest = area;
        }
        return biggest;
    }

    public static float CalculateMeshArea(Mesh mesh)
    {
        var v = mesh.Vertices;
        var t = mesh.Triangles;
        var area = 0f;
        for (var i = 0; i + 2 < t.Length; i += 3) area += Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]).Length() * 0.5f;
        return area;
    }

    /// <summary>Puts <paramref name="child"/> under a new "Pivot" at the given place and turn, where the child was in the tree; the child stays where it is in the world.</summary>
    public SceneObject CreateParentPivot(SceneObject child, Vector3 position, Vector3 eulerRotation)
    {
        var parent = child.Transform.Parent;
        var pivot = parent is null ? new SceneObject("Pivot") : new SceneObject("Pivot", parent);
        pivot.Transform.Position = position;
        pivot.Transform.EulerAngles = eulerRotation;
        child.Transform.SetParent(pivot.Transform, worldPositionStays: true);
        return pivot;
    }
}
