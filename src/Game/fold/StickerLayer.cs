using Pleat.Engine.Rendering;

namespace Pleat.Managers;

/// <summary>The sorting layer of the stickers, above the engine's default one; it is added the first time the game names it.</summary>
public static class StickerLayer
{
    public static readonly string Name = SortingLayer.Add("Sticker");
}
