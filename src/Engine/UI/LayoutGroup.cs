using System.Numerics;

namespace Pleat.Engine.UI;

/// <summary>
/// Base of the components that arrange their active children (those not ignoring layout):
/// padding, the alignment of the block of children, and the sizes the group itself asks for.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private RectOffset _padding;
    private TextAnchor _childAlignment;
    private Vector2 _totalMin = Vector2.Zero, _totalPreferred = Vector2.Zero, _totalFlexible = Vector2.Zero;

    protected readonly List<RectTransform> Children = new();

    public RectOffset Padding { get => _padding; set => Set(ref _padding, value); }
    public TextAnchor ChildAlignment { get => _childAlignment; set => Set(ref _childAlignment, value); }

    public float MinWidth => _totalMin.X;
    public float PreferredWidth => _totalPreferred.X;
    public float FlexibleWidth => _totalFlexible.X;
    public float MinHeight => _totalMin.Y;
    public float PreferredHeight => _totalPreferred.Y;
    public float FlexibleHeight => _totalFlexible.Y;
    public int LayoutPriority => 0;

    protected RectTransform RectTransform => (RectTransform)Transform;

    public virtual void CalculateLayoutInputHorizontal()
    {
        CollectChildren();
        CalculateAxis(Axis.Horizontal);
    }

    public virtual void CalculateLayoutInputVertical() => CalculateAxis(Axis.Vertical);

    public void SetLayoutHorizontal() => ArrangeAxis(Axis.Horizontal);
    public void SetLayoutVertical() => ArrangeAxis(Axis.Vertical);

    /// <summary>Works out the group's own min, preferred and flexible size along the axis.</summary>
    protected abstract void CalculateAxis(Axis axis);

    /// <summary>Places and sizes the children along the axis.</summary>
    protected abstract void ArrangeAxis(Axis axis);

    protected void SetTotals(Axis axis, float min, float preferred, float flexible)
    {
        var i = (int)axis;
        _totalMin[i] = min;
        _totalPreferred[i] = preferred;
        _totalFlexible[i] = flexible;
    }

    protected float TotalMin(Axis axis) => _totalMin[(int)axis];
    protected float TotalPreferred(Axis axis) => _totalPreferred[(int)axis];
    protected float TotalFlexible(Axis axis) => _totalFlexible[(int)axis];

    protected int PaddingAlong(Axis axis) => axis == Axis.Horizontal ? _padding.Horizontal : _padding.Vertical;

    /// <summary>0 for the start (left or top), 0.5 centre, 1 end.</summary>
    protected float AlignmentAlong(Axis axis) => axis == Axis.Horizontal ? _childAlignment.Horizontal() : _childAlignment.Vertical();

    /// <summary>Where a block of children needing <paramref name="requiredSpace"/> (without padding) starts, by the alignment.</summary>
    protected float StartOffset(Axis axis, float requiredSpace)
    {
        var i = (int)axis;
        var surplus = RectTransform.Rect.Size[i] - requiredSpace - PaddingAlong(axis);
        return (axis == Axis.Horizontal ? _padding.Left : _padding.Top) + surplus * AlignmentAlong(axis);
    }

    /// <summary>Puts a child <paramref name="position"/> from the group's left or top edge with a size.</summary>
    protected static void Place(RectTransform child, Axis axis, float position, float size) =>
        child.SetInsetAndSizeFromParentEdge(axis == Axis.Horizontal ? RectEdge.Left : RectEdge.Top, position, size);

    /// <summary>Same, keeping the child's own size.</summary>
    protected static void Place(RectTransform child, Axis axis, float position) =>
        Place(child, axis, position, child.SizeDelta[(int)axis]);

    protected void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UISystem.Current.MarkLayoutDirty();
    }

    protected internal override void OnEnabled() => UISystem.Current.MarkLayoutDirty();
    protected internal override void OnDisabled() => UISystem.Current.MarkLayoutDirty();

    private void CollectChildren()
    {
        Children.Clear();
        var transforms = Transform.Children;
        for (var i = 0; i < transforms.Count; i++)
        {
            if (transforms[i] is not RectTransform child || !child.SceneObject.ActiveInHierarchy) continue;
            var element = child.SceneObject.GetComponent<LayoutElement>();
            if (element is not null && element.IsActiveAndEnabled && element.IgnoreLayout) continue;
            Children.Add(child);
        }
    }
}
