/*
 * Plays the toolkit gallery headlessly and checks what its rooms do. A bot set as the host's input
 * works the rooms, and the tests step frames until it reports a room as tried, together with the
 * status text it saw. Other tests skip the bot and work a room directly, for checks that the
 * status line cannot give, such as where an object lies or whether it outlives a scene load. Frame
 * budgets turn a stuck room into a failed test.
 */
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes.Toolkit;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Toolkit;

/// <summary>The gallery's bot tries each room through the real input path; the status line shows what the room's part did.</summary>
public sealed class ToolkitGalleryScenarioTests
{
    /// <summary>Frames a room's demonstration may take, with room to spare.</summary>
    private const int RoomBudget = 1500;

    /// <summary>
    /// Keys are the gallery's name for the menu, or that name, a colon and the room's name for a
    /// single room. The bot is set before the host starts, so it has control from the first frame.
    /// </summary>
    private static (HeadlessHost Host, ToolkitGalleryBot Bot) Run(string scene)
    {
        var builder = ToolkitGalleryScene.Builders().Single(b => b.Key == scene).Value;
        var host = HeadlessHost.Create(builder);
        var bot = new ToolkitGalleryBot(pauseFrames: 0);
        host.InputOverride = bot;
        host.Start();
        return (host, bot);
    }

    /// <summary>
    /// The launcher and traps patterns may match anywhere in the status, while the others are
    /// anchored and must match all of it. In the blade pattern the pieces are the cuts plus three:
    /// three blocks to begin with, and one more piece for each cut.
    /// </summary>
    [Theory]
    [InlineData("launcher", "trail off")]
    [InlineData("swipe", "^Swiped down \\(4\\)$")]
    [InlineData("field", "^Arrived$")]
    [InlineData("guard", "^Seen!$")]
    [InlineData("traps", "[1-9] finished")]
    [InlineData("packer", "^Unpacked · 0 records · 4 objects, 3 shown$")]
    [InlineData("effects", "^Door closing$")]
    [InlineData("tween", "^Off · x 5.0 5.0 5.0$")]
    [InlineData("keep", "^Kept box: 2 loads · plain box: 0 loads$")]
    [InlineData("gun", "^Drawn · 1 shot · laser [0-9]+\\.[0-9]$")]
    [InlineData("ragdoll", "^4 thrown · [1-4] hit · lean [0-4]° · recovered · skeletons$")]
    [InlineData("autocut", "^Done · [3-9] pieces$")]
    // One sweep through each block, each at its own pace; on a loaded machine a cut that lands late
    // can leave the rest of its sweep to cut one of the new pieces too.
    [InlineData("blade", "^(3 cuts · 6|4 cuts · 7|5 cuts · 8|6 cuts · 9) pieces$")]
    [InlineData("splitter", "^Cube: 2 \\+ 2 kept, 8 dropped · Ball: \\d+ \\+ \\d+ kept, [1-9]\\d* dropped$")]
    [InlineData("paint", "^8 painters · 8 decals painted$")]
    public void The_bot_tries_the_room_and_its_part_answers(string room, string status)
    {
        // Capturing starts before the scene is built, so errors raised while the room is set up
        // fail the test too.
        using var log = new LogCapture();
        var (host, bot) = Run($"{ToolkitGalleryScene.Name}:{room}");
        Assert.True(host.RunUntil(() => bot.RoomsTried.Count > 0, RoomBudget));
        var (tried, seen) = Assert.Single(bot.RoomsTried);
        Assert.Equal(room, tried);
        Assert.Matches(status, seen);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void From_the_menu_the_bot_opens_every_room_and_comes_back()
    {
        var (host, bot) = Run(ToolkitGalleryScene.Name);
        // The budget grows with the number of rooms, as a single run goes through them all.
        Assert.True(host.RunUntil(() => bot.Finished, RoomBudget * ToolkitRooms.All.Count));
        Assert.Equal(ToolkitRooms.All.Select(r => r.Name), bot.RoomsTried.Select(r => r.Room));
        // A null room means that the gallery is back at its menu.
        Assert.Null(SceneManager.FindFirst<ToolkitGallery>()!.Room);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1366, 768)]
    public void The_traps_dummy_starts_in_view_beside_the_spikes(int width, int height)
    {
        var host = HeadlessHost.Create(ToolkitGalleryScene.Builders().Single(b => b.Key == $"{ToolkitGalleryScene.Name}:traps").Value);
        // The size is set before the start, so the room is built for this screen. One case is
        // upright and the other is wide.
        host.SetScreen(width, height);
        host.Start();
        host.Step(2);
        var dummy = SceneObject.Find("Dummy")!.Transform.Position;
        var seen = Camera.Main!.WorldToScreenPoint(dummy);
        Assert.InRange(seen.X, 0f, width);
        Assert.InRange(seen.Y, 0f, height);
        // In numbers, the centres of dummy and spikes must lie more than 1.45 units apart along x.
        Assert.True(dummy.X + 0.45f < TrapRoom.SpikesAt.X - 1f, "the dummy starts clear of the spikes");
    }

    [Fact]
    public void A_dropped_gun_lands_on_the_floor_and_stays()
    {
        var host = HeadlessHost.Create(ToolkitGalleryScene.Builders().Single(b => b.Key == $"{ToolkitGalleryScene.Name}:gun").Value);
        host.Start();
        host.Step(2);
        var gun = SceneObject.Find("Gun")!;
        // Height is read from the object with the collider, since that is the part that comes to
        // rest on the floor.
        var model = gun.GetComponentInChildren<Pleat.Engine.Physics.BoxCollider>()!.Transform;
        var floor = SceneObject.Find("Floor")!.Transform;
        // Half the floor's vertical scale above its centre, which gives the top of a box one unit
        // high before scaling.
        var floorTop = floor.Position.Y + floor.LocalScale.Y / 2f;

        SceneManager.FindFirst<GunRoom.Stage>()!.Drop();
        host.Step(180);
        var landed = model.Position.Y;
        // Two more seconds after the first three: a gun still falling or sinking would show a
        // different height in the last assertion.
        host.Step(120);

        Assert.False(gun.IsDestroyed);
        // On the floor, however it came to rest (a holstered gun falls muzzle down), and still.
        Assert.InRange(landed, floorTop, floorTop + 0.6f);
        Assert.Equal(landed, model.Position.Y, 2);
    }

    [Fact]
    public void While_the_blade_sweeps_its_preview_lies_in_the_plane_it_cuts_along_and_goes_when_let_go()
    {
        var (host, bot) = Run($"{ToolkitGalleryScene.Name}:blade");
        var edge = SceneManager.FindFirst<Cut>()!;
        Assert.NotNull(edge.GetComponent<CutByPlane>());
        var preview = SceneObject.Find("Cut Plane");
        Assert.Null(preview);
        var shownFrames = 0;
        // Only frames with a visible preview count towards the limit. The loop normally ends when
        // the bot reports the room as tried.
        while (bot.RoomsTried.Count == 0 && shownFrames < 2000)
        {
            host.Step();
            preview = SceneObject.Find("Cut Plane");
            if (preview is null) continue;
            shownFrames++;
            // The cutting plane holds both the direction of movement and the blade's own
            // direction, so their cross product is its normal.
            var normal = System.Numerics.Vector3.Normalize(System.Numerics.Vector3.Cross(edge.MoveDirection, edge.BladeDirection));
            // The absolute value lets the preview face either side of the plane.
            Assert.Equal(1f, MathF.Abs(System.Numerics.Vector3.Dot(preview.Transform.Up, normal)), 3);
            // The offset from the preview to the blade's contact point has no part along the
            // normal, so that point lies in the preview's plane.
            Assert.Equal(0f, System.Numerics.Vector3.Dot(edge.GetCollisionPoint() - preview.Transform.Position, normal), 3);
        }
        // At least 10 frames prove that the checks above really ran, and 1999 at most proves that
        // the loop did not stop at its limit.
        Assert.InRange(shownFrames, 10, 1999);
        host.Step(5);
        Assert.Null(SceneObject.Find("Cut Plane"));
    }

    [Fact]
    public void The_kept_box_outlives_a_load_of_the_room_opened_from_the_menu_and_goes_with_the_room()
    {
        var host = HeadlessHost.Create(ToolkitGalleryScene.Builders().First().Value);
        host.Start();
        host.Step(2);
        SceneManager.FindFirst<ToolkitGallery>()!.Open(KeepRoom.RoomName);
        host.Step(2);
        var kept = SceneObject.Find(KeepRoom.KeptName)!;

        host.Click((Pleat.Engine.UI.RectTransform)SceneManager.FindFirst<ToolkitGallery>()!.Context!.Canvas.Transform.Find(KeepRoom.LoadButton)!);
        host.Step(3);
        // Looked up again because the load rebuilds the scene, so a gallery found earlier may be
        // gone.
        var gallery = SceneManager.FindFirst<ToolkitGallery>()!;
        Assert.IsType<KeepRoom>(gallery.Room);
        Assert.Same(kept, SceneObject.Find(KeepRoom.KeptName));
        // The kept box lived through the load and counted it, while the plain box was made anew
        // and starts from zero.
        Assert.Equal("Kept box: 1 loads · plain box: 0 loads", gallery.Context!.Status);

        // Opening null leaves the room for the menu, and the kept box must go although it outlives
        // ordinary loads.
        gallery.Open(null);
        host.Step(2);
        Assert.True(kept.IsDestroyed);
    }
}
