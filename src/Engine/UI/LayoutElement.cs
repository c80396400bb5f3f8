/*
 * Holds sizes set by hand, which LayoutUtility ranks above those of Image and LayoutGroup
 * (priority 0), and marks layout dirty when a value changes or the component is enabled or
 * disabled.
 */
namespace Pleat.Engine.UI;

/// <summary>Overrides the sizes that layout reads for its object (values below zero leave them to the other elements), or takes it out of layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private bool _ignoreLayout;
    /// <summary>
    /// Starting at -1 means a newly added element overrides nothing until a size is set; 0 already
    /// counts as a real size.
    /// </summary>
    private float _minWidth = -1f, _minHeight = -1f, _preferredWidth = -1f, _preferredHeight = -1f, _flexibleWidth = -1f, _flexibleHeight = -1f;

    /// <summary>Layout groups leave this object alone.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }
    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }
    public int LayoutPriority => 1;

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    /// <summary>
    /// Layout skips a disabled element, so switching it on or off can change the result though no
    /// value changed.
    /// </summary>
    protected internal override void OnEnabled() => UISystem.Current.MarkLayoutDirty();
    protected internal override void OnDisabled() => UISystem.Current.MarkLayoutDirty();

    private static void Set<T>(ref T field, T value)
    {
        // Assigning an equal value stops here, so repeating the same size each frame requests no
        // new layout pass.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UISystem.Current.MarkLayoutDirty();
    }
}
