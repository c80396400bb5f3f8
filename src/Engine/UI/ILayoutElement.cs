namespace Pleat.Engine.UI;

/// <summary>
/// Something that tells layout how big it wants to be. Sizes below zero mean "no opinion";
/// among the elements on one object the highest priority with an opinion wins, ties take the largest.
/// </summary>
public interface ILayoutElement
{
    /// <summary>Called children first, before the widths are read.</summary>
    void CalculateLayoutInputHorizontal();

    /// <summary>Called children first, after widths are set and before the heights are read.</summary>
    void CalculateLayoutInputVertical();

    float MinWidth { get; }
    float PreferredWidth { get; }
    float FlexibleWidth { get; }
    float MinHeight { get; }
    float PreferredHeight { get; }
    float FlexibleHeight { get; }
    int LayoutPriority { get; }
}

/// <summary>Something that sets rectangles during layout: its own (fitters, safe areas) or its children's (layout groups).</summary>
public interface ILayoutController
{
    void SetLayoutHorizontal();
    void SetLayoutVertical();
}

/// <summary>A controller of its own rectangle; these run before the controllers of children on the same object.</summary>
public interface ILayoutSelfController : ILayoutController
{
}
