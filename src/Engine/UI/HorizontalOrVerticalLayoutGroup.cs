namespace Pleat.Engine.UI;

/// <summary>
/// Lines children up along one axis with spacing. Along that axis each child gets its
/// preferred size (shrunk towards its minimum when room is short, grown by its flexible share
/// when there is room to spare); across it, the group's inner size when the child is flexible,
/// else its preferred size. Without size control a child keeps its own size.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _controlWidth = true, _controlHeight = true, _expandWidth = true, _expandHeight = true;

    public float Spacing { get => _spacing; set => Set(ref _spacing, value); }

    /// <summary>The group sets its children's widths.</summary>
    public bool ChildControlWidth { get => _controlWidth; set => Set(ref _controlWidth, value); }
    public bool ChildControlHeight { get => _controlHeight; set => Set(ref _controlHeight, value); }

    /// <summary>Children count as flexible in width, sharing any room to spare.</summary>
    public bool ChildForceExpandWidth { get => _expandWidth; set => Set(ref _expandWidth, value); }
    public bool ChildForceExpandHeight { get => _expandHeight; set => Set(ref _expandHeight, value); }

    /// <summary>The axis the children line up along.</summary>
    protected abstract Axis MainAxis { get; }

    protected override void CalculateAxis(Axis axis)
    {
        var padding = PaddingAlong(axis);
        float totalMin = padding, totalPreferred = padding, totalFlexible = 0f;
        var across = axis != MainAxis;
        for (var i = 0; i < Children.Count; i++)
        {
            ChildSizes(Children[i], axis, out var min, out var preferred, out var flexible);
            if (across)
            {
                totalMin = Math.Max(totalMin, min + padding);
                totalPreferred = Math.Max(totalPreferred, preferred + padding);
                totalFlexible = Math.Max(totalFlexible, flexible);
            }
            else
            {
                totalMin += min + _spacing;
                totalPreferred += preferred + _spacing;
                totalFlexible += flexible;
            }
        }
        if (!across && Children.Count > 0)
        {
            totalMin -= _spacing;
            totalPreferred -= _spacing;
        }
        SetTotals(axis, totalMin, Math.Max(totalMin, totalPreferred), totalFlexible);
    }

    protected override void ArrangeAxis(Axis axis)
    {
        var size = RectTransform.Rect.Size[(int)axis];
        var control = Controls(axis);
        var alignment = AlignmentAlong(axis);
        if (axis != MainAxis)
        {
            var inner = size - PaddingAlong(axis);
            for (var i = 0; i < Children.Count; i++)
            {
                var child = Children[i];
                ChildSizes(child, axis, out var min, out var preferred, out var flexible);
                var space = Math.Clamp(inner, min, Math.Max(min, flexible > 0f ? size : preferred));
                var start = StartOffset(axis, space);
                if (control) Place(child, axis, start, space);
                else Place(child, axis, start + (space - child.SizeDelta[(int)axis]) * alignment);
            }
            return;
        }

        var position = (float)(axis == Axis.Horizontal ? Padding.Left : Padding.Top);
        var preferredTotal = TotalPreferred(axis);
        var flexibleTotal = TotalFlexible(axis);
        var minTotal = TotalMin(axis);
        var perFlexible = 0f;
        var surplus = size - preferredTotal;
        if (surplus > 0f)
        {
            if (flexibleTotal == 0f) position = StartOffset(axis, preferredTotal - PaddingAlong(axis));
            else perFlexible = surplus / flexibleTotal;
        }
        // When room is short, every child shrinks from preferred towards minimum by the same fraction.
        var towardsPreferred = preferredTotal == minTotal ? 1f : Math.Clamp((size - minTotal) / (preferredTotal - minTotal), 0f, 1f);
        for (var i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            ChildSizes(child, axis, out var min, out var preferred, out var flexible);
            var childSize = min + (preferred - min) * towardsPreferred + flexible * perFlexible;
            if (control) Place(child, axis, position, childSize);
            else Place(child, axis, position + (childSize - child.SizeDelta[(int)axis]) * alignment);
            position += childSize + _spacing;
        }
    }

    private bool Controls(Axis axis) => axis == Axis.Horizontal ? _controlWidth : _controlHeight;
    private bool Expands(Axis axis) => axis == Axis.Horizontal ? _expandWidth : _expandHeight;

    private void ChildSizes(RectTransform child, Axis axis, out float min, out float preferred, out float flexible)
    {
        if (Controls(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            min = child.SizeDelta[(int)axis];
            preferred = min;
            flexible = 0f;
        }
        if (Expands(axis)) flexible = Math.Max(flexible, 1f);
    }
}

public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Horizontal;
}

public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override Axis MainAxis => Axis.Vertical;
}
