using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Base of everything a canvas draws. Its colour is multiplied by the tint of a selectable's
/// state and by the alpha of the canvas groups above it.
/// </summary>
public abstract class Graphic : Component, IColored, IFadeable
{
    private Color _stateTint = Color.White;

    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Whether the event system's pointer hit-test considers this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour a selectable's state lays over this graphic (pressed, disabled...); white when none.</summary>
    public Color StateTint
    {
        get => _stateTint;
        internal set => _stateTint = value;
    }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The nearest enabled canvas this graphic is drawn on.</summary>
    public Canvas? Canvas => Canvas.Nearest(Transform);

    /// <summary>The product of the enabled canvas groups' alphas above, as of the last refresh.</summary>
    internal float GroupAlpha { get; set; } = 1f;

    /// <summary>False when a canvas group above stops raycasts, as of the last refresh.</summary>
    internal bool GroupBlocksRaycasts { get; set; } = true;

    /// <summary>The screen rectangle of the masks above, as of the last refresh; none when unmasked.</summary>
    internal Rect? Clip { get; set; }

    /// <summary>The colour drawn: own colour, state tint and group alpha together.</summary>
    protected Color DrawColor
    {
        get
        {
            var c = Color * _stateTint;
            return c.WithAlpha(c.A * GroupAlpha);
        }
    }

    /// <summary>True when the screen point lies on the graphic.</summary>
    public virtual bool HitTest(Vector2 screenPoint) => RectTransform?.ContainsScreenPoint(screenPoint) ?? false;

    /// <summary>Adds this graphic's commands, in its rectangle's local space.</summary>
    protected internal abstract void Populate(UIDrawBuilder builder);

    protected internal override void OnEnabled() => SetLayoutDirty();

    protected internal override void OnDisabled() => SetLayoutDirty();

    /// <summary>For changes that alter preferred sizes.</summary>
    protected static void SetLayoutDirty() => UISystem.Current.MarkLayoutDirty();
}
