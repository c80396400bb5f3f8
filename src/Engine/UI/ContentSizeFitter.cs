namespace Pleat.Engine.UI;

public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained,
    MinSize,
    PreferredSize,
}

/// <summary>Sizes its own rectangle to the minimum or preferred size of the layout elements on its object (text, a layout group...).</summary>
public sealed class ContentSizeFitter : Component, ILayoutSelfController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => Set(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => Set(ref _verticalFit, value); }

    public void SetLayoutHorizontal() => Fit(Axis.Horizontal, _horizontalFit);
    public void SetLayoutVertical() => Fit(Axis.Vertical, _verticalFit);

    protected internal override void OnEnabled() => UISystem.Current.MarkLayoutDirty();
    protected internal override void OnDisabled() => UISystem.Current.MarkLayoutDirty();

    private void Fit(Axis axis, FitMode mode)
    {
        if (mode == FitMode.Unconstrained || Transform is not RectTransform rt) return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        rt.SetSizeWithCurrentAnchors(axis, size);
    }

    private static void Set(ref FitMode field, FitMode value)
    {
        if (field == value) return;
        field = value;
        UISystem.Current.MarkLayoutDirty();
    }
}
