using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.DecalPainting;

/// <summary>
/// The painter that ships: it finds the surface by a short ray cast, reads where the ray met the
/// hit triangle's texture coordinates, and presses the decal into the main texture of the hit
/// object's material there, sized in world units and turned as the surface's mapping turns it.
/// A texture shared by several objects shows the paint on all of them.
/// </summary>
public sealed class DecalPainter : Component, IDecalPainter
{
    private readonly List<(int Index, uint Rgba)> _previewKept = new();
    private Texture? _previewTexture;

    /// <summary>The stamp, with alpha.</summary>
    public Texture? Decal { get; set; }

    /// <summary>Width and height of the stamp on the surface, in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    /// <summary>How far before and beyond the given position a surface is looked for.</summary>
    public float Reach { get; set; } = 0.05f;

    public int LayerMask { get; set; } = Physics.AllLayers;

    public bool Paint(Vector3 position, Quaternion rotation, bool preview, int priority, float pressure, int seed)
    {
        TakeBackPreview();
        if (Decal is null || Decal.Pixels.Length == 0)
        {
            Log.Warning($"Decal painter on \"{SceneObject.Name}\": there is no decal picture to paint with.", this);
            return false;
        }
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if (!Physics.Raycast(new Ray(position - forward * Reach, forward), out var hit, 2f * Reach, LayerMask)) return false;
        if (!TryReadSurface(hit, out var texture, out var surface)) return false;

        if (seed != 0) rotation *= Euler.AngleAxis(new Random(seed).NextSingle() * 360f, Vector3.UnitZ);
        var texels = new Vector2(texture.Width, texture.Height);
        var stamp = new DecalStamp(Decal,
            surface.Uv * texels,
            surface.ToUv(Vector3.Transform(Vector3.UnitX, rotation) * Size) * texels,
            surface.ToUv(Vector3.Transform(Vector3.UnitY, rotation) * Size) * texels,
            Color, pressure, priority);
        var painted = stamp.Apply(texture.EditPixels(), texture.Width, texture.Height, PaintPriorities.Of(texture),
            texture.Wrap == TextureWrap.Repeat, preview ? _previewKept : null);
        if (preview) _previewTexture = texture;
        return painted > 0;
    }

    /// <summary>The texture under the hit and how world directions there map onto its coordinates; false, with a log line, when there is none to paint.</summary>
    private bool TryReadSurface(in RaycastHit hit, out Texture texture, out SurfaceMapping surface)
    {
        texture = null!;
        surface = default;
        var name = hit.Collider.SceneObject.Name;
        if (hit.Collider is not MeshCollider { Mesh: { } mesh } || hit.TriangleIndex < 0 || mesh.Uv.Length != mesh.Vertices.Length)
        {
            Log.Warning($"Decal painter: \"{name}\" has no mesh with texture coordinates to paint on.", this);
            return false;
        }
        var material = hit.Collider.GetComponent<MeshRenderer>()?.Material;
        if (material?.MainTexture is not { } found || found is RenderTexture || found.Pixels.Length == 0)
        {
            Log.Warning($"Decal painter: \"{name}\" has no texture to paint on.", this);
            return false;
        }
        texture = found;
        var first = hit.TriangleIndex * 3;
        var triangles = mesh.Triangles;
        var toWorld = hit.Collider.Transform.WorldMatrix;
        Vector2 Uv(int i) => mesh.Uv[triangles[first + i]] * material.MainTextureScale + material.MainTextureOffset;
        Vector3 At(int i) => Vector3.Transform(mesh.Vertices[triangles[first + i]], toWorld);
        surface = new SurfaceMapping(At(0), At(1), At(2), Uv(0), Uv(1), Uv(2), hit.BarycentricCoordinate);
        return true;
    }

    private void TakeBackPreview()
    {
        if (_previewTexture is null) return;
        var pixels = _previewTexture.EditPixels();
        for (var i = _previewKept.Count - 1; i >= 0; i--)
        {
            var (index, rgba) = _previewKept[i];
            BitConverter.TryWriteBytes(pixels.Slice(index * 4, 4), rgba);
        }
        _previewKept.Clear();
        _previewTexture = null;
    }

    /// <summary>One triangle's corners in the world and in texture space, and a point on it by its barycentric weights.</summary>
    private readonly record struct SurfaceMapping(Vector3 P0, Vector3 P1, Vector3 P2, Vector2 T0, Vector2 T1, Vector2 T2, Vector3 Weights)
    {
        public Vector2 Uv => T0 * Weights.X + T1 * Weights.Y + T2 * Weights.Z;

        /// <summary>A world direction along the triangle, as a change of texture coordinates (its part off the triangle's plane is dropped).</summary>
        public Vector2 ToUv(Vector3 world)
        {
            Vector3 e1 = P1 - P0, e2 = P2 - P0;
            float g11 = Vector3.Dot(e1, e1), g12 = Vector3.Dot(e1, e2), g22 = Vector3.Dot(e2, e2);
            var det = g11 * g22 - g12 * g12;
            if (!(MathF.Abs(det) > 1e-12f)) return Vector2.Zero;
            float w1 = Vector3.Dot(e1, world), w2 = Vector3.Dot(e2, world);
            var a = (g22 * w1 - g12 * w2) / det;
            var b = (g11 * w2 - g12 * w1) / det;
            return a * (T1 - T0) + b * (T2 - T0);
        }
    }
}
