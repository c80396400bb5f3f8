namespace Pleat.ProcGen;

/// <summary>
/// The eight numbers of a sheet: the base's edges and the four flap sizes measured outward from
/// them (left and bottom negative).
/// </summary>
public readonly record struct SheetExtents(
    float BaseLeft, float BaseRight, float BaseTop, float BaseBottom,
    float PartLeft, float PartRight, float PartTop, float PartBottom)
{
    public float Width => MathF.Abs(BaseLeft) + BaseRight + MathF.Abs(PartLeft) + PartRight;
    public float Height => BaseTop + MathF.Abs(BaseBottom) + MathF.Abs(PartBottom) + PartTop;
    public float BaseWidth => MathF.Abs(BaseLeft) + BaseRight;
    public float BaseHeight => BaseTop + MathF.Abs(BaseBottom);
}
