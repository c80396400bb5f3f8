using System.Numerics;

namespace Pleat.Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>
/// Places its children in cells of one size, row by row from the top left, with spacing
/// between cells; the block of cells is aligned inside the padding.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }

    /// <summary>The number of columns or rows the constraint fixes; at least one.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    protected override void CalculateAxis(Axis axis)
    {
        var n = Children.Count;
        if (axis == Axis.Horizontal)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case GridConstraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case GridConstraint.FixedRowCount:
                    minColumns = preferredColumns = CeilDiv(n, _constraintCount);
                    break;
                default:
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }
            SetTotals(axis, Extent(axis, minColumns), Extent(axis, preferredColumns), -1f);
            return;
        }
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(n, FittingCells(Axis.Horizontal)),
        };
        var height = Extent(axis, rows);
        SetTotals(axis, height, height, -1f);
    }

    protected override void ArrangeAxis(Axis axis)
    {
        // Cells are placed once both sizes are known: widths now, positions with the heights.
        if (axis == Axis.Horizontal) return;
        var n = Children.Count;
        if (n == 0) return;
        int columns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                columns = CeilDiv(n, _constraintCount);
                break;
            default:
                columns = FittingCells(Axis.Horizontal);
                break;
        }
        columns = Math.Clamp(columns, 1, n);
        var rows = CeilDiv(n, columns);
        var required = new Vector2(columns * _cellSize.X + (columns - 1) * _spacing.X, rows * _cellSize.Y + (rows - 1) * _spacing.Y);
        var startX = StartOffset(Axis.Horizontal, required.X);
        var startY = StartOffset(Axis.Vertical, required.Y);
        for (var i = 0; i < n; i++)
        {
            var column = i % columns;
            var row = i / columns;
            Place(Children[i], Axis.Horizontal, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            Place(Children[i], Axis.Vertical, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    private float Extent(Axis axis, int cells)
    {
        var i = (int)axis;
        return PaddingAlong(axis) + (_cellSize[i] + _spacing[i]) * cells - _spacing[i];
    }

    /// <summary>How many cells fit side by side in the inner size along an axis; at least one.</summary>
    private int FittingCells(Axis axis)
    {
        var i = (int)axis;
        var step = _cellSize[i] + _spacing[i];
        if (step <= 0f) return Math.Max(1, Children.Count);
        return Math.Max(1, (int)MathF.Floor((RectTransform.Rect.Size[i] - PaddingAlong(axis) + _spacing[i] + 0.001f) / step));
    }

    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
