using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Pleat.Managers;

/// <summary>
/// Paper a screen hands to the keys: its foldable parts, where a tap reaches each, and the tap
/// itself, the same one a click makes (so sounds and feedback follow). The play screen hands the
/// level's shape, the paper screen a workshop sheet.
/// </summary>
public interface IFoldSurface : INavigationSurface
{
    /// <summary>The parts that fold, in their order; one list per shape or sheet.</summary>
    IReadOnlyList<IFoldPart> FoldParts { get; }

    /// <summary>A screen point where a tap reaches <paramref name="part"/> first; false when no part of it shows.</summary>
    bool TryFindScreenPoint(IFoldPart part, out Vector2 point);

    /// <summary>A tap at a screen point, as a click there would be.</summary>
    void Tap(Vector2 point);
}

/// <summary>One part of the paper that folds: a level's side flap or a part of a hand-built sheet.</summary>
public interface IFoldPart
{
    SceneObject SceneObject { get; }

    /// <summary>Turned over now.</summary>
    bool Folded { get; }

    /// <summary>A fold or unfold of it is under way.</summary>
    bool Turning { get; }

    /// <summary>The corner pieces that turn with it and are drawn with it.</summary>
    IReadOnlyList<SceneObject> Corners { get; }
}
