namespace Pleat.ContentGen;

/// <summary>What a picture must satisfy beyond reading back intact.</summary>
public enum PictureRule
{
    None,
    /// <summary>Repeats without a visible seam.</summary>
    Tiles,
    /// <summary>Nothing touches the border, so a cut-out is never clipped by its own frame.</summary>
    ClearEdges,
}
