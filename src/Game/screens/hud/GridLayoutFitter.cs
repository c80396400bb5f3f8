using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.UI;

/// <summary>
/// Shrinks a grid's padding, then spacing, then cells until its target grid fits the parent,
/// never below the minimums nor above what the grid had at the start.
/// </summary>
public class GridLayoutFitter : Component
{
    public bool fitOnUpdate;
    public (int Columns, int Rows) targetGridSize = (1, 1);
    public Vector2 minCellSize;
    public Vector2 minSpacing;
    public RectOffset minPadding;

    private Vector2 _baseSize;
    private Vector2 _baseSpacing;
    private RectOffset _basePadding;
    private GridLayoutGroup? _grid;
    private RectTransform? _parentRect;

    protected override void OnStarted()
    {
        _parentRect = Transform.Parent as RectTransform;
        _grid = GetComponent<GridLayoutGroup>();
        if (_grid is null) return;
        _baseSize = _grid.CellSize;
        _baseSpacing = _grid.Spacing;
        _basePadding = _grid.Padding;
        Fit();
    }

    protected override void OnUpdate()
    {
        if (fitOnUpdate) Fit();
    }

    public void Fit()
    {
        if (_grid is null || _parentRect is null) return;
        TryFitPaddings();
        TryFitSpacings();
        TryFitSize();
    }

    public Vector2 GetCurrentFullSize()
    {
        var (c, r) = targetGridSize;
        var p = _grid!.Padding;
        return new Vector2(
            _grid.CellSize.X * c + _grid.Spacing.X * (c - 1) + p.Horizontal,
            _grid.CellSize.Y * r + _grid.Spacing.Y * (r - 1) + p.Vertical);
    }

    private Vector2 Excess() => GetCurrentFullSize() - new Vector2(_parentRect!.Rect.Width, _parentRect.Rect.Height);

    private void TryFitPaddings()
    {
        var excess = Excess();
        var p = _grid!.Padding;
        var (left, right) = Share(p.Left, p.Right, excess.X, (minPadding.Left, _basePadding.Left), (minPadding.Right, _basePadding.Right));
        var (top, bottom) = Share(p.Top, p.Bottom, excess.Y, (minPadding.Top, _basePadding.Top), (minPadding.Bottom, _basePadding.Bottom));
        _grid.Padding = new RectOffset(left, right, top, bottom);
    }

    // The excess split between two sides by their sizes; sides that sum to zero have no share and stay.
    private static (int, int) Share(int a, int b, float excess, (int Min, int Max) aLimits, (int Min, int Max) bLimits)
    {
        if (a + b == 0) return (a, b);
        var newA = (int)(a - excess * a / (a + b));
        var newB = (int)(b - excess * b / (a + b));
        return (Clamp(newA, aLimits.Min, aLimits.Max), Clamp(newB, bLimits.Min, bLimits.Max));
    }

    // Raised to the minimum first, otherwise lowered to the base.
    private static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    private static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    private void TryFitSpacings()
    {
        var excess = Excess();
        var (c, r) = targetGridSize;
        var s = _grid!.Spacing;
        // One column or row has no spacing to give.
        var x = c > 1 ? Clamp(s.X - excess.X / (c - 1), minSpacing.X, _baseSpacing.X) : s.X;
        var y = r > 1 ? Clamp(s.Y - excess.Y / (r - 1), minSpacing.Y, _baseSpacing.Y) : s.Y;
        _grid.Spacing = new Vector2(x, y);
    }

    private void TryFitSize()
    {
        var excess = Excess();
        var (c, r) = targetGridSize;
        var size = _grid!.CellSize;
        _grid.CellSize = new Vector2(Clamp(size.X - excess.X / c, minCellSize.X, _baseSize.X), Clamp(size.Y - excess.Y / r, minCellSize.Y, _baseSize.Y));
    }
}
