using System.Numerics;
using Ads;
using Database;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Game.Tests.Fold;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Scenes;

public sealed class SheetFramingTests
{
    public static TheoryData<int, int, float, float, float, float> Windows => new()
    {
        // The widest sheet of the catalogue and one with uneven flaps, in portrait, odd, small and landscape windows.
        { 540, 960, -0.8f, 0.8f, 0.75f, -0.75f },
        { 531, 944, -0.8f, 0.8f, 0.75f, -0.75f },
        { 360, 640, -0.75f, 0.45f, 0.4f, -0.6f },
        { 960, 540, -0.8f, 0.8f, 0.75f, -0.75f },
        { 300, 1000, -0.75f, 0.45f, 0.4f, -0.6f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_whole_unfolded_sheet_shows_with_the_base_in_the_middle(int width, int height, float left, float right, float top, float bottom)
    {
        var world = FoldWorld.Create(() => Catalogue(left, right, top, bottom));
        world.Host.SetScreen(width, height);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        foreach (var corner in new[] { new Vector3(left, 0, bottom), new Vector3(1 + right, 0, bottom), new Vector3(left, 0, 1 + top), new Vector3(1 + right, 0, 1 + top) })
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, 0f, width);
            Assert.InRange(screen.Y, 0f, height);
        }
        var middle = camera.WorldToScreenPoint(new Vector3(0.5f, 0f, 0.5f));
        Assert.Equal(width / 2f, middle.X, 0.5f);
        Assert.Equal(height / 2f, middle.Y, 0.5f);
    }

    [Fact]
    public void A_sheet_that_fits_keeps_the_designed_view()
    {
        var world = FoldWorld.Create(() => Catalogue(-0.5f, 0.5f, 0.5f, -0.5f));
        var designed = world.Input.Camera!.FieldOfView;
        world.Host.SetScreen(540, 960);
        world.Host.Step(2);
        Assert.Equal(designed, world.Input.Camera!.FieldOfView);

        // Narrower than the sheet allows: the view widens.
        world.Host.SetScreen(300, 960);
        world.Host.Step(2);
        Assert.True(world.Input.Camera!.FieldOfView > designed);
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    public void The_sheet_stays_clear_of_the_screens_bars_and_side_panels(int width, int height)
    {
        var world = FoldWorld.Create(() => Catalogue(-0.8f, 0.8f, 0.75f, -0.75f));
        var designed = world.Input.Camera!.FieldOfView;
        world.Host.SetScreen(width, height);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        var framing = camera.GetComponent<Pleat.Game.Scenes.SheetFraming>()!;
        var wide = width > height;
        // A wide window has the room to frame it larger than designed.
        if (wide) Assert.True(camera.FieldOfView < designed, "not framed larger than the designed view");
        var side = wide ? framing.landscapeSideShare * height : 0f;
        var bar = (wide ? framing.landscapeBarShare : framing.portraitBarShare) * height;
        foreach (var corner in new[] { new Vector3(-0.8f, 0, -0.75f), new Vector3(1.8f, 0, 1.75f) })
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.X, side, width - side);
            Assert.InRange(screen.Y, bar, height - bar);
        }
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void With_an_ad_banner_the_sheet_stays_clear_of_the_bars_standing_on_it(int width, int height)
    {
        AdNetwork.Device = new FakeAdNetwork();
        var world = FoldWorld.Create(() => Catalogue(-1f, 1f, 1f, -1f));
        world.Host.SetScreen(width, height);
        world.Host.Step(2);

        var camera = world.Input.Camera!;
        var framing = camera.GetComponent<Pleat.Game.Scenes.SheetFraming>()!;
        var banner = BannerZone.ReservedPixels(framing.banner!);
        Assert.True(banner > 0f, "a banner zone is kept");
        var bottom = width > height ? MathF.Max(framing.landscapeBarShare * height, banner) : framing.portraitBarShare * height + banner;
        foreach (var corner in new[] { new Vector3(-1f, 0, -1f), new Vector3(2f, 0, 2f) })
        {
            var screen = camera.WorldToScreenPoint(corner);
            Assert.InRange(screen.Y, bottom, height - bottom);
        }
    }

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
                        sticker = FoldWorld.Sticker(12),
                        configuration = new Level.Configuration { partLeftVertices = left, partRightVertices = right, partTopVertices = top, partBottomVertices = bottom },
                    },
                },
            },
        },
    };
}
