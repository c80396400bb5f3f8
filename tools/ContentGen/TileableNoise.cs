namespace Pleat.ContentGen;

/// <summary>
/// Value noise on a lattice that wraps around, so a picture made from it tiles without
/// a seam. Octaves double the lattice, which keeps every octave periodic in the tile.
/// </summary>
public sealed class TileableNoise
{
    private readonly float[][] _octaves;
    private readonly int _baseCells;

    public TileableNoise(Rng rng, int baseCells, int octaves)
    {
        _baseCells = baseCells;
        _octaves = new float[octaves][];
        for (int o = 0; o < octaves; o++)
        {
            int cells = baseCells << o;
            _octaves[o] = new float[cells * cells];
            for (int i = 0; i < _octaves[o].Length; i++)
                _octaves[o][i] = rng.NextFloat() * 2 - 1;
        }
    }

    /// <summary>Sum of the octaves at (u, v) in tile units (0..1 spans the tile), roughly in -1..1.</summary>
    public float At(float u, float v)
    {
        float sum = 0, amplitude = 1, total = 0;
        for (int o = 0; o < _octaves.Length; o++)
        {
            sum += amplitude * Lattice(_octaves[o], _baseCells << o, u, v);
            total += amplitude;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    private static float Lattice(float[] values, int cells, float u, float v)
    {
        float x = u * cells, y = v * cells;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float tx = Smooth(x - x0), ty = Smooth(y - y0);
        float At(int i, int j) => values[Wrap(j, cells) * cells + Wrap(i, cells)];
        float top = At(x0, y0) + (At(x0 + 1, y0) - At(x0, y0)) * tx;
        float bottom = At(x0, y0 + 1) + (At(x0 + 1, y0 + 1) - At(x0, y0 + 1)) * tx;
        return top + (bottom - top) * ty;
    }

    private static int Wrap(int i, int n) => ((i % n) + n) % n;

    private static float Smooth(float t) => t * t * (3 - 2 * t);
}
