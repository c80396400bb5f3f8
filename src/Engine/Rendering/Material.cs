/*
 * Keeps each slot's texture, scale and offset together as one value in a dictionary, and the
 * main-texture properties are shorthands for the same slot methods under a fixed name. Reading a
 * missing slot does not create it: it gives no texture, scale one and offset zero. Setters start
 * from the stored value or those defaults, replace one part and store the result, so the order in
 * which the parts are set does not matter.
 */
using System.Numerics;
using Pleat.Engine.Assets;

namespace Pleat.Engine.Rendering;

/// <summary>
/// A colour, a kind and textures by slot name ("_MainTex") with a scale and an offset each.
/// Shared like an asset: a change shows on everything that uses it.
/// </summary>
public sealed class Material : IAsset
{
    public const string MainTextureSlot = "_MainTex";

    private readonly Dictionary<string, TextureSlot> _slots = new(StringComparer.Ordinal);

    public Material(MaterialKind kind = MaterialKind.UnlitTexture, string name = "Material")
    {
        Kind = kind;
        Name = name;
    }

    /// <summary>A copy with its own slots.</summary>
    public Material(Material source)
    {
        Kind = source.Kind;
        Name = source.Name;
        Color = source.Color;
        // Slots are values, so later slot changes on one material do not reach the other, though
        // both still refer to the same Texture objects.
        foreach (var (slot, value) in source._slots) _slots[slot] = value;
    }

    public string Name { get; set; }
    public MaterialKind Kind { get; set; }
    public Color Color { get; set; } = Color.White;

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureSlot);
        set => SetTexture(MainTextureSlot, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureSlot);
        set => SetTextureScale(MainTextureSlot, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureSlot);
        set => SetTextureOffset(MainTextureSlot, value);
    }

    /// <summary>
    /// A slot may exist without a texture, for instance when only its scale was set, so finding the
    /// key is not enough.
    /// </summary>
    public bool HasTexture(string slot) => _slots.TryGetValue(slot, out var s) && s.Texture is not null;

    public Texture? GetTexture(string slot) => _slots.TryGetValue(slot, out var s) ? s.Texture : null;

    public void SetTexture(string slot, Texture? texture) => _slots[slot] = Slot(slot) with { Texture = texture };

    public Vector2 GetTextureScale(string slot) => Slot(slot).Scale;

    public void SetTextureScale(string slot, Vector2 scale) => _slots[slot] = Slot(slot) with { Scale = scale };

    public Vector2 GetTextureOffset(string slot) => Slot(slot).Offset;

    public void SetTextureOffset(string slot, Vector2 offset) => _slots[slot] = Slot(slot) with { Offset = offset };

    public override string ToString() => $"Material {Name} ({Kind})";

    private TextureSlot Slot(string slot) => _slots.TryGetValue(slot, out var s) ? s : TextureSlot.Empty;

    private readonly record struct TextureSlot(Texture? Texture, Vector2 Scale, Vector2 Offset)
    {
        public static readonly TextureSlot Empty = new(null, Vector2.One, Vector2.Zero);
    }
}
