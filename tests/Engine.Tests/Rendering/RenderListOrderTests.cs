/*
 * Checks what a RenderList holds after a build: which renderers get in, in which order the
 * transparent batches come, and what each batch carries. Tests create a RenderFixture first, since
 * it makes the host and camera, then place sprites flat under that camera and call Build. Batches
 * are traced back to their sprites through Source, mostly by comparing object names in drawing
 * order.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class RenderListOrderTests
{
    [Fact]
    public void Meshes_are_opaque_draws_and_sprites_transparent_batches()
    {
        var f = new RenderFixture();
        var mesh = new SceneObject("Paper").AddComponent<MeshRenderer>();
        mesh.Mesh = new Mesh { Vertices = [Vector3.Zero, Vector3.UnitZ, Vector3.UnitX] };
        mesh.Mesh.Triangles = [0, 1, 2];
        var material = new Material(MaterialKind.UnlitTexture);
        mesh.Material = material;
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);

        var list = f.Build();

        var draw = Assert.Single(list.Meshes);
        Assert.Same(mesh.Mesh, draw.Mesh);
        Assert.Same(material, draw.Material);
        var batch = Assert.Single(list.Batches);
        Assert.Same(sprite, batch.Source);
        // A sprite is laid down as two triangles with three corners each, and a 100-pixel texture
        // at 100 pixels per unit covers an area of 1.
        Assert.Equal(6, batch.VertexCount);
        Assert.Equal(1f, f.Area(batch), 4);
    }

    [Fact]
    public void Disabled_hidden_and_culled_renderers_are_left_out()
    {
        var f = new RenderFixture();
        var disabled = RenderFixture.FlatSprite("Disabled", Vector3.Zero);
        disabled.Enabled = false;
        RenderFixture.FlatSprite("Inactive", Vector3.Zero).SceneObject.SetActive(false);
        var culled = RenderFixture.FlatSprite("Culled", Vector3.Zero);
        culled.SceneObject.Layer = 5;
        // Clears only bit 5, so the camera skips layer 5 and still sees the layer of the other
        // sprites.
        f.Camera.CullingMask = ~(1 << 5);
        var shown = RenderFixture.FlatSprite("Shown", Vector3.Zero);

        var batch = Assert.Single(f.Build().Batches);
        Assert.Same(shown, batch.Source);

        EngineObject.Destroy(shown.SceneObject);
        // Destroy takes effect during the frame, so a step has to pass before the next build is
        // expected to be empty.
        f.Host.Step();
        Assert.Empty(f.Build().Batches);
    }

    /// <summary>Each row: sprite name, sorting layer, order, height above the sheet (nearer the camera when higher).</summary>
    public static TheoryData<(string Name, string Layer, int Order, float Height)[], string[]> Orders => new()
    {
        { [("a", "Default", 0, 0f), ("b", "Default", 0, 1f)], ["a", "b"] },
        { [("near", "Default", 0, 1f), ("far", "Default", 0, 0f)], ["far", "near"] },
        { [("high order", "Default", 2, 0f), ("low order", "Default", 1, 5f)], ["low order", "high order"] },
        { [("sticker", "Sticker", -5, 0f), ("default", "Default", 9, 5f)], ["default", "sticker"] },
        { [("first", "Default", 0, 0f), ("second", "Default", 0, 0f), ("third", "Default", 0, 0f)], ["first", "second", "third"] },
    };

    /// <summary>
    /// The camera stands at height 10, so a sprite at height 5 is 5 away and one at 0 is 10 away,
    /// and farther ones are drawn first. In the third row order 1 goes before order 2 although it
    /// is nearer; in the fourth the layer outweighs both order and distance. The last row ties on
    /// everything and keeps the order of creation.
    /// </summary>
    [Theory]
    [MemberData(nameof(Orders))]
    public void Transparent_batches_go_by_layer_then_order_then_distance(
        (string Name, string Layer, int Order, float Height)[] sprites, string[] expected)
    {
        var f = new RenderFixture(orthographic: false);
        foreach (var s in sprites)
        {
            var r = RenderFixture.FlatSprite(s.Name, new Vector3(0f, s.Height, 0f));
            r.SortingLayerName = s.Layer;
            r.SortingOrder = s.Order;
        }

        var names = f.Build().Batches.Select(b => b.Source.SceneObject.Name).ToArray();

        Assert.Equal(expected, names);
    }

    [Fact]
    public void Many_batches_come_out_far_to_near_each_with_its_own_triangles_frame_after_frame()
    {
        var f = new RenderFixture(orthographic: false);
        // Shuffled heights: created in an order unlike the drawing order.
        var heights = Enumerable.Range(0, 150).Select(i => i * 37 % 150 * 0.01f).ToArray();
        // 37 and 150 share no factor, so each height from 0.00 to 1.49 occurs once (i = 5 gives
        // 185 % 150 = 35, so 0.35). The two decimals therefore make each name unique.
        foreach (var h in heights) RenderFixture.FlatSprite($"{h:0.00}", new Vector3(0f, h, 0f));
        // The camera looks down from above, so far to near means rising height.
        var expected = heights.OrderBy(h => h).Select(h => $"{h:0.00}").ToArray();

        // The fixture builds into the same list each time, so the second round shows that nothing
        // from the first is left over or mixed in.
        for (var frame = 0; frame < 2; frame++)
        {
            var list = f.Build();
            Assert.Equal(expected, list.Batches.Select(b => b.Source.SceneObject.Name));
            // Each batch still points at the corners its own sprite laid down.
            Assert.All(list.Batches, b => Assert.All(list.VerticesOf(b).ToArray(), v => Assert.Equal(b.Source.Transform.Position.Y, v.Position.Y, 4)));
            f.Host.Step();
        }
    }

    [Fact]
    public void A_sorting_group_sorts_its_members_as_one_unit()
    {
        var f = new RenderFixture();
        var groupObject = new SceneObject("Group");
        var group = groupObject.AddComponent<SortingGroup>();
        group.SortingLayerName = RenderFixture.StickerLayer;
        // The group's own layer and order place it among outside sprites, between −1 and 5. The
        // members' 10 and −10 rank them only against each other; taken alone, the 10 would come
        // after the outside 5. All sprites share one position, so distance plays no part.
        group.SortingOrder = 0;
        var top = RenderFixture.FlatSprite("in group, order 10", Vector3.Zero, groupObject.Transform);
        top.SortingOrder = 10;
        var bottom = RenderFixture.FlatSprite("in group, order -10", Vector3.Zero, groupObject.Transform);
        bottom.SortingOrder = -10;
        var between = RenderFixture.FlatSprite("outside, sticker order 5", Vector3.Zero);
        between.SortingLayerName = RenderFixture.StickerLayer;
        between.SortingOrder = 5;
        var under = RenderFixture.FlatSprite("outside, sticker order -1", Vector3.Zero);
        under.SortingLayerName = RenderFixture.StickerLayer;
        under.SortingOrder = -1;

        var names = f.Build().Batches.Select(b => b.Source.SceneObject.Name).ToArray();

        Assert.Equal(["outside, sticker order -1", "in group, order -10", "in group, order 10", "outside, sticker order 5"], names);
    }

    [Fact]
    public void Batches_carry_the_sprite_texture_and_the_renderer_material()
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        var black = new Material(MaterialKind.SolidColor, "Silhouette") { Color = Color.Black };
        sprite.Color = new Color(1f, 0.5f, 0.5f);

        f.Build();
        // BatchOf throws unless the sprite has exactly one batch, so this also checks that it was
        // neither split nor left out.
        var plain = f.BatchOf(sprite);
        Assert.Same(sprite.Sprite!.Texture, plain.Texture);
        // No material was set on the renderer, so the batch falls back to one of the Sprite kind,
        // and the renderer's tint travels in the corner colours.
        Assert.Equal(MaterialKind.Sprite, plain.Material.Kind);
        Assert.Equal(new Color(1f, 0.5f, 0.5f), f.List.VerticesOf(plain)[0].Color);

        // The new material shows only after another build. The corners then carry its black, with
        // nothing left of the sprite's tint.
        sprite.Material = black;
        f.Build();
        var silhouette = f.BatchOf(sprite);
        Assert.Same(black, silhouette.Material);
        Assert.Equal(new Color(0f, 0f, 0f), f.List.VerticesOf(silhouette)[0].Color);
    }

}
