/*
 * Names the layers of time scale; an unset value means Global.
 */
namespace ProjectConstants;

public enum TimeScaleLayerType
{
    Global = 0,
    Game = 1,
    KillEffect = 2,
}
