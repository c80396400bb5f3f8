using Pleat.Engine;
using Pleat.Engine.Animation;

namespace Movra.Core.Tools.GunController;

/// <summary>
/// Sits on a character with a gun below it: keeps both hands on the gun's grips through the
/// animator's inverse-kinematics pass, and passes commands on to the gun until it is dropped.
/// </summary>
public class GunController : Component, IAnimatorIKHandler
{
    private const float DrawTime = 0.5f;
    private const float HolsterTime = 1f;

    public Animator? _animator;
    public float _ikWeight;

    private Gun? _gun;

    protected override void OnStarted()
    {
        _gun = GetComponentInChildren<Gun>();
        _animator ??= GetComponent<Animator>();
        // The animator calls only the components on its own object.
        if (_animator is null || _animator.SceneObject != SceneObject)
            Log.Warning("GunController: no animator on the controller's own object; the hands do not follow the gun.", this);
    }

    public void OnAnimatorIK(Animator animator)
    {
        _ikWeight = 1f;
        if (_gun is not { } gun || !gun) return;
        Reach(animator, AvatarIKGoal.RightHand, gun.RightArmTarget);
        Reach(animator, AvatarIKGoal.LeftHand, gun.LeftArmTarget);
    }

    private void Reach(Animator animator, AvatarIKGoal hand, Transform? target)
    {
        if (target is null || !target) return;
        animator.SetIKPositionWeight(hand, _ikWeight);
        animator.SetIKRotationWeight(hand, _ikWeight);
        animator.SetIKPosition(hand, target.Position);
        animator.SetIKRotation(hand, target.Rotation);
    }

    public void EnableWeapon() => Gun()?.ChangeState(true, DrawTime);

    public void DisableWeapon() => Gun()?.ChangeState(false, HolsterTime);

    public void SetAimTarget(Transform? target)
    {
        if (Gun() is { } gun) gun.aimTarget = target;
    }

    public void Shoot() => Gun()?.Shoot();

    /// <summary>Drops the gun and forgets it: every command does nothing after this.</summary>
    public void Drop()
    {
        Gun()?.Drop();
        _gun = null;
    }

    private Gun? Gun() => _gun is { } gun && gun ? gun : null;
}
