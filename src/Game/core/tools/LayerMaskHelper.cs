namespace Movra.Core.Tools;

public static class LayerMaskHelper
{
    /// <summary>Whether the mask has the bit of the layer; layers wrap every 32.</summary>
    public static bool HasLayer(this int mask, int layer) => (mask & (1 << (layer % 32))) != 0;
}
