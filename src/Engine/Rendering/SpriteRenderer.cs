/*
 * Turns a sprite into textured quads inside one render list batch. Emit opens the batch, then
 * sends either one quad over the sprite's bounds or a grid through EmitTiles, and closes it. Both
 * paths end in EmitQuad, which applies the flips and hands the corners to the list with the mask
 * interaction.
 */
using System.Numerics;

namespace Pleat.Engine.Rendering;

/// <summary>
/// Draws a sprite in the object's local x–y plane (seen from either side), tinted, simple or
/// tiled over a size, and clipped by sprite masks when its mask interaction asks for it.
/// </summary>
public sealed class SpriteRenderer : Renderer, IColored
{
    private static readonly Material DefaultMaterial = new(MaterialKind.Sprite, "Default-Sprite");

    private Vector2? _size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The drawn size in local units for tiled drawing; the sprite's own size until set. Signs are ignored.</summary>
    public Vector2 Size
    {
        get => _size ?? Sprite?.Size ?? Vector2.Zero;
        set => _size = value;
    }

    internal override void Emit(RenderList list, Camera camera)
    {
        var sprite = Sprite;
        // An empty region must stop here: EmitTiles divides by the sprite's size.
        if (sprite is null || sprite.Rect.Width <= 0 || sprite.Rect.Height <= 0) return;
        var material = Material ?? DefaultMaterial;
        list.BeginBatch(this, sprite.Texture, material, camera);
        var color = Color * material.Color;
        // EmitTiles may return without drawing, but control still comes back here, so EndBatch
        // matches BeginBatch.
        if (DrawMode == SpriteDrawMode.Tiled) EmitTiles(list, sprite, color);
        else EmitQuad(list, sprite.LocalBounds, sprite.UvRect, color);
        list.EndBatch();
    }

    private void EmitTiles(RenderList list, Sprite sprite, Color color)
    {
        var tile = sprite.Size;
        var size = Vector2.Abs(Size);
        if (size.X <= 0 || size.Y <= 0) return;
        // The pivot fraction is applied to the drawn size, not the tile: width 2.5 with pivot 0.5
        // spans -1.25 to 1.25.
        var area = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
        var uv = sprite.UvRect;
        // Whole tiles sit symmetrically about the area's centre; the ends are cut equally.
        var columns = (int)MathF.Ceiling(size.X / tile.X);
        var rows = (int)MathF.Ceiling(size.Y / tile.Y);
        // Widening to long keeps the product of two large counts from overflowing int and slipping
        // under the limit.
        if (columns * (long)rows > RenderList.MaxTilesPerSprite)
        {
            Log.Warning($"Sprite renderer \"{Name}\" would draw {columns}×{rows} tiles; drawing it stretched.", this);
            EmitQuad(list, area, uv, color);
            return;
        }
        // With width 2.5 and tile width 1, three columns start 1.5 left of the centre, so each end
        // tile loses 0.25.
        var startX = area.Center.X - columns * tile.X * 0.5f;
        var startY = area.Center.Y - rows * tile.Y * 0.5f;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                var cell = new Rect(startX + column * tile.X, startY + row * tile.Y, tile.X, tile.Y);
                var x0 = MathF.Max(cell.XMin, area.XMin);
                var x1 = MathF.Min(cell.XMax, area.XMax);
                var y0 = MathF.Max(cell.YMin, area.YMin);
                var y1 = MathF.Min(cell.YMax, area.YMax);
                // Rounding in the counts can leave a cell with no overlap.
                if (x1 <= x0 || y1 <= y0) continue;
                // Texture coordinates are cut in the same proportion as the cell, so a tile losing
                // its left quarter starts a quarter into the region.
                var cellUv = Rect.MinMax(
                    uv.X + (x0 - cell.X) / tile.X * uv.Width, uv.Y + (y0 - cell.Y) / tile.Y * uv.Height,
                    uv.X + (x1 - cell.X) / tile.X * uv.Width, uv.Y + (y1 - cell.Y) / tile.Y * uv.Height);
                EmitQuad(list, Rect.MinMax(x0, y0, x1, y1), cellUv, color);
            }
        }
    }

    private void EmitQuad(RenderList list, Rect local, Rect uv, Color color)
    {
        float u0 = uv.XMin, u1 = uv.XMax, v0 = uv.YMin, v1 = uv.YMax;
        // Swapping coordinates mirrors the picture while the corners stay put, so bounds and
        // winding don't change.
        if (FlipX) (u0, u1) = (u1, u0);
        if (FlipY) (v0, v1) = (v1, v0);
        Span<ClipVertex> quad =
        [
            new(new Vector2(local.XMin, local.YMin), new Vector2(u0, v0)),
            new(new Vector2(local.XMax, local.YMin), new Vector2(u1, v0)),
            new(new Vector2(local.XMax, local.YMax), new Vector2(u1, v1)),
            new(new Vector2(local.XMin, local.YMax), new Vector2(u0, v1)),
        ];
        list.AddSpritePolygon(quad, MaskInteraction, color);
    }
}
