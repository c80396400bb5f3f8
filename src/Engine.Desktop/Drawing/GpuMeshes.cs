/*
 * Turns the engine's meshes into raylib vertex buffers and owns them until they are outdated, idle
 * or disposed of. SceneDrawer calls Get for each mesh it draws and EndFrame once after its
 * cameras; that advances the frame count which Get stamps on a copy and IdleCopies compares.
 * Dispose needs the window's OpenGL context, so it must run before the window closes.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pleat.Engine.Rendering;
using RlMesh = Raylib_cs.Mesh;
using Raylib_cs;
using Mesh = Pleat.Engine.Rendering.Mesh;

namespace Pleat.Engine.Desktop.Drawing;

/// <summary>
/// GPU copies of meshes, uploaded on first use and again when their <see cref="Mesh.Version"/>
/// changes. Triangles are stored one vertex per corner in OpenGL's counter-clockwise order,
/// which also frees them from 16-bit index limits.
/// </summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    private readonly Dictionary<Mesh, Entry> _meshes = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Scratch for Upload that only grows, so entries past the current mesh's index count are
    /// leftovers.
    /// </summary>
    private int[] _order = Array.Empty<int>();
    private int _frame;

    private struct Entry : IGpuCopy
    {
        public RlMesh Gpu;
        public int Version;
        public int LastUsed { get; set; }
    }

    public RlMesh Get(Mesh mesh)
    {
        // Found and updated in place: one look-up per draw once uploaded.
        ref var entry = ref CollectionsMarshal.GetValueRefOrNullRef(_meshes, mesh);
        if (Unsafe.IsNullRef(ref entry))
        {
            var gpu = Upload(mesh);
            _meshes[mesh] = new Entry { Gpu = gpu, Version = mesh.Version, LastUsed = _frame };
            return gpu;
        }
        // Vertices edited without a new Version keep drawing the old copy.
        if (entry.Version != mesh.Version)
        {
            Raylib.UnloadMesh(entry.Gpu);
            entry.Gpu = Upload(mesh);
            entry.Version = mesh.Version;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    public void EndFrame()
    {
        _frame++;
        // Checked at multiples of 300: a copy last used in frame 10 survives frame 600 (590 idle)
        // and goes at 900.
        IdleCopies.Free(_meshes, _frame, static entry => Raylib.UnloadMesh(entry.Gpu));
    }

    public void Dispose()
    {
        foreach (var entry in _meshes.Values) Raylib.UnloadMesh(entry.Gpu);
        _meshes.Clear();
    }

    private RlMesh Upload(Mesh mesh)
    {
        var triangles = mesh.Triangles;
        if (_order.Length < triangles.Length) _order = new int[triangles.Length];
        ClipSpace.ToCounterClockwise(triangles, _order);
        var vertices = mesh.Vertices;
        var uv = mesh.Uv;
        var count = triangles.Length;
        // Six indices give 2 triangles, 18 position floats and 12 UV floats. The arrays use
        // raylib's allocator because UnloadMesh frees them too.
        var gpu = new RlMesh
        {
            VertexCount = count,
            TriangleCount = count / 3,
            Vertices = Raylib.New<float>((uint)(count * 3)),
            TexCoords = Raylib.New<float>((uint)(count * 2)),
        };
        for (var i = 0; i < count; i++)
        {
            var index = _order[i];
            var v = vertices[index];
            gpu.Vertices[i * 3] = v.X;
            gpu.Vertices[i * 3 + 1] = v.Y;
            gpu.Vertices[i * 3 + 2] = v.Z;
            // Vertices beyond the end of the UV list get (0, 0).
            var t = index < uv.Length ? uv[index] : default;
            gpu.TexCoords[i * 2] = t.X;
            gpu.TexCoords[i * 2 + 1] = t.Y;
        }
        Raylib.UploadMesh(ref gpu, false);
        return gpu;
    }
}
