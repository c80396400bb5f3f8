namespace Pleat.ProcGen;

/// <summary>The nine cells of the paper sheet's three-by-three grid.</summary>
public enum Parts
{
    BASE = 0,
    LEFT = 1,
    RIGHT = 2,
    TOP = 3,
    BOTTOM = 4,
    TOP_LEFT = 5,
    TOP_RIGHT = 6,
    BOTTOM_LEFT = 7,
    BOTTOM_RIGHT = 8,
}
