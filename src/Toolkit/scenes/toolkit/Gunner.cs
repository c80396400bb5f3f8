using System.Numerics;
using Movra.Core.Tools.GunController;
using Pleat.Engine;
using Pleat.Engine.Animation;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.UIKit;
using Controller = Movra.Core.Tools.GunController.GunController;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// The gun room's character, facing +x: boxes for legs, torso and head, two arms of upper arm,
/// forearm and hand that the animator puts on the gun's grips, and a holstered gun with its
/// muzzle flash and laser sight, in a plane of its own in front of the body.
/// </summary>
public sealed record Gunner(SceneObject Root, Controller Controller, Gun Gun, LineRenderer Laser, BoxCollider Landing)
{
    private const float UpperArm = 0.7f;
    private const float Forearm = 0.65f;
    private static readonly Color Skin = new(0.95f, 0.78f, 0.62f);
    private static readonly Color Steel = new(0.22f, 0.23f, 0.28f);
    private static readonly Color Beam = new(1f, 0.15f, 0.1f);
    // The elbows bend down and back, in the character's own space.
    private static readonly Vector3 ElbowHint = new(-0.5f, -1f, 0f);

    /// <summary>What every new gun is given: its projectile, what its laser and shots stop at, and what it aims at.</summary>
    public sealed record Gear(ObjectTemplate Projectile, int Mask, Transform AimTarget);

    /// <summary>Builds the character standing at <paramref name="feet"/>, its gun in the plane z = <paramref name="gunDepth"/>.</summary>
    public static Gunner Build(RoomContext room, Gear gear, Vector3 feet, float gunDepth)
    {
        var root = new SceneObject("Gunner", room.Root.Transform);
        root.Transform.Position = feet;
        room.Box("Back Leg", feet + new Vector3(-0.1f, 0.5f, 0.12f), new Vector3(0.2f, 1f, 0.2f), UISkin.Ink, root.Transform);
        room.Box("Front Leg", feet + new Vector3(0.1f, 0.5f, -0.12f), new Vector3(0.2f, 1f, 0.2f), UISkin.Ink, root.Transform);
        room.Box("Torso", feet + new Vector3(0f, 1.6f, 0f), new Vector3(0.45f, 1.2f, 0.6f), UISkin.Accent, root.Transform);
        room.Box("Head", feet + new Vector3(0.05f, 2.55f, 0f), new Vector3(0.5f), Skin, root.Transform);

        var animator = root.AddComponent<Animator>();
        var pose = root.AddComponent<RestPose>();
        Arm(room, animator, pose, AvatarIKGoal.RightHand, new Vector3(0f, 2.05f, -0.3f));
        Arm(room, animator, pose, AvatarIKGoal.LeftHand, new Vector3(0f, 2.05f, 0.3f));
        var controller = root.AddComponent<Controller>();
        controller._animator = animator;

        var (gun, laser, landing) = BuildGun(room, gear, root.Transform, gunDepth - feet.Z);
        return new Gunner(root, controller, gun, laser, landing);
    }

    /// <summary>Lets go of the gun: it falls by its own body and, its collider on now, lands on what lies below and stays.</summary>
    public void Drop()
    {
        Controller.Drop();
        Landing.Enabled = true;
    }

    private static void Arm(RoomContext room, Animator animator, RestPose pose, AvatarIKGoal goal, Vector3 shoulder)
    {
        var upper = Bone("Upper Arm", animator.Transform, shoulder);
        var forearm = Bone("Forearm", upper, new Vector3(0f, -UpperArm, 0f));
        var hand = Bone("Hand", forearm, new Vector3(0f, -Forearm, 0f));
        Limb(room, upper, UpperArm, UISkin.Accent);
        Limb(room, forearm, Forearm, Skin);
        room.Box("Fist", hand.Position, new Vector3(0.13f, 0.16f, 0.16f), Skin, hand);
        animator.SetArm(goal, upper, forearm, hand, ElbowHint);
        pose.Hold(upper, forearm, hand);
    }

    private static Transform Bone(string name, Transform parent, Vector3 localPosition)
    {
        var bone = new SceneObject(name, parent).Transform;
        bone.LocalPosition = localPosition;
        return bone;
    }

    /// <summary>A box along a bone that hangs down from its joint.</summary>
    private static void Limb(RoomContext room, Transform bone, float length, Color color) =>
        room.Box("Limb", bone.TransformPoint(new Vector3(0f, -length / 2f, 0f)), new Vector3(0.15f, length, 0.15f), color, bone);

    private static (Gun Gun, LineRenderer Laser, BoxCollider Landing) BuildGun(RoomContext room, Gear gear, Transform character, float depth)
    {
        var gunObject = new SceneObject("Gun", character);
        gunObject.Transform.LocalPosition = new Vector3(0f, 0f, depth);
        var body = gunObject.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.Collides = true;

        var aimPoint = Bone("Aim Point", gunObject.Transform, new Vector3(0.2f, 1.95f, 0f));
        aimPoint.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        var enablePoint = Bone("Enable Point", aimPoint, new Vector3(0f, -0.05f, 0.6f));
        // Holstered at the hip, muzzle down, its top towards the front.
        var disablePoint = Bone("Disable Point", gunObject.Transform, new Vector3(0.2f, 1.15f, 0f));
        disablePoint.LocalEulerAngles = new Vector3(90f, 90f, 0f);

        var model = Bone("Model", gunObject.Transform, Vector3.Zero);
        room.Box("Frame", model.TransformPoint(new Vector3(0f, 0.02f, 0f)), new Vector3(0.12f, 0.2f, 0.55f), Steel, model);
        room.Box("Handle", model.TransformPoint(new Vector3(0f, -0.17f, -0.15f)), new Vector3(0.1f, 0.25f, 0.12f), Steel, model);
        room.Box("Barrel", model.TransformPoint(new Vector3(0f, 0.05f, 0.38f)), new Vector3(0.07f, 0.07f, 0.28f), UISkin.Ink, model);
        // Around frame, handle and barrel, a little past the muzzle so that a gun landing on it still
        // shows its laser; off while the gun is held, so that its own laser and shots pass.
        var landing = model.SceneObject.AddComponent<BoxCollider>();
        landing.Center = new Vector3(0f, -0.09f, 0.15f);
        landing.Size = new Vector3(0.12f, 0.42f, 0.86f);
        landing.Enabled = false;
        var muzzle = Bone("Muzzle", model, new Vector3(0f, 0.05f, 0.53f));
        var flash = muzzle.SceneObject.AddComponent<ParticleBurst>();
        flash.PlayOnStart = false;
        flash.Count = 10;
        flash.Speed = 1.5f;
        flash.Lifetime = 0.15f;
        flash.StartColor = new Color(1f, 0.9f, 0.4f);
        flash.StartSize = 0.18f;

        var laserObject = new SceneObject("Laser", muzzle);
        var line = laserObject.AddComponent<LineRenderer>();
        line.Width = 0.04f;
        line.Color = Beam.WithAlpha(0.85f);
        var laser = laserObject.AddComponent<LaserSight>();
        laser.mask = gear.Mask;
        laser.fullLength = 12f;
        laser.animate = true;
        laser.animationDuration = 0.4f;

        var gun = gunObject.AddComponent<Gun>();
        gun._model = model;
        gun._rightArmTarget = Bone("Right Grip", model, new Vector3(0f, -0.2f, -0.15f));
        gun._leftArmTarget = Bone("Left Grip", model, new Vector3(0f, -0.06f, 0.18f));
        gun._enablePoint = enablePoint;
        gun._disablePoint = disablePoint;
        gun._aimPoint = aimPoint;
        gun._twoDimensionAim = true;
        gun._ammoSpawn = flash;
        gun._ammoTemplate = gear.Projectile;
        gun._ammoCountPerShoot = 3;
        gun._ammoScatter = 8f;
        gun._recoilSize = 0.15f;
        gun.aimTarget = gear.AimTarget;
        return (gun, line, landing);
    }

    /// <summary>Puts the arms back in their hanging pose each frame, as an animation would, before the hands are sent to the grips.</summary>
    private sealed class RestPose : Component
    {
        private readonly List<(Transform Bone, Quaternion Rotation)> _bones = new();

        public void Hold(params ReadOnlySpan<Transform> bones)
        {
            foreach (var bone in bones) _bones.Add((bone, bone.LocalRotation));
        }

        protected override void OnUpdate()
        {
            foreach (var (bone, rotation) in _bones) bone.LocalRotation = rotation;
        }
    }
}
