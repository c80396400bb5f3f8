using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace LevelSelection.Scripts;

/// <summary>
/// Scales the map's level slots with the map: each slot, built at a design size, is scaled so
/// that it covers <see cref="slotPixels"/> of the picture however large the map shows it.
/// Where the map is stretched, the shorter scale counts, so slots stay round and apart.
/// </summary>
public sealed class LevelRoadLayout : Component, ILayoutController
{
    /// <summary>The picture's size in pixels.</summary>
    public Vector2 picture;
    /// <summary>A slot's diameter in pixels of the picture.</summary>
    public float slotPixels;
    public RectTransform[] slots = [];

    public void SetLayoutHorizontal()
    {
        if (Transform is not RectTransform map || picture.X <= 0f || picture.Y <= 0f) return;
        var units = MathF.Min(map.Rect.Width / picture.X, map.Rect.Height / picture.Y);
        foreach (var slot in slots)
        {
            if (slot.Rect.Width <= 0f) continue;
            var scale = units * slotPixels / slot.Rect.Width;
            slot.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    public void SetLayoutVertical()
    {
    }
}
