/*
 * Checks the geometry of tiled sprites by measuring the vertices of the built batch: count, area,
 * extent and texture coordinates.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class TiledSpriteTests
{
    [Theory]
    [InlineData(3f, 1f, 3)]
    [InlineData(2.5f, 1f, 3)]
    [InlineData(-2.5f, 0.5f, 3)]
    public void Tiles_fill_the_size_centred_with_equal_cut_ends(float width, float height, int columns)
    {
        var f = new RenderFixture();
        var line = RenderFixture.FlatSprite("Dashed Line", Vector3.Zero);
        line.DrawMode = SpriteDrawMode.Tiled;
        line.Size = new Vector2(width, height);

        f.Build();
        var batch = f.BatchOf(line);

        // A width of 2.5 needs 3 columns: one whole tile and 0.75 of a tile at either end. The
        // left edge then starts at u = 0.25 and the right edge stops at 0.75. Negative sizes are
        // expected to cover the same area, hence the absolute values.
        Assert.Equal(columns * 6, batch.VertexCount);
        Assert.Equal(Math.Abs(width * height), f.Area(batch), 3);
        var (min, max) = f.Extent(batch);
        Assert.Equal(-Math.Abs(width) / 2f, min.X, 4);
        Assert.Equal(Math.Abs(width) / 2f, max.X, 4);
        // Outermost tiles are cut equally, so the texture coordinates at both ends mirror each other.
        var v = f.List.VerticesOf(batch).ToArray();
        var left = v.Where(x => Math.Abs(x.Position.X - min.X) < 1e-4f).Select(x => x.Uv.X).Min();
        var right = v.Where(x => Math.Abs(x.Position.X - max.X) < 1e-4f).Select(x => x.Uv.X).Max();
        Assert.Equal(1f - left, right, 4);
    }

    [Fact]
    public void Simple_mode_ignores_the_size()
    {
        var f = new RenderFixture();
        var sprite = RenderFixture.FlatSprite("Sticker", Vector3.Zero);
        sprite.Size = new Vector2(5f, 5f);

        f.Build();

        // A size that was applied would give an area of 25.
        Assert.Equal(1f, f.Area(f.BatchOf(sprite)), 4);
    }
}
