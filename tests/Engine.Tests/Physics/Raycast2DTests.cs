/*
 * Casts rays and circles at 2D colliders and compares the hit distance, point and normal with
 * values worked out by hand. Place builds each collider on its own object, usually on the x axis,
 * and the casts go along +x from x = 0, so the distance can be read off the shape's near side.
 * Layer masks, cast length, disabled colliders and the lookup of layer names are covered as well.
 */
using System.Numerics;
using Pleat.Engine.Physics;

namespace Pleat.Engine.Tests.Physics;

public sealed class Raycast2DTests
{
    public Raycast2DTests() => HeadlessHost.Create().Start();

    /// <summary>
    /// The object sits at depth z = 3 while the casts are given in x and y only, so a hit also
    /// shows that depth plays no part. The scale applies to all axes and the turn is about z.
    /// </summary>
    private static T Place<T>(Vector2 position, float scale = 1f, float turnDegrees = 0f, int layer = 0) where T : Collider2D, new()
    {
        var o = new SceneObject("shape") { Layer = layer };
        o.Transform.Position = new Vector3(position, 3f);
        o.Transform.LocalScale = new Vector3(scale);
        o.Transform.LocalEulerAngles = new Vector3(0f, 0f, turnDegrees);
        return o.AddComponent<T>();
    }

    /// <summary>
    /// Unscaled shapes reach 0.5 from their centre, so the near side is at 4.5; scale 2 makes that
    /// 1 and 4. A unit box turned by 45° points a corner at the ray, √0.5 ≈ 0.707 from its centre,
    /// giving about 4.293. Either face meeting there has a normal with x = −0.707, and only the
    /// sign of y differs.
    /// </summary>
    public static TheoryData<string, float, float, float> Shapes => new()
    {
        // kind, expected distance, expected point x, expected normal x (cast from x = 0 along +x, the shape at x = 5)
        { "box", 4.5f, 4.5f, -1f },
        { "circle", 4.5f, 4.5f, -1f },
        { "scaled box", 4f, 4f, -1f },
        { "scaled circle", 4f, 4f, -1f },
        { "turned box", 5f - MathF.Sqrt(0.5f), 5f - MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_ray_meets_each_kind_of_collider_on_its_surface(string kind, float distance, float pointX, float normalX)
    {
        Collider2D shape = kind switch
        {
            "box" => Place<BoxCollider2D>(new Vector2(5f, 0f)),
            "circle" => Place<CircleCollider2D>(new Vector2(5f, 0f)),
            "scaled box" => Place<BoxCollider2D>(new Vector2(5f, 0f), scale: 2f),
            "scaled circle" => Place<CircleCollider2D>(new Vector2(5f, 0f), scale: 2f),
            _ => Place<BoxCollider2D>(new Vector2(5f, 0f), turnDegrees: 45f),
        };
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out var hit, 10f));
        Assert.Same(shape, hit.Collider);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(pointX, hit.Point.X, 3);
        Assert.Equal(0f, hit.Point.Y, 3);
        // The y part of the normal stays unchecked because the turned box may report either of the
        // two faces at its corner.
        Assert.Equal(normalX, hit.Normal.X, 3);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_skips_masked_layers_and_starts_inside()
    {
        Place<BoxCollider2D>(new Vector2(5f, 0f), layer: 4);
        // The near face is at 4.5, so a length of 4 falls short. The next casts leave out layer 4,
        // start at the box's centre, and finally select layer 4 alone.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out _, 4f));
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out _, 10f, ~(1 << 4)));
        Assert.False(Physics2D.Raycast(new Vector2(5f, 0f), Vector2.UnitX, out _, 10f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out _, 10f, 1 << 4));
    }

    [Fact]
    public void The_nearest_of_several_colliders_is_hit_and_a_disabled_one_is_not()
    {
        var near = Place<CircleCollider2D>(new Vector2(3f, 0f));
        Place<BoxCollider2D>(new Vector2(6f, 0f));
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out var hit, 10f));
        Assert.Same(near, hit.Collider);
        near.Enabled = false;
        Assert.True(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, out hit, 10f));
        // With the circle disabled, the ray reaches the box behind it, whose near face is at 6 −
        // 0.5.
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Fact]
    public void A_circle_cast_touches_a_box_face_and_rounds_its_corner()
    {
        Place<BoxCollider2D>(new Vector2(5f, 0f));
        Assert.True(Physics2D.CircleCast(Vector2.Zero, 0.5f, Vector2.UnitX, out var face, 10f));
        // The distance is how far the circle's centre travels, 5 − 0.5 − 0.5 = 4, while the point
        // lies on the box face at 4.5.
        Assert.Equal(4f, face.Distance, 3);
        Assert.Equal(4.5f, face.Point.X, 3);

        // Passing 0.9 above the centre, the circle meets the corner (4.5, 0.5) before the face's reach.
        Assert.True(Physics2D.CircleCast(new Vector2(0f, 0.9f), 0.5f, Vector2.UnitX, out var corner, 10f));
        // The centre passes 0.4 above the corner, so at contact it is √(0.25 − 0.16) = 0.3 short
        // of it in x, giving 4.2.
        Assert.Equal(4.5f - MathF.Sqrt(0.25f - 0.16f), corner.Distance, 3);
        Assert.Equal(4.5f, corner.Point.X, 3);
        Assert.Equal(0.5f, corner.Point.Y, 3);
        // 1.1 above passes clear.
        Assert.False(Physics2D.CircleCast(new Vector2(0f, 1.1f), 0.5f, Vector2.UnitX, out _, 10f));
    }

    [Fact]
    public void Layer_names_give_masks()
    {
        LayerMask.SetName(9, "Glass");
        try
        {
            Assert.Equal(9, LayerMask.NameToLayer("Glass"));
            Assert.Equal(-1, LayerMask.NameToLayer("Nowhere"));
            // Bit 9 and bit 0 give 513. The unknown name must add no bit, although its lookup
            // returns −1.
            Assert.Equal((1 << 9) | 1, LayerMask.GetMask("Glass", "Default", "Nowhere"));
        }
        finally
        {
            // Layer names are set through a static call and could outlive the test, so this runs
            // even when an assertion throws.
            LayerMask.SetName(9, "");
        }
    }
}
