/*
 * Fires projectiles through a headless scene and checks their flight, lifetime and hits. Each test
 * places its walls, fires a shot with the helper, may still change it, and then steps the host
 * frame by frame. A shot that has ended is recognised by its scene object testing false.
 */
using System.Numerics;
using Pleat.Engine.Assets;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

/// <summary>A shot fired along +x at 10 units per second from the origin, at 60 frames per second.</summary>
public sealed class ProjectileTests
{
    private const int WallLayer = 6;
    private const int GlassLayer = 7;

    private readonly HeadlessHost _host = HeadlessHost.Create();

    public ProjectileTests() => _host.Start();

    private static Projectile Fire(float lifetime = 5f, int mask = Pleat.Engine.Physics.Physics.AllLayers, ObjectTemplate? impact = null)
    {
        var o = new SceneObject("Shot");
        // A turn of 90° about y points the forward axis, +z, along +x.
        o.Transform.Rotation = Euler.ToQuaternion(0f, 90f, 0f);
        var shot = o.AddComponent<Projectile>();
        shot.Speed = 10f;
        shot.Lifetime = lifetime;
        shot.HitMask = mask;
        shot.Impact = impact;
        return shot;
    }

    private static void Wall(float x, int layer)
    {
        var o = new SceneObject("Wall") { Layer = layer };
        o.Transform.Position = new Vector3(x, 0f, 0f);
        // The unit box scaled to 0.1 along x has its faces 0.05 either side of the given x.
        o.Transform.LocalScale = new Vector3(0.1f, 3f, 3f);
        o.AddComponent<BoxCollider>();
    }

    [Fact]
    public void It_flies_along_its_forward_direction_at_its_speed_and_is_gone_after_its_lifetime()
    {
        var shot = Fire(lifetime: 1f);
        // 30 frames are half a second, so 5 units at speed 10. The 32 after them pass the lifetime
        // of 60 frames with two to spare.
        _host.Step(30);
        Assert.Equal(5f, shot.Transform.Position.X, 2);
        Assert.Equal(0f, shot.Transform.Position.Y, 4);
        _host.Step(32);
        Assert.False(shot.SceneObject);
    }

    [Fact]
    public void It_stops_at_the_first_collider_of_its_mask_and_leaves_its_impact_there_facing_back()
    {
        Wall(2f, GlassLayer);
        Wall(4f, WallLayer);
        var impact = ObjectTemplate.Build("Spark", _ => { });
        var shot = Fire(mask: 1 << WallLayer, impact: impact);
        _host.Step(60);
        Assert.False(shot.SceneObject);
        // Through the glass, which is not in its mask, to the wall's near face.
        var spark = Assert.Single(SceneManager.FindAll<Transform>(), t => t.SceneObject.Name == "Spark(Clone)");
        // The near face is at 4 − 0.05 = 3.95.
        Assert.True(Vector3.Distance(new Vector3(3.95f, 0f, 0f), spark.Position) < 1e-4f);
        Assert.True(Vector3.Distance(-Vector3.UnitX, spark.Transform.Forward) < 1e-5f);
    }

    [Fact]
    public void A_shot_faster_than_a_thin_wall_is_wide_still_meets_it()
    {
        Wall(1f, WallLayer);
        var shot = Fire();
        // 600 units per second is 10 per frame, a hundred times the wall's thickness. Looking only
        // at the position after each frame would step from 0 to 10, past the wall at 1.
        shot.Speed = 600f;
        _host.Step(3);
        Assert.False(shot.SceneObject);
    }
}
