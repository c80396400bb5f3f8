/*
 * Names the time scale animations; an unset value means Start.
 */
namespace ProjectConstants;

public enum TimeScaleAnimationType
{
    Start = 0,
    Stop = 1,
    Kill = 2,
}
