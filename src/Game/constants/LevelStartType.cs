/*
 * Tells a level's start from its restart; 0 is neither.
 */
namespace ProjectConstants;

public enum LevelStartType
{
    Start = 1,
    Restart = 2,
}
