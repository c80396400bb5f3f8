namespace Pleat.Engine.UI;

/// <summary>The font metrics that text layout uses in the running world.</summary>
public static class FontMetrics
{
    /// <summary>Set by the window backend to its real fonts; the fixed metric until then.</summary>
    public static IFontMetrics Current
    {
        get => UISystem.Current.FontMetrics;
        set
        {
            UISystem.Current.FontMetrics = value;
            UISystem.Current.MarkLayoutDirty();
        }
    }
}
