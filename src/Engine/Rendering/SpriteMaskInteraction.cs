/*
 * Chooses whether sprite masks are ignored or which side stays visible.
 */
namespace Pleat.Engine.Rendering;

public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
