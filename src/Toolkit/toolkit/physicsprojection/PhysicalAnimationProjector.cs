using System.Reflection;
using Pleat.Engine;
using Pleat.Engine.Physics;

namespace Movra.Core.Tools.PhysicsBodyProjections;

/// <summary>
/// An active ragdoll: a physical copy of an animated skeleton, tied to it bone by bone through
/// spring joints, follows the animation and still gives way to hits. <see cref="BuildPhysicsBody"/>
/// wires the pair once; at every physics step the per-part joint settings are applied and the
/// joint-less bones take the animated pose.
/// </summary>
public sealed class PhysicalAnimationProjector : Component
{
    public enum BodyPartType
    {
        Hips = 0,
        Spine = 1,
        Head = 2,
        LeftArm = 3,
        RightArm = 4,
        LeftLeg = 5,
        RightLeg = 6,
    }

    /// <summary>How the joints of one body part follow the animation.</summary>
    public struct Settings
    {
        public bool lockPosition;
        public bool lockRotation;
        public float positionSpring;
        public float positionDamper;
        public float maximumForce;
        public float massScale;
    }

    /// <summary>One body part's joints and how they follow.</summary>
    public sealed class BodyPartJointSettings
    {
        /// <summary>The part's name, for showing the list.</summary>
        public string _inspectorName = string.Empty;
        public BodyPartType partType;
        public Settings settings;
        public List<ConfigurableJoint> _joints = new();

        /// <summary>Puts the settings on the part's joints: the rotation drive, the mass scale, and linear and angular axes locked or free.</summary>
        public void UpdateSettings()
        {
            var linear = settings.lockPosition ? ConfigurableJointMotion.Locked : ConfigurableJointMotion.Free;
            var angular = settings.lockRotation ? ConfigurableJointMotion.Locked : ConfigurableJointMotion.Free;
            foreach (var joint in _joints)
            {
                if (!joint) continue;
                joint.SlerpDrive = new JointDrive
                {
                    PositionSpring = settings.positionSpring,
                    PositionDamper = settings.positionDamper,
                    MaximumForce = settings.maximumForce,
                };
                joint.MassScale = settings.massScale;
                joint.XMotion = joint.YMotion = joint.ZMotion = linear;
                joint.AngularXMotion = joint.AngularYMotion = joint.AngularZMotion = angular;
            }
        }

        public void UpdateInspectorName() => _inspectorName = partType.ToString();
    }

    public Transform? _animationBody;
    public Transform? _physicalBody;
    /// <summary>Every joint the build adds copies this one's settings.</summary>
    public ConfigurableJoint? _connectionJointTemplate;
    public List<BodyPartJointSettings> _jointSettings = new();

    // Debug
    public bool _drawBonesDebug;
    public bool _drawIfSelected;
    public float _spheresRadius = 0.1f;
    public Color _animationBodyColor = Color.Red;
    public Color _physicalBodyColor = Color.Blue;

    /// <summary>Each joint-less physical bone and the joint-less animated bone of the same name it copies (none: it keeps its own pose).</summary>
    private readonly Dictionary<Transform, Transform?> _bonesWithoutJoints = new();
    private BoneGizmos? _gizmos;

    public Transform? AnimationBody => _animationBody;
    public Transform? PhysicalBody => _physicalBody;
    public ConfigurableJoint? JointTemplate => _connectionJointTemplate;

    /// <summary>Whether the ragdoll is the one being looked at, for drawing only while selected.</summary>
    public bool IsSelected { get; set; }

    /// <summary>The joint-less bones and what they copy, as found at start.</summary>
    public IReadOnlyDictionary<Transform, Transform?> BonesWithoutJoints => _bonesWithoutJoints;

    /// <summary>After the settings were edited: refreshes the parts' names.</summary>
    public void OnValidate()
    {
        foreach (var part in _jointSettings) part.UpdateInspectorName();
    }

    /// <summary>
    /// Wires the physical skeleton to the animated one: every physical body with an animated body of
    /// the same name gets a fresh joint, copied from the template, connected to that body, which is
    /// made kinematic and loses its colliders and joints. Character joints between physical bones keep
    /// their angles, their limits made springy.
    /// </summary>
    public void BuildPhysicsBody()
    {
        if (_animationBody is null || _physicalBody is null)
        {
            Log.Warning($"PhysicalAnimationProjector \"{Name}\": the animated and the physical body must both be set to build.", this);
            return;
        }
        if (_connectionJointTemplate is null) Log.Warning($"PhysicalAnimationProjector \"{Name}\": no joint template; the new joints keep their defaults.", this);
        var animated = _animationBody.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        foreach (var physical in _physicalBody.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            var counterpart = animated.FirstOrDefault(a => a.SceneObject.Name == physical.SceneObject.Name);
            if (counterpart is null) continue;

            counterpart.IsKinematic = true;
            foreach (var collider in counterpart.GetComponentsInChildren<Collider>(includeInactive: true))
            {
                if (collider.GetComponentInParent<Rigidbody>(includeInactive: true) == counterpart) DestroyImmediate(collider);
            }
            foreach (var joint in counterpart.SceneObject.GetComponents<Joint>()) DestroyImmediate(joint);

            var removed = physical.SceneObject.GetComponents<ConfigurableJoint>();
            foreach (var joint in removed) DestroyImmediate(joint);

            if (physical.GetComponent<CharacterJoint>() is { } character) LoosenLimits(character);

            var added = physical.SceneObject.AddComponent<ConfigurableJoint>();
            if (_connectionJointTemplate is not null) CopyDeclaredSettings(_connectionJointTemplate, added);
            added.ConnectedBody = counterpart;
            ReplaceInParts(removed, added);
        }
    }

    /// <summary>Twist and swing limits keep their angles, springy (spring 1, no damper) and fully bouncy, acting only once reached.</summary>
    private static void LoosenLimits(CharacterJoint joint)
    {
        var spring = new SoftJointLimitSpring { Spring = 1f, Damper = 0f };
        joint.TwistLimitSpring = spring;
        joint.SwingLimitSpring = spring;
        joint.LowTwistLimit = Bouncy(joint.LowTwistLimit);
        joint.HighTwistLimit = Bouncy(joint.HighTwistLimit);
        joint.Swing1Limit = Bouncy(joint.Swing1Limit);
        joint.Swing2Limit = Bouncy(joint.Swing2Limit);
    }

    private static SoftJointLimit Bouncy(SoftJointLimit limit) => new() { Limit = limit.Limit, Bounciness = 1f, ContactDistance = 0f };

    /// <summary>Copies every setting the configurable joint declares itself (not those of joints in general: the connection is the build's).</summary>
    private void CopyDeclaredSettings(ConfigurableJoint from, ConfigurableJoint to)
    {
        // The axes go as a pair: one at a time, the template's first axis may lie along the new joint's old second.
        to.SetAxes(from.Axis, from.SecondaryAxis);
        foreach (var property in typeof(ConfigurableJoint).GetProperties(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        {
            if (!property.CanRead || !property.CanWrite || property.Name is nameof(ConfigurableJoint.Axis) or nameof(ConfigurableJoint.SecondaryAxis)) continue;
            try
            {
                property.SetValue(to, property.GetValue(from));
            }
            catch (Exception e)
            {
                var error = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
                Log.Warning($"PhysicalAnimationProjector \"{Name}\": the joint setting {property.Name} could not be copied from the template ({error.Message}); it is skipped.", this);
            }
        }
    }

    /// <summary>A part that listed a joint the build replaced lists the new one instead, so its settings keep acting.</summary>
    private void ReplaceInParts(List<ConfigurableJoint> removed, ConfigurableJoint added)
    {
        if (removed.Count == 0) return;
        foreach (var part in _jointSettings)
        {
            for (var i = 0; i < part._joints.Count; i++)
            {
                if (removed.Contains(part._joints[i])) part._joints[i] = added;
            }
        }
    }

    protected override void OnCreated() => OnValidate();

    protected override void OnStarted()
    {
        _bonesWithoutJoints.Clear();
        if (_animationBody is null || _physicalBody is null)
        {
            Log.Warning($"PhysicalAnimationProjector \"{Name}\": the animated and the physical body must both be set; it does nothing.", this);
            return;
        }
        var animated = _animationBody.GetComponentsInChildren<Transform>(includeInactive: true);
        foreach (var bone in _physicalBody.GetComponentsInChildren<Transform>(includeInactive: true))
        {
            if (bone.GetComponent<Joint>() is not null) continue;
            _bonesWithoutJoints[bone] = animated.FirstOrDefault(a => a.GetComponent<Joint>() is null && a.SceneObject.Name == bone.SceneObject.Name);
        }
    }

    protected override void OnFixedStep()
    {
        foreach (var part in _jointSettings) part.UpdateSettings();
        if (_animationBody is null || _physicalBody is null) return;
        _physicalBody.SetLocalPositionAndRotation(_animationBody.LocalPosition, _animationBody.LocalRotation);
        foreach (var (physical, animated) in _bonesWithoutJoints)
        {
            if (physical && animated) physical.SetLocalPositionAndRotation(animated!.LocalPosition, animated.LocalRotation);
        }
    }

    protected override void OnLateUpdate()
    {
        var draw = _drawBonesDebug && (!_drawIfSelected || IsSelected) && _animationBody is not null && _physicalBody is not null;
        if (!draw)
        {
            _gizmos?.Hide();
            return;
        }
        _gizmos ??= new BoneGizmos(Transform);
        _gizmos.Begin(_spheresRadius);
        _gizmos.Skeleton(_animationBody!, _animationBodyColor);
        _gizmos.Skeleton(_physicalBody!, _physicalBodyColor);
        _gizmos.End();
    }
}
