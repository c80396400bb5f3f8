using System.Numerics;

namespace Pleat.Sdk.DecalPainting;

/// <summary>Paints a decal onto the surface it is aimed at.</summary>
public interface IDecalPainter
{
    /// <summary>
    /// Paints the decal on the surface met looking from <paramref name="position"/> along the
    /// forward (+z) of <paramref name="rotation"/>, upright along its up (+y). A preview shows until
    /// the next paint and is then taken back. Paint never covers paint of a higher
    /// <paramref name="priority"/>; <paramref name="pressure"/> (0 to 1) sets how strongly it
    /// covers; a <paramref name="seed"/> other than 0 turns the decal by an angle drawn from it.
    /// </summary>
    /// <returns>Whether some surface took paint.</returns>
    bool Paint(Vector3 position, Quaternion rotation, bool preview, int priority, float pressure, int seed);
}
