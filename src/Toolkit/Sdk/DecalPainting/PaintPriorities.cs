using System.Runtime.CompilerServices;
using Pleat.Engine.Rendering;

namespace Pleat.Sdk.DecalPainting;

/// <summary>For each painted texture, the priority of the paint on each texel (lowest of all where none is), kept as long as the texture lives.</summary>
internal static class PaintPriorities
{
    private static readonly ConditionalWeakTable<Texture, int[]> Layers = new();

    public static int[] Of(Texture texture) => Layers.GetValue(texture, static t =>
    {
        var layer = new int[t.Width * t.Height];
        Array.Fill(layer, int.MinValue);
        return layer;
    });
}
