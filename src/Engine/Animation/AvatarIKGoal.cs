namespace Pleat.Engine.Animation;

/// <summary>The limbs whose ends an animator can send to goals.</summary>
public enum AvatarIKGoal
{
    LeftHand,
    RightHand,
}
