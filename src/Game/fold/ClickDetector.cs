using Pleat.Engine;

namespace Pleat.Managers;

/// <summary>Marks a collider as belonging to one part of a scene-built folding paper.</summary>
public class ClickDetector : Component
{
    public FoldingPart? foldingPartReference;
}
