using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Engine.Tweening;

namespace Movra.Core.Tools.GunController;

/// <summary>
/// A firearm a character carries: its model moves between a holstered and a drawn point, its
/// aim point turns towards a target, a shot fires scattered projectiles from the muzzle and
/// kicks the model back, and the whole gun can be dropped to fall on its own.
/// </summary>
public class Gun : Component
{
    private const float AimSpeed = 10f;
    private const float RecoilOut = 0.1f;
    private const float RecoilBack = 1f;

    public bool _stateOnStart;
    public Transform? _model;
    // IKTargets
    public Transform? _rightArmTarget;
    public Transform? _leftArmTarget;
    // Points
    public Transform? _enablePoint;
    public Transform? _disablePoint;
    // Aim Options
    public Transform? _aimPoint;
    public bool _twoDimensionAim;
    // Shoot Options
    public ParticleBurst? _ammoSpawn;
    public ObjectTemplate? _ammoTemplate;
    public int _ammoCountPerShoot = 1;
    public float _ammoScatter;
    public float _recoilSize = 0.1f;

    public Transform? aimTarget;

    private Quaternion _aimPointDefaultRotation = Quaternion.Identity;
    private Tween _stateChangeTween;
    private Sequence _recoil;

    public Transform? RightArmTarget => _rightArmTarget;
    public Transform? LeftArmTarget => _leftArmTarget;

    protected override void OnStarted()
    {
        if (_aimPoint is not null) _aimPointDefaultRotation = _aimPoint.LocalRotation;
        if (_model is null || _enablePoint is null || _disablePoint is null)
            Log.Warning("Gun: the model, the drawing point or the holster point is not set; the gun neither draws nor holsters.", this);
        ChangeState(_stateOnStart, 0f);
    }

    /// <summary>Draws the model (<paramref name="arg"/> true) or holsters it, over <paramref name="fade"/> seconds; at once for none.</summary>
    public void ChangeState(bool arg, float fade)
    {
        if (_model is not { } model || (arg ? _enablePoint : _disablePoint) is not { } point) return;
        model.SetParent(point);
        _stateChangeTween.Kill();
        var fromPosition = model.LocalPosition;
        var fromRotation = model.LocalRotation;
        if (fade <= 0f)
        {
            // A tween of no length would only land in the next tween update.
            model.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
            return;
        }
        _stateChangeTween = Tweens.Value(0f, 1f, fade, t => model.SetLocalPositionAndRotation(
            Vector3.Lerp(fromPosition, Vector3.Zero, t), Quaternion.Slerp(fromRotation, Quaternion.Identity, t))).SetTarget(model);
    }

    protected override void OnUpdate()
    {
        if (_aimPoint is not { } aim) return;
        var wanted = _aimPointDefaultRotation;
        if (aimTarget is { } target && target)
        {
            var at = target.Position;
            if (_twoDimensionAim) at.Z = aim.Position.Z;
            var local = aim.Parent is { } parent ? parent.InverseTransformPoint(at) : at;
            var look = local - aim.LocalPosition;
            if (look.LengthSquared() > 1e-10f) wanted = Rotations.LookRotation(look, Vector3.UnitY);
        }
        aim.LocalRotation = Quaternion.Slerp(aim.LocalRotation, wanted, Math.Clamp(Time.DeltaTime * AimSpeed, 0f, 1f));
    }

    /// <summary>Fires <see cref="_ammoCountPerShoot"/> projectiles from the muzzle, each turned up or down by up to half the scatter, then flashes and kicks back.</summary>
    public void Shoot()
    {
        if (_ammoSpawn is not { } muzzle || !muzzle)
        {
            Log.Warning("Gun: no muzzle (ammo spawn) is set; the shot is not fired.", this);
            return;
        }
        if (_ammoTemplate is null) Log.Warning("Gun: no projectile template is set; the shot fires nothing.", this);
        else
        {
            var position = muzzle.Transform.Position;
            var rotation = muzzle.Transform.Rotation;
            var half = _ammoScatter * 0.5f;
            for (var i = 0; i < _ammoCountPerShoot; i++)
                _ammoTemplate.Instantiate(position, rotation * Euler.AngleAxis(GameRandom.Range(-half, half), Vector3.UnitX));
        }
        muzzle.Play();
        Recoil();
    }

    /// <summary>Kicks the model back along its depth and lets it return; a new kick starts from wherever the last one has got to.</summary>
    private void Recoil()
    {
        if (_model is not { } model) return;
        _recoil.Kill();
        _recoil = Tweens.Sequence()
            .Append(Depth(model, -_recoilSize, RecoilOut))
            .Append(Depth(model, 0f, RecoilBack));
        _recoil.SetTarget(model);
    }

    private static Tween Depth(Transform model, float end, float duration) =>
        Tweens.To(() => model.LocalPosition.Z, z => model.LocalPosition = model.LocalPosition with { Z = z }, end, duration);

    /// <summary>Lets go of the gun: it moves under the level's object, stops aiming and falls by its rigid body.</summary>
    public void Drop()
    {
        var level = SceneObject.FindWithTag("Level");
        if (level is null) Log.Warning("Gun: no object is tagged \"Level\"; the dropped gun goes to the scene's root.", this);
        Transform.SetParent(level?.Transform);
        aimTarget = null;
        if (GetComponent<Rigidbody>() is { } body) body.IsKinematic = false;
        else Log.Warning("Gun: no rigid body on the gun; it stays where it was dropped.", this);
    }
}
