using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

/// <summary>
/// Still meshes merged per material and layer: what the backend gets is fewer draws, and always
/// the same triangles in the same places with the same materials as drawn one by one.
/// </summary>
public sealed class StaticBatchTests
{
    private readonly RenderFixture _f = new();
    private readonly Material _paper = new(MaterialKind.UnlitTexture, "paper");
    private readonly Material _ink = new(MaterialKind.UnlitColor, "ink");

    private MeshRenderer Piece(string name, Vector3 position, Material material)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = new Vector3(0f, 30f, 0f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(name) { Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Vector3.One], Uv = [Vector2.Zero, Vector2.UnitY, Vector2.UnitX, Vector2.One] };
        renderer.Mesh.Triangles = [0, 1, 2, 2, 1, 3];
        renderer.Material = material;
        return renderer;
    }

    /// <summary>Each triangle drawn, in world space with its texture coordinates, and its material's name; opaque, so in any order.</summary>
    private static List<string> Drawn(RenderList list) =>
        list.Meshes.SelectMany(d => d.Mesh.Triangles.Chunk(3).Select(t => d.Material.Name + ": " + string.Join(" ", t.Select(i =>
        {
            var p = Vector3.Transform(d.Mesh.Vertices[i], d.World);
            return $"({p.X:0.0000},{p.Y:0.0000},{p.Z:0.0000};{d.Mesh.Uv[i].X:0},{d.Mesh.Uv[i].Y:0})";
        })))).Order(StringComparer.Ordinal).ToList();

    /// <summary>The same renderers drawn one by one: their own meshes at their own places.</summary>
    private static List<string> OneByOne(params MeshRenderer[] renderers)
    {
        var list = new RenderList();
        var drawn = new List<string>();
        foreach (var r in renderers.Where(r => r.IsActiveAndEnabled).OrderBy(r => r.Sequence))
        {
            var mesh = r.Mesh!;
            drawn.AddRange(mesh.Triangles.Chunk(3).Select(t => (r.Material?.Name ?? "Default-Mesh") + ": " + string.Join(" ", t.Select(i =>
            {
                var p = r.Transform.TransformPoint(mesh.Vertices[i]);
                return $"({p.X:0.0000},{p.Y:0.0000},{p.Z:0.0000};{mesh.Uv[i].X:0},{mesh.Uv[i].Y:0})";
            }))));
        }
        return drawn.Order(StringComparer.Ordinal).ToList();
    }

    /// <summary>Frames drawn as the backend draws them, long enough for what holds still to be merged.</summary>
    private void Settle()
    {
        for (var i = 0; i <= StaticBatches.SettleFrames; i++)
        {
            _f.Build();
            _f.Host.Step();
        }
    }

    [Fact]
    public void Still_meshes_of_one_material_and_layer_are_one_draw_with_the_same_triangles()
    {
        var a = Piece("a", new Vector3(0f, 0f, 0f), _paper);
        var b = Piece("b", new Vector3(2f, 0f, 0f), _paper);
        var c = Piece("c", new Vector3(4f, 0f, 0f), _ink);
        var d = Piece("d", new Vector3(6f, 0f, 0f), _paper);
        var e = Piece("e", new Vector3(8f, 0f, 0f), _ink);
        var other = Piece("other layer", new Vector3(10f, 0f, 0f), _paper);
        other.SceneObject.Layer = 3;
        Assert.Equal(6, _f.Build().Meshes.Count);

        Settle();
        var list = _f.Build();

        // Paper on the default layer, ink, and the lone paper piece of layer 3 as it is.
        Assert.Equal(3, list.Meshes.Count);
        Assert.Equal(OneByOne(a, b, c, d, e, other), Drawn(list));
        Assert.Contains(list.Meshes, m => m.Mesh == other.Mesh && m.World == other.Transform.WorldMatrix);
        // The merged paper keeps the members' order, the order they drew in one by one.
        var paper = list.Meshes.Single(m => m.Material == _paper && m.Mesh != other.Mesh);
        Assert.Equal(a.Transform.TransformPoint(Vector3.Zero), paper.Mesh.Vertices[0]);
        Assert.Equal(d.Transform.TransformPoint(Vector3.One), paper.Mesh.Vertices[^1]);

        // Once merged, the same mesh goes to the backend frame after frame, unchanged.
        var version = paper.Mesh.Version;
        Settle();
        var again = _f.Build().Meshes.Single(m => m.Material == _paper && m.Mesh != other.Mesh);
        Assert.Same(paper.Mesh, again.Mesh);
        Assert.Equal(version, again.Mesh.Version);
    }

    /// <summary>Each change to the second of three paper pieces, done after they were merged.</summary>
    public static TheoryData<string> Changes => new() { "moved", "parent moved", "mesh swapped", "mesh edited", "material swapped", "layer changed", "disabled", "object deactivated", "destroyed" };

    private static void Change(string change, MeshRenderer renderer, Material other)
    {
        switch (change)
        {
            case "moved": renderer.Transform.Position += Vector3.UnitY; break;
            case "parent moved":
                var parent = new SceneObject("parent");
                renderer.Transform.SetParent(parent.Transform);
                parent.Transform.Position = new Vector3(0f, 1f, 0f);
                break;
            case "mesh swapped":
                var mesh = new Mesh("swapped") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX], Uv = [Vector2.Zero, Vector2.Zero, Vector2.One] };
                mesh.Triangles = [0, 1, 2];
                renderer.Mesh = mesh;
                break;
            case "mesh edited": renderer.Mesh!.Vertices = renderer.Mesh.Vertices.Select(v => v * 2f).ToArray(); break;
            case "material swapped": renderer.Material = other; break;
            case "layer changed": renderer.SceneObject.Layer = 3; break;
            case "disabled": renderer.Enabled = false; break;
            case "object deactivated": renderer.SceneObject.SetActive(false); break;
            case "destroyed": EngineObject.DestroyImmediate(renderer.SceneObject); break;
        }
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_to_a_merged_mesh_shows_in_the_next_build_and_it_is_merged_again_once_still(string change)
    {
        var a = Piece("a", new Vector3(0f, 0f, 0f), _paper);
        var b = Piece("b", new Vector3(2f, 0f, 0f), _paper);
        var c = Piece("c", new Vector3(4f, 0f, 0f), _paper);
        Settle();
        Assert.Single(_f.Build().Meshes);

        Change(change, b, _ink);

        // Within the same frame: nothing stale reaches the backend.
        var list = _f.Build();
        Assert.Equal(OneByOne(a, b, c), Drawn(list));
        var remaining = change is "disabled" or "object deactivated" or "destroyed" ? 1 : 2;
        Assert.Equal(remaining, list.Meshes.Count);

        Settle();
        list = _f.Build();
        Assert.Equal(OneByOne(a, b, c), Drawn(list));
        // Back in with the others when it still shares their material and layer.
        var merged = change is "material swapped" or "layer changed" ? 2 : 1;
        Assert.Equal(merged, list.Meshes.Count);
    }

    [Fact]
    public void A_piece_that_moves_every_frame_is_never_merged_and_the_still_ones_stay_merged()
    {
        var a = Piece("a", new Vector3(0f, 0f, 0f), _paper);
        var b = Piece("b", new Vector3(2f, 0f, 0f), _paper);
        var moving = Piece("moving", new Vector3(4f, 0f, 0f), _paper);
        for (var i = 0; i < 3 * StaticBatches.SettleFrames; i++)
        {
            moving.Transform.Position += new Vector3(0f, 0.01f, 0f);
            _f.Host.Step();
            var list = _f.Build();
            Assert.Equal(OneByOne(a, b, moving), Drawn(list));
            Assert.Equal(i >= StaticBatches.SettleFrames ? 2 : 3, list.Meshes.Count);
        }
    }
}
