namespace Pleat.Engine.Animation;

/// <summary>
/// A component on an animator's object that sets the goals of the inverse-kinematics pass:
/// called once per frame after the pose has been set, just before the limbs are solved.
/// </summary>
public interface IAnimatorIKHandler
{
    void OnAnimatorIK(Animator animator);
}
