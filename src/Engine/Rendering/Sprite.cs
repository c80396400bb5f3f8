using System.Numerics;
using Pleat.Engine.Assets;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A region of a texture with a pivot, drawn in its local x–y plane at
/// <see cref="PixelsPerUnit"/> pixels per world unit. Shared like an asset.
/// </summary>
public sealed class Sprite : IAsset
{
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, Vector4 border, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
        Name = name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }

    /// <summary>The region in texture pixels, origin at the texture's bottom-left corner.</summary>
    public Rect Rect { get; }

    /// <summary>The point that sits at the renderer's origin, as a fraction of the region (0.5, 0.5 is its centre).</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>Pixels kept unstretched when the sprite is sliced: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The region's corners in local units around the pivot.</summary>
    public Rect LocalBounds
    {
        get
        {
            var size = Size;
            return new Rect(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The region in texture coordinates.</summary>
    public Rect UvRect => new(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>
    /// A sprite over <paramref name="rect"/> of <paramref name="texture"/> (the whole texture
    /// when null), pivot as a fraction of the region. The region is clamped to the texture.
    /// </summary>
    public static Sprite Create(Texture texture, Rect? rect = null, Vector2? pivot = null, float pixelsPerUnit = DefaultPixelsPerUnit,
        Vector4 border = default, string? name = null)
    {
        var full = new Rect(0, 0, texture.Width, texture.Height);
        var r = rect ?? full;
        var xMin = Math.Clamp(r.XMin, 0, texture.Width);
        var yMin = Math.Clamp(r.YMin, 0, texture.Height);
        var clamped = Rect.MinMax(xMin, yMin, Math.Clamp(r.XMax, xMin, texture.Width), Math.Clamp(r.YMax, yMin, texture.Height));
        if (clamped != r) Log.Warning($"Sprite \"{name ?? texture.Name}\": region {r} lies outside its {texture.Width}×{texture.Height} texture; clamped.");
        return new Sprite(texture, clamped, pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit > 0 ? pixelsPerUnit : DefaultPixelsPerUnit, border, name ?? texture.Name);
    }

    public override string ToString() => $"Sprite {Name}";
}
