/*
 * Checks how the play camera frames the unfolded sheet between the top bar, the prompt and an ad
 * banner. Each test builds a one-level catalogue with chosen flap sizes, resizes the host's
 * screen, steps two frames and projects world points to pixels. Room works out the free area from
 * the framing's own settings, and AssertInRoom compares the projected corners with it. One test
 * measures against the laid-out prompt and top bar instead, so it does not depend on those
 * settings being right.
 */
using System.Numerics;
using Movra.Core.Services;
using Database;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Fold;
using Pleat.Game.Tests.Support;
using Pleat.Game.Scenes;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Pleat.Game.Tests.Scenes;

public sealed class SheetFramingTests
{
    /// <summary>
    /// The four floats are left, right, top and bottom flap sizes around a base that runs from 0 to
    /// 1. Left and bottom are negative positions, while right and top are added to the far edge:
    /// -0.8 and 0.8 give a sheet from -0.8 to 1.8, 2.6 units across.
    /// </summary>
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // The widest sheet of the catalogue and one with uneven flaps, in portrait, odd, small and landscape windows.
        { 540, 960, -0.8f, 0.8f, 0.75f, -0.75f },
        { 531, 944, -0.8f, 0.8f, 0.75f, -0.75f },
        { 360, 640, -0.75f, 0.45f, 0.4f, -0.6f },
        { 960, 540, -0.8f, 0.8f, 0.75f, -0.75f },
        { 300, 1000, -0.75f, 0.45f, 0.4f, -0.6f },
        { 270, 480, -0.8f, 0.8f, 0.75f, -0.75f },
    };

    /// <summary>The room the play screen leaves the sheet in this window, in pixels from the bottom: bottom, top, left, right.</summary>
    private static (float Bottom, float Top, float Left, float Right) Room(SheetFraming framing, int width, int height, float bannerUnits = 0f)
    {
        // A square window counts as tall, since only a strictly greater width is wide.
        var wide = width > height;
        var top = Layout.ToPixels(wide ? framing.landscapeBar : framing.portraitTop);
        // In a tall window the banner pushes the prompt up, so the two heights add. In a wide one
        // nothing stands on the banner, so the larger of bar and banner counts: with a banner of
        // 170, a bar lower than that no longer matters.
        var bottom = Layout.ToPixels(wide ? MathF.Max(framing.landscapeBar, bannerUnits) : framing.portraitBottom + bannerUnits);
        var side = wide ? Layout.ToPixels(framing.landscapeSide) : 0f;
        // Screen Y grows upwards, so the bottom inset is used as it is and the top inset is taken
        // from the height.
        return (bottom, height - top, side, width - side);
    }

    /// <summary>
    /// The room is in pixels, the four edges in the catalogue's flap units. Checking the corners is
    /// enough, because the sheet is a flat rectangle and its projection lies between them.
    /// </summary>
    private static void AssertInRoom(Camera camera, (float Bottom, float Top, float Left, float Right) room, float left, float right, float top, float bottom)
    {
        foreach (var corner in new[] { new Vector3(left, 0, bottom), new Vector3(1 + right, 0, bottom), new Vector3(left, 0, 1 + top), new Vector3(1 + right, 0, 1 + top) })
        {
            // Half a pixel of slack absorbs rounding in the projection and the layout.
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, room.Left - 0.5f, room.Right + 0.5f);
            Assert.InRange(screen.Y, room.Bottom - 0.5f, room.Top + 0.5f);
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_unfolded_sheet_shows_between_the_bars_with_the_base_in_the_middle_of_the_room(int width, int height, float left, float right, float top, float bottom)
    {
        var world = FoldWorld.Create(() => Catalogue(left, right, top, bottom));
        // The resize comes after the world is built, so the framing has to react to a changed
        // window; the frames stepped next give it the chance.
        world.Host.SetScreen(width, height);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        var room = Room(camera.GetComponent<SheetFraming>()!, width, height);
        AssertInRoom(camera, room, left, right, top, bottom);
        // This is the centre of the base, not of the whole sheet. With flaps of -0.75 and 0.45 the
        // sheet's own centre would be at 0.35, so centring the sheet instead of the base would
        // fail here.
        var middle = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0.5f));
        Assert.Equal(width / 2f, middle.X, 0.5f);
        Assert.Equal((room.Bottom + room.Top) / 2f, middle.Y, 0.5f);
    }

    [Fact]
    public void A_sheet_that_fits_keeps_the_designed_view()
    {
        var world = FoldWorld.Create(() => Catalogue(-0.5f, 0.5f, 0.5f, -0.5f));
        // Read before any resize or step, so it is the field of view the scene was built with.
        var designed = world.Input.Camera!.FieldOfView;
        world.Host.SetScreen(540, 960);
        world.Host.Step(2);
        Assert.Equal(designed, world.Input.Camera!.FieldOfView);

        // Narrower than the sheet allows: the view widens.
        world.Host.SetScreen(300, 960);
        // The height stays 960 while the width drops from 540 to 300, so width alone forces the
        // wider view.
        world.Host.Step(2);
        Assert.True(world.Input.Camera!.FieldOfView > designed);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1366, 768)]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(270, 480)]
    public void The_widest_sheet_is_the_largest_thing_on_the_play_screen_over_a_banner(int width, int height)
    {
        // The ads must be asked for here: the cast below needs the scripted service to be
        // registered.
        var world = FoldWorld.Create(() => Catalogue(-0.8f, 0.8f, 0.75f, -0.75f), withAds: true);
        world.Host.SetScreen(width, height);
        // As tall as the local network's banner.
        ((ScriptedAdsService)ServiceLocator.Instance!.GetService<IAdsService>()).ShowBanner(170f);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        AssertInRoom(camera, Room(camera.GetComponent<SheetFraming>()!, width, height, 170f), -0.8f, 0.8f, 0.75f, -0.75f);
        // Measured along the middle of the base, from the left flap's tip at -0.8 to the right
        // one's at 1 + 0.8 = 1.8.
        var across = camera.WorldToScreenPoint(new Vector3(1.8f, 0f, 0.5f)).X - camera.WorldToScreenPoint(new Vector3(-0.8f, 0f, 0.5f)).X;
        // Wider than the prompt under it in a tall window, and than the side panels beside it in a wide one.
        var widest = width > height ? Layout.ToPixels(PlayScreenTemplate.SideWidth) : width - Layout.ToPixels(120f);
        // Fitting in the room is not enough, as a tiny sheet would fit too. This lower bound
        // demands 85% of the reference width: where that is 400 px, the sheet has to be at least
        // 340 px across.
        Assert.True(across >= 0.85f * widest, $"the sheet is {across} px across in the {width}x{height} window, the widest panel {widest} px");
    }

    /// <summary>
    /// Measured against the play screen as it is laid out, not against the room the framing is told
    /// of: the tallest sheets of the catalogue stay clear of the prompt and the top bar, also in the
    /// smallest window and over a banner.
    /// </summary>
    [Theory]
    [InlineData(270, 480, 0f)]
    [InlineData(270, 480, 170f)]
    [InlineData(540, 960, 170f)]
    [InlineData(1228, 691, 170f)]
    public void The_prompt_and_the_top_bar_never_cover_the_sheet(int width, int height, float banner)
    {
        // This sheet runs from -0.75 to 1.4 in depth, which gives the Z values projected below.
        var world = FoldWorld.Create(() => Catalogue(-0.35f, 0.75f, 0.4f, -0.75f), withAds: true);
        world.Host.SetScreen(width, height);
        if (banner > 0f) ((ScriptedAdsService)ServiceLocator.Instance!.GetService<IAdsService>()).ShowBanner(banner);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        // These rectangles come from the live layout, found by object name, so renaming either
        // object breaks the test.
        var prompt = ((RectTransform)SceneObject.Find("Prompt")!.Transform).ScreenRect;
        var bar = ((RectTransform)SceneObject.Find("Top Panel")!.Transform).ScreenRect;
        var lowest = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, -0.75f)).Y;
        var highest = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 1.4f)).Y;
        var left = camera.WorldToScreenPoint(new Vector3(-0.35f, 0f, 0.5f)).X;
        // In a wide window the sheet may reach lower than the prompt's top edge, provided its left
        // edge starts at or beyond the prompt's right edge. In a tall window that excuse never
        // applies.
        var besidePrompt = width > height && left >= prompt.XMax;
        Assert.True(besidePrompt || lowest >= prompt.YMax, $"the sheet reaches down to {lowest} px, the prompt up to {prompt.YMax} px");
        Assert.True(highest <= bar.YMin, $"the sheet reaches up to {highest} px, the top bar down to {bar.YMin} px");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_sheet_stands_on_the_banner_only_while_one_shows(int width, int height)
    {
        // Flaps of a full unit on each side make a sheet three units square, from -1 to 2.
        var world = FoldWorld.Create(() => Catalogue(-1f, 1f, 1f, -1f), withAds: true);
        world.Host.SetScreen(width, height);
        world.Host.Step(2);
        var camera = world.Input.Camera!;
        var framing = camera.GetComponent<SheetFraming>()!;
        var ads = (ScriptedAdsService)ServiceLocator.Instance!.GetService<IAdsService>();
        // The height of the base's centre with no banner is the baseline for both the rise and the
        // return.
        var without = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0.5f)).Y;

        ads.ShowBanner(300f);
        // The camera is not told about the banner here; it has to notice the change within these
        // frames.
        world.Host.Step(2);
        AssertInRoom(camera, Room(framing, width, height, 300f), -1f, 1f, 1f, -1f);
        // More than one pixel is required, so rounding cannot pass for a rise.
        Assert.True(camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0.5f)).Y > without + 1f, "the sheet did not rise over the banner");

        ads.HideBanner();
        world.Host.Step(2);
        // Hiding the banner must restore the earlier framing, which shows that no banner height is
        // left over.
        Assert.Equal(without, camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0.5f)).Y, 0.5f);
    }

    /// <summary>
    /// The values go into the level unchanged, so callers keep the signs: left and bottom negative,
    /// right and top positive.
    /// </summary>
    private static Levels Catalogue(float left, float right, float top, float bottom) => new()
    {
        Locations = new[]
        {
            new Location
            {
                alias = "framing",
                levels = new[]
                {
                    new Level
                    {
                        sticker = FoldWorld.StickerName(12),
                        configuration = new Level.Configuration { partLeftVertices = left, partRightVertices = right, partTopVertices = top, partBottomVertices = bottom },
                    },
                },
            },
        },
    };
}
