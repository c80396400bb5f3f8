namespace Pleat.Engine;

/// <summary>
/// The gamepad's buttons the game reads, named by place (the south face button is A on one pad
/// and a cross on another). The left stick counts as the d-pad.
/// </summary>
public enum PadButton
{
    Up,
    Down,
    Left,
    Right,
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
}
