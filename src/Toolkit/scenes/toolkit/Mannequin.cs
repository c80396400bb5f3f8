using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Animation;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Game.UIKit;
using Part = Movra.Core.Tools.PhysicsBodyProjections.PhysicalAnimationProjector.BodyPartType;
using Projector = Movra.Core.Tools.PhysicsBodyProjections.PhysicalAnimationProjector;

namespace Pleat.Game.Scenes.Toolkit;

/// <summary>
/// A jointed figure of 15 box bones facing +x (its left side towards +z), as a designer lays out a
/// ragdoll: each bone a body with a box, each bone below the hips tied to its parent by a character
/// joint. Built twice, once to animate and once to simulate; and the walking clip that drives the
/// animated one up and down the room.
/// </summary>
public static class Mannequin
{
    /// <summary>One bone: its parent, its pivot relative to the parent's, its box (size and centre from the pivot), its part and its twist axis.</summary>
    public readonly record struct Bone(string Name, string? Parent, Vector3 Pivot, Vector3 Size, Vector3 Center, Part Part, Vector3 Twist);

    private static readonly Vector3 Up = Vector3.UnitY, Down = -Vector3.UnitY;

    public static readonly IReadOnlyList<Bone> Bones =
    [
        new("Hips", null, new(0f, 1.02f, 0f), new(0.26f, 0.22f, 0.42f), Vector3.Zero, Part.Hips, Up),
        new("Spine", "Hips", new(0f, 0.11f, 0f), new(0.24f, 0.22f, 0.38f), new(0f, 0.12f, 0f), Part.Spine, Up),
        new("Chest", "Spine", new(0f, 0.24f, 0f), new(0.28f, 0.3f, 0.48f), new(0f, 0.15f, 0f), Part.Spine, Up),
        new("Neck", "Chest", new(0f, 0.32f, 0f), new(0.1f, 0.08f, 0.1f), new(0f, 0.04f, 0f), Part.Head, Up),
        new("Head", "Neck", new(0f, 0.09f, 0f), new(0.24f, 0.28f, 0.24f), new(0f, 0.14f, 0f), Part.Head, Up),
        new("LeftUpperArm", "Chest", new(0f, 0.27f, 0.32f), new(0.12f, 0.3f, 0.12f), new(0f, -0.15f, 0f), Part.LeftArm, Down),
        new("LeftForearm", "LeftUpperArm", new(0f, -0.31f, 0f), new(0.1f, 0.28f, 0.1f), new(0f, -0.14f, 0f), Part.LeftArm, Down),
        new("RightUpperArm", "Chest", new(0f, 0.27f, -0.32f), new(0.12f, 0.3f, 0.12f), new(0f, -0.15f, 0f), Part.RightArm, Down),
        new("RightForearm", "RightUpperArm", new(0f, -0.31f, 0f), new(0.1f, 0.28f, 0.1f), new(0f, -0.14f, 0f), Part.RightArm, Down),
        new("LeftThigh", "Hips", new(0f, -0.12f, 0.12f), new(0.15f, 0.42f, 0.15f), new(0f, -0.21f, 0f), Part.LeftLeg, Down),
        new("LeftShin", "LeftThigh", new(0f, -0.43f, 0f), new(0.12f, 0.4f, 0.12f), new(0f, -0.2f, 0f), Part.LeftLeg, Down),
        new("LeftFoot", "LeftShin", new(0f, -0.41f, 0f), new(0.24f, 0.06f, 0.12f), new(0.06f, -0.03f, 0f), Part.LeftLeg, Down),
        new("RightThigh", "Hips", new(0f, -0.12f, -0.12f), new(0.15f, 0.42f, 0.15f), new(0f, -0.21f, 0f), Part.RightLeg, Down),
        new("RightShin", "RightThigh", new(0f, -0.43f, 0f), new(0.12f, 0.4f, 0.12f), new(0f, -0.2f, 0f), Part.RightLeg, Down),
        new("RightFoot", "RightShin", new(0f, -0.41f, 0f), new(0.24f, 0.06f, 0.12f), new(0.06f, -0.03f, 0f), Part.RightLeg, Down),
    ];

    /// <summary>The path of a bone below the skeleton's root ("Hips/LeftThigh").</summary>
    public static string PathOf(string name)
    {
        var bone = Bones.First(b => b.Name == name);
        return bone.Parent is null ? name : PathOf(bone.Parent) + "/" + name;
    }

    /// <summary>
    /// A walking ragdoll on <paramref name="figure"/>: an invisible animated skeleton walking
    /// <paramref name="walk"/> units up and back, a physical one drawn in <paramref name="look"/>
    /// (or not drawn), wired by a projector whose parts follow <paramref name="settings"/>.
    /// </summary>
    public static Projector Ragdoll(SceneObject figure, Func<Part, Projector.Settings> settings, Color? look, float walk)
    {
        var animated = Build("Animated Body", figure.Transform, color: null);
        var physical = Build("Physical Body", figure.Transform, look);
        animated.AddComponent<ClipPlayer>().Clip = Walk(walk);

        var template = new SceneObject("Joint Template", figure.Transform);
        template.SetActive(false);
        var projector = figure.AddComponent<Projector>();
        projector._animationBody = animated;
        projector._physicalBody = physical;
        projector._connectionJointTemplate = template.AddComponent<ConfigurableJoint>();
        projector.BuildPhysicsBody();
        foreach (var part in Enum.GetValues<Part>())
        {
            projector._jointSettings.Add(new Projector.BodyPartJointSettings
            {
                partType = part,
                settings = settings(part),
                _joints = Bones.Where(b => b.Part == part).Select(b => physical.Find(PathOf(b.Name))!.GetComponent<ConfigurableJoint>()!).ToList(),
            });
        }
        projector.OnValidate();
        return projector;
    }

    /// <summary>The skeleton under a new root; drawn in <paramref name="color"/>, or not drawn when none is given.</summary>
    public static Transform Build(string rootName, Transform parent, Color? color)
    {
        var root = new SceneObject(rootName, parent).Transform;
        var made = new Dictionary<string, Rigidbody>();
        foreach (var bone in Bones)
        {
            var above = bone.Parent is null ? root : made[bone.Parent].Transform;
            var o = new SceneObject(bone.Name, above);
            o.Transform.LocalPosition = bone.Pivot;
            var box = o.AddComponent<BoxCollider>();
            box.Size = bone.Size;
            box.Center = bone.Center;
            var body = o.AddComponent<Rigidbody>();
            body.Mass = MathF.Max(0.5f, bone.Size.X * bone.Size.Y * bone.Size.Z * 200f);
            body.Collides = true;
            body.AngularDrag = 2f;
            made[bone.Name] = body;
            if (bone.Parent is not null)
            {
                var joint = o.AddComponent<CharacterJoint>();
                joint.ConnectedBody = made[bone.Parent];
                joint.Axis = bone.Twist;
                joint.SwingAxis = Vector3.UnitZ;
                joint.LowTwistLimit = new SoftJointLimit { Limit = -15f };
                joint.HighTwistLimit = new SoftJointLimit { Limit = 15f };
                joint.Swing1Limit = new SoftJointLimit { Limit = 70f };
                joint.Swing2Limit = new SoftJointLimit { Limit = 25f };
            }
            if (color is { } c)
            {
                var renderer = o.AddComponent<MeshRenderer>();
                renderer.Mesh = CubeMesh.Create(bone.Size, bone.Center);
                renderer.Material = new Material(MaterialKind.UnlitColor, bone.Name) { Color = Shade(c, bone.Part) };
            }
        }
        return root;
    }

    /// <summary>Limbs a little darker than the trunk, left and right apart, so the figure reads without lighting.</summary>
    private static Color Shade(Color c, Part part) => part switch
    {
        Part.Head => UISkin.Paper,
        Part.LeftArm or Part.LeftLeg => new Color(c.R * 0.7f, c.G * 0.7f, c.B * 0.7f),
        Part.RightArm or Part.RightLeg => new Color(c.R * 0.85f, c.G * 0.85f, c.B * 0.85f),
        _ => c,
    };

    /// <summary>
    /// Walking up the room and back: a one-second stride (legs and arms swinging in opposition,
    /// knees bending on the way forward, the hips bobbing), repeated while the root walks
    /// <paramref name="distance"/> along x, turns, and walks back.
    /// </summary>
    public static AnimationClip Walk(float distance)
    {
        const float stride = 1f, speed = 1f, turn = 0.5f, keysPerStride = 12;
        var leg = distance / speed;
        var length = 2f * (leg + turn);
        var clip = new AnimationClip("Walk") { Length = length };
        var root = clip.Bone(string.Empty);
        root.Position(0f, new Vector3(-distance / 2f, 0f, 0f)).Rotation(0f, Vector3.Zero);
        root.Position(leg, new Vector3(distance / 2f, 0f, 0f)).Rotation(leg, Vector3.Zero);
        root.Position(leg + turn, new Vector3(distance / 2f, 0f, 0f)).Rotation(leg + turn, new Vector3(0f, 180f, 0f));
        root.Position(2f * leg + turn, new Vector3(-distance / 2f, 0f, 0f)).Rotation(2f * leg + turn, new Vector3(0f, 180f, 0f));
        root.Position(length, new Vector3(-distance / 2f, 0f, 0f)).Rotation(length, new Vector3(0f, 360f, 0f));

        var steps = (int)MathF.Ceiling(length / stride * keysPerStride);
        for (var i = 0; i <= steps; i++)
        {
            var t = i * stride / keysPerStride;
            var phase = MathF.Tau * t / stride;
            var swing = MathF.Sin(phase);
            clip.Bone(PathOf("Hips")).Position(t, new Vector3(0f, 1.02f - 0.03f * MathF.Abs(MathF.Cos(phase)), 0f));
            clip.Bone(PathOf("LeftThigh")).Rotation(t, new Vector3(0f, 0f, 25f * swing));
            clip.Bone(PathOf("RightThigh")).Rotation(t, new Vector3(0f, 0f, -25f * swing));
            clip.Bone(PathOf("LeftShin")).Rotation(t, new Vector3(0f, 0f, -35f * MathF.Max(0f, MathF.Cos(phase))));
            clip.Bone(PathOf("RightShin")).Rotation(t, new Vector3(0f, 0f, -35f * MathF.Max(0f, -MathF.Cos(phase))));
            clip.Bone(PathOf("LeftUpperArm")).Rotation(t, new Vector3(0f, 0f, -20f * swing));
            clip.Bone(PathOf("RightUpperArm")).Rotation(t, new Vector3(0f, 0f, 20f * swing));
            clip.Bone(PathOf("LeftForearm")).Rotation(t, new Vector3(0f, 0f, 20f));
            clip.Bone(PathOf("RightForearm")).Rotation(t, new Vector3(0f, 0f, 20f));
            clip.Bone(PathOf("Chest")).Rotation(t, new Vector3(0f, 6f * swing, 0f));
        }
        return clip;
    }
}
