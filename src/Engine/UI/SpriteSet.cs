using Pleat.Engine.Rendering;

namespace Pleat.Engine.UI;

/// <summary>The pictures that rich text shows for &lt;sprite index=N&gt;, in index order. A data asset.</summary>
public sealed class SpriteSet
{
    public List<Sprite?> Sprites { get; set; } = new();

    /// <summary>The sprite at an index, or none when the index is outside the set.</summary>
    public Sprite? Get(int index) => index >= 0 && index < Sprites.Count ? Sprites[index] : null;
}
