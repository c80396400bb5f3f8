/*
 * Checks the camera's mapping between world and screen, its rays, its choice of main camera and
 * its use of a target texture. NewCamera builds a fresh host with a 540 × 960 screen and one
 * placed camera, and the tests compare projected points with pixel positions worked out by hand.
 * Screen points have their origin at the bottom left, y going up, and carry the distance along the
 * view direction in Z.
 */
using System.Numerics;
using Pleat.Engine.Rendering;

namespace Pleat.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// The screen size is set before the camera exists and fixes the numbers used below: centre
    /// (270, 480), top edge 960, right edge 540, aspect 540 / 960 = 0.5625. The tag defaults to the
    /// main one, so a test that needs a camera outside that role has to pass another.
    /// </summary>
    private static Camera NewCamera(bool orthographic, Vector3 position, Vector3 euler, string tag = Camera.MainCameraTag)
    {
        HeadlessHost.Create().SetScreen(540, 960);
        var obj = new SceneObject("Camera") { Tag = tag };
        obj.Transform.Position = position;
        obj.Transform.EulerAngles = euler;
        var camera = obj.AddComponent<Camera>();
        camera.Orthographic = orthographic;
        return camera;
    }

    /// <summary>
    /// Columns are orthographic, camera position, Euler angles and world point. The first four rows
    /// pair both projections with a straight view and a view down on the sheet; the last turns
    /// about all three axes, so a wrong rotation order would show.
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, Vector3> Placements => new()
    {
        { false, Vector3.Zero, Vector3.Zero, new Vector3(1.5f, -2f, 10f) },
        { true, Vector3.Zero, Vector3.Zero, new Vector3(1.5f, -2f, 10f) },
        { false, new Vector3(0.5f, 10f, 0.5f), new Vector3(90f, 0f, 0f), new Vector3(0.9f, 0f, 1.2f) },
        { true, new Vector3(0.5f, 10f, 0.5f), new Vector3(90f, 0f, 0f), new Vector3(0.9f, 0f, 1.2f) },
        { false, new Vector3(3f, 4f, -5f), new Vector3(20f, -35f, 10f), new Vector3(1f, 2f, 3f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Screen_point_leads_back_to_the_world_point(bool orthographic, Vector3 position, Vector3 euler, Vector3 world)
    {
        var camera = NewCamera(orthographic, position, euler);

        var screen = camera.WorldToScreenPoint(world);
        // The whole screen point goes back in, Z included: X and Y alone fix only a ray, and the
        // depth picks the point on it.
        var back = camera.ScreenToWorldPoint(screen);

        Assert.Equal(world.X, back.X, 3);
        Assert.Equal(world.Y, back.Y, 3);
        Assert.Equal(world.Z, back.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var offset = world - ray.Origin;
        // For a unit direction the length of this cross product is the distance from the point to
        // the ray's line, so it nears zero wherever along the ray the point lies.
        Assert.True(Vector3.Cross(offset, ray.Direction).Length() < 1e-3f, "the ray through the screen point passes through the world point");
    }

    [Fact]
    public void Looking_down_on_the_sheet_shows_x_to_the_right_and_z_up()
    {
        var camera = NewCamera(false, new Vector3(0f, 10f, 0f), new Vector3(90f, 0f, 0f));

        var centre = camera.WorldToScreenPoint(Vector3.Zero);
        var right = camera.WorldToScreenPoint(Vector3.UnitX);
        var up = camera.WorldToScreenPoint(Vector3.UnitZ);

        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        // The camera stands at y = 10 and looks straight down, so the origin is 10 units ahead of
        // it.
        Assert.Equal(10f, centre.Z, 3);
        Assert.True(right.X > centre.X && Math.Abs(right.Y - centre.Y) < 1e-3f);
        Assert.True(up.Y > centre.Y && Math.Abs(up.X - centre.X) < 1e-3f);
    }

    [Fact]
    public void Screen_point_at_a_distance_lies_that_far_in_front_of_the_camera()
    {
        var camera = NewCamera(false, new Vector3(0.5f, 10f, 0.5f), new Vector3(90f, 0f, 0f));

        var point = camera.ScreenToWorldPoint(new Vector3(100f, 800f, 5f));

        // The distance is measured along the view direction, not along the slanted ray to the
        // pixel. Five units down from y = 10 therefore gives y = 5, even for a pixel far from the
        // centre.
        Assert.Equal(5f, Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward), 3);
        Assert.Equal(5f, point.Y, 3);
        var screen = camera.WorldToScreenPoint(point);
        Assert.Equal(100f, screen.X, 2);
        Assert.Equal(800f, screen.Y, 2);
    }

    [Theory]
    [InlineData(true, 5f)]
    [InlineData(false, 5f)]
    public void The_view_spans_the_vertical_field_or_size(bool orthographic, float distance)
    {
        var camera = NewCamera(orthographic, Vector3.Zero, Vector3.Zero);
        camera.FieldOfView = 90f;
        camera.OrthographicSize = 3f;
        // In perspective the half height is distance · tan(90° / 2) = 5, and it grows with
        // distance. In orthographic view it is the size itself, 3, at any distance.
        var halfHeight = orthographic ? 3f : distance; // tan 45° = 1

        var top = camera.WorldToScreenPoint(new Vector3(0f, halfHeight, distance));
        // The half width is the half height times the aspect: 5 · 0.5625 = 2.8125 in perspective
        // and 3 · 0.5625 = 1.6875 in orthographic view. Both must land on the right edge.
        var rightEdge = camera.WorldToScreenPoint(new Vector3(halfHeight * camera.Aspect, 0f, distance));

        Assert.Equal(960f, top.Y, 2);
        Assert.Equal(540f, rightEdge.X, 2);
    }

    [Fact]
    public void Ray_through_the_centre_runs_along_the_view_from_the_near_plane()
    {
        var camera = NewCamera(false, new Vector3(1f, 2f, 3f), new Vector3(30f, 60f, 0f));

        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));

        Assert.True(Vector3.Distance(camera.Transform.Forward, ray.Direction) < 1e-4f);
        // The ray starts on the near plane rather than at the camera. Only for the centre pixel is
        // that distance equal to NearClipPlane; towards the edges the slant makes it longer.
        Assert.Equal(camera.NearClipPlane, Vector3.Distance(camera.Transform.Position, ray.Origin), 3);
    }

    [Fact]
    public void Main_camera_is_the_enabled_one_tagged_main()
    {
        // This camera stays enabled and active throughout, so the null results below show that
        // there is no fallback to a camera with another tag.
        var other = NewCamera(false, Vector3.Zero, Vector3.Zero, tag: "Untagged");
        Assert.True(Camera.Main == null);

        var main = new SceneObject("Main") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Assert.Same(main, Camera.Main);

        main.Enabled = false;
        Assert.True(Camera.Main == null);
        main.Enabled = true;
        // Enabled is true again at this point, so only the inactive scene object can take the
        // camera out of the choice.
        main.SceneObject.SetActive(false);
        Assert.True(Camera.Main == null);
        Assert.NotSame(other, Camera.Main);
    }

    [Fact]
    public void A_target_texture_sets_the_pixel_size()
    {
        var camera = NewCamera(true, Vector3.Zero, Vector3.Zero);
        camera.TargetTexture = new RenderTexture(200, 100);

        // The texture's 200 / 100 replaces the screen's 0.5625, and the top right corner of the
        // view moves from (540, 960) to (200, 100).
        Assert.Equal(2f, camera.Aspect, 4);
        var corner = camera.WorldToScreenPoint(new Vector3(camera.OrthographicSize * 2f, camera.OrthographicSize, 1f));
        Assert.Equal(200f, corner.X, 2);
        Assert.Equal(100f, corner.Y, 2);
    }
}
