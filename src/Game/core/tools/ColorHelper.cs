/*
 * Returns a copy of the colour with only its alpha replaced.
 */
using Pleat.Engine;

namespace Movra.Core.Tools;

public static class ColorHelper
{
    public static Color SetAlpha(this Color color, float alpha) => color with { A = alpha };
}
