/*
 * Checks how sprite masks cut sprites when the render list is built. Each test lays unit sprites
 * and masks in the y = 0 plane with RenderFixture, calls Build, and then measures the sprite's
 * batch by area, extent or texture coordinates. The cut shows in the geometry itself, so no
 * picture has to be drawn. Masks need to be in place before Build, since the measurements read the
 * list it filled.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class MaskClippingTests
{
    [Theory]
    [InlineData(SpriteMaskInteraction.None, 1f, -0.5f, 0.5f)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, 0.5f, 0f, 0.5f)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, 0.5f, -0.5f, 0f)]
    public void A_mask_over_the_right_half_keeps_the_asked_side(SpriteMaskInteraction interaction, float area, float minX, float maxX)
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        sprite.MaskInteraction = interaction;
        // The sprite covers x from −0.5 to 0.5 and the mask x from 0 to 1, so they share the right
        // half. The mask is 2 high against the sprite's 1, which leaves x as the only direction of
        // the cut.
        RenderFixture.FlatMask("Mask", new Vector3(0.5f, 0f, 0f), new Vector2(1f, 2f));

        f.Build();
        var batch = f.BatchOf(sprite);

        Assert.Equal(area, f.Area(batch), 4);
        var (min, max) = f.Extent(batch);
        Assert.Equal(minX, min.X, 4);
        Assert.Equal(maxX, max.X, 4);
    }

    [Fact]
    public void Texture_coordinates_follow_the_cut()
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        RenderFixture.FlatMask("Mask", new Vector3(0.5f, 0f, 0f), new Vector2(1f, 2f));

        f.Build();

        foreach (var v in f.List.VerticesOf(f.BatchOf(sprite)))
        {
            // The uncut sprite has u = 0 at x = −0.5 and u = 1 at x = 0.5, hence u = x + 0.5. New
            // corners at x = 0 must get u = 0.5; keeping the old coordinates would squeeze the
            // whole picture into the visible half.
            Assert.Equal(v.Position.X + 0.5f, v.Uv.X, 4);
            Assert.InRange(v.Uv.X, 0.5f - 1e-4f, 1f + 1e-4f);
        }
    }

    [Fact]
    public void Overlapping_masks_show_their_union_once()
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        RenderFixture.FlatMask("Left", new Vector3(-0.25f, 0f, 0f), new Vector2(0.5f, 2f));
        // The masks cover x from −0.5 to 0 and from −0.25 to 0.25. Their union within the sprite
        // is 0.75 wide; cutting by each mask on its own and adding the pieces would count the
        // shared quarter twice and give 1.
        RenderFixture.FlatMask("Middle", new Vector3(0f, 0f, 0f), new Vector2(0.5f, 2f));

        f.Build();

        Assert.Equal(0.75f, f.Area(f.BatchOf(sprite)), 4);
    }

    /// <summary>Pieces that tile the picture, as the flaps' masks do, must leave no gap and lose no corner.</summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(7)]
    public void Masks_that_meet_edge_to_edge_show_the_whole_sprite(int strips)
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", new Vector3(0.3f, 0f, 0.7f));
        // Turning the sprite by 30° and moving it off the origin puts the shared edges at slanted
        // positions, where rounding could open gaps.
        sprite.Transform.LocalEulerAngles = new Vector3(90f, 0f, 30f);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var width = 1f / strips;
        for (var i = 0; i < strips; i++)
        {
            var mask = RenderFixture.FlatMask("Strip " + i, Vector3.Zero, new Vector2(width, 1f), sprite.Transform);
            // FlatMask has just set a world position and rotation, so both are replaced with
            // values local to the sprite. Three strips, for example, are centred at −1/3, 0 and
            // 1/3 and together span −0.5 to 0.5.
            mask.Transform.LocalPosition = new Vector3(-0.5f + width * (i + 0.5f), 0f, 0f);
            mask.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        f.Build();
        var batch = f.BatchOf(sprite);

        // A gap would bring the area below 1 and an overlap above it. The corner check that
        // follows catches a thin sliver lost at a corner, which the area tolerance could let
        // through.
        Assert.Equal(1f, f.Area(batch), 4);
        var corners = f.List.VerticesOf(batch).ToArray().Select(v => v.Uv).ToArray();
        foreach (var corner in new[] { Vector2.Zero, Vector2.UnitX, Vector2.UnitY, Vector2.One })
            Assert.Contains(corners, uv => Vector2.Distance(uv, corner) < 1e-4f);
    }

    [Fact]
    public void Inside_with_no_mask_shows_nothing()
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        sprite.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;

        // With nothing to be inside of, the sprite gets no batch at all, rather than an empty one.
        Assert.Empty(f.Build().Batches);
    }

    [Fact]
    public void Masks_act_only_within_their_sorting_group()
    {
        var f = new RenderFixture();
        var groupA = new SceneObject("Group A");
        groupA.AddComponent<SortingGroup>();
        var groupB = new SceneObject("Group B");
        groupB.AddComponent<SortingGroup>();
        var spriteA = RenderFixture.FlatSprite("Sticker A", Vector3.Zero, groupA.Transform);
        spriteA.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var spriteB = RenderFixture.FlatSprite("Sticker B", Vector3.Zero, groupB.Transform);
        spriteB.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        RenderFixture.FlatMask("Mask A", new Vector3(-0.5f, 0f, 0f), new Vector2(1f, 2f), groupA.Transform);
        RenderFixture.FlatMask("Mask B", new Vector3(0.25f, 0f, 0f), new Vector2(0.5f, 2f), groupB.Transform);
        // This mask belongs to neither group and is large enough to cover both stickers; if it
        // reached into the groups, both would show whole.
        RenderFixture.FlatMask("Loose mask", Vector3.Zero, new Vector2(4f, 4f));

        f.Build();

        // Mask A covers x from −1 to 0 and leaves sticker A its left half. Mask B covers 0 to 0.5
        // and leaves sticker B its right half. A mask acting across groups would change these
        // areas.
        Assert.Equal(0.5f, f.Area(f.BatchOf(spriteA)), 4);
        Assert.Equal(0f, f.Extent(f.BatchOf(spriteA)).Max.X, 4);
        Assert.Equal(0.5f, f.Area(f.BatchOf(spriteB)), 4);
        Assert.Equal(0f, f.Extent(f.BatchOf(spriteB)).Min.X, 4);
    }

    /// <summary>
    /// The flap layout: a mask rotated (90, 0, 0) into the sheet with a negative scale, and a
    /// sticker turned (−90, 0, −180) so that it faces down under the flap.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 1f)]
    [InlineData(-0.4f, -1f)]
    public void A_mirrored_mask_still_cuts_a_turned_sticker(float width, float height)
    {
        var f = new RenderFixture();
        var flap = new SceneObject("Right Parent");
        flap.Transform.Position = new Vector3(1f, 0f, 0f);
        var group = new SceneObject("Sorting Group", flap.Transform);
        group.AddComponent<SortingGroup>().SortingLayerName = RenderFixture.StickerLayer;
        var sticker = new SceneObject("Sprite Renderer", group.Transform);
        sticker.Transform.LocalPosition = new Vector3(0.5f, -0.001f, 0.5f);
        sticker.Transform.LocalEulerAngles = new Vector3(-90f, 0f, -180f);
        var renderer = sticker.AddComponent<SpriteRenderer>();
        renderer.Sprite = RenderFixture.UnitSprite(pixelsPerUnit: 50f); // two units square
        renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        var maskObject = new SceneObject("Sprite Mask", group.Transform);
        maskObject.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // The parent stands at x = 1, so the mask's centre is at x = 1.2 and z = 0.5. With a size
        // of 0.4 × 1 it covers x from 1 to 1.4 and z from 0 to 1, whichever signs the scale has.
        maskObject.Transform.LocalPosition = new Vector3(0.2f, -0.001f, 0.5f);
        maskObject.Transform.LocalScale = new Vector3(width, height, 1f);
        maskObject.AddComponent<SpriteMask>().Sprite = RenderFixture.UnitSprite();

        f.Build();
        var batch = f.BatchOf(renderer);

        // The sticker covers x from 0.5 to 2.5 and z from −0.5 to 1.5, so the mask lies wholly
        // within it and the visible part is the mask's own rectangle, 0.4 · 1.
        Assert.Equal(0.4f, f.Area(batch), 4);
        var (min, max) = f.Extent(batch);
        Assert.Equal(1f, min.X, 4);
        Assert.Equal(1.4f, max.X, 4);
        Assert.Equal(0f, min.Z, 4);
        Assert.Equal(1f, max.Z, 4);
    }
}
