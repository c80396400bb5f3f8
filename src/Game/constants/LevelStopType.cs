/*
 * Tells whether a level stopped in failure or a win.
 */
namespace ProjectConstants;

public enum LevelStopType
{
    Fail = 1,
    Win = 2,
}
