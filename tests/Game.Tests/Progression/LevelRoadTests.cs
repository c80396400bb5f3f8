/*
 * Checks that the level slots follow the road drawn on the location pictures, in several window
 * sizes and for several slot counts. Menu builds the menu alone, lays it out and returns the road,
 * the map and the slots; OnPicture then turns screen points into picture pixels, the units in
 * which LocationRoad holds its course, and Along gives their order on it. Other tests compare the
 * road with the colours of the real pictures and make LocationRoad fall back to a straight road
 * when its data file is missing or broken. Loading needs a host, so each test creates one first.
 */
using System.Numerics;
using Database;
using LevelSelection.Scripts;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Progression;

public sealed class LevelRoadTests
{
    /// <summary>The menu alone, with <paramref name="slots"/> slots, laid out in a window of that size.</summary>
    private static (LocationRoad Road, RectTransform Map, RectTransform[] Slots, HeadlessHost Host) Menu(int slots, int width, int height)
    {
        var host = GameServices.NewHost();
        host.SetScreen(width, height);
        var menu = ObjectTemplate.Instantiate(MenuScreenTemplate.Build(slots));
        host.Step(2);
        // The layout is brought up to date after the steps, as the tests read ScreenRect straight
        // away.
        Canvas.ForceUpdateCanvases();
        var map = menu.GetComponentInChildren<LocationLevelSelection>()!;
        return (LocationRoad.Load(), (RectTransform)map.Transform, map.levelUIs.Select(s => (RectTransform)s.Transform).ToArray(), host);
    }

    /// <summary>Where a point of the screen falls on the map's picture, in its pixels (y down).</summary>
    private static Vector2 OnPicture(LocationRoad road, Rect map, Vector2 point) =>
        new((point.X - map.XMin) / map.Width * road.width, (map.YMax - point.Y) / map.Height * road.height);

    // How far along the road a point lies: the index of the nearest point of its line.
    private static int Along(LocationRoad road, Vector2 point) =>
        Array.IndexOf(road.Line, road.Line.MinBy(p => Vector2.Distance(p, point)));

    [Theory]
    [InlineData(1, 540, 960)]
    [InlineData(11, 540, 960)]
    [InlineData(20, 540, 960)]
    [InlineData(11, 1920, 1080)]
    [InlineData(20, 1200, 675)]
    [InlineData(11, 1280, 1280)]
    public void Every_slot_sits_on_the_road_in_level_order_and_none_overlaps_another(int slots, int width, int height)
    {
        var (road, map, rects, _) = Menu(slots, width, height);
        var mapRect = map.ScreenRect;
        // The rings, not the slots themselves, are measured for overlap and for staying inside the
        // map.
        var rings = rects.Select(r => (RectTransform)r.Find("Current")!).Select(r => r.ScreenRect).ToArray();

        // Starts below every index, so the first slot may lie at point 0 of the line.
        var previous = -1;
        for (var k = 0; k < slots; k++)
        {
            var centre = OnPicture(road, mapRect, rects[k].ScreenRect.Center);
            // A centre counts as on the road up to halfWidth from its line, in picture pixels, so
            // the limit does not change with the window size.
            Assert.True(road.DistanceTo(centre) <= road.halfWidth, $"slot {k + 1} at {centre} is off the road at {width}x{height}");
            var along = Along(road, centre);
            // Strictly greater, so two slots sharing the same nearest point also fail.
            Assert.True(along > previous, $"slot {k + 1} is not further along the road than slot {k}");
            previous = along;
            // For an upright rectangle, two opposite corners inside the map mean that the whole
            // ring is inside.
            Assert.True(mapRect.Contains(rings[k].Min) && mapRect.Contains(rings[k].Max), $"slot {k + 1} reaches out of the map");
            // Rings of equal size just touch when their centres are one width apart; half a pixel
            // is allowed for rounding.
            for (var j = 0; j < k; j++)
                Assert.True(Vector2.Distance(rings[j].Center, rings[k].Center) >= rings[k].Width - 0.5f, $"slots {j + 1} and {k + 1} overlap at {width}x{height}");
        }
    }

    [Fact]
    public void In_a_wide_window_the_map_keeps_its_pictures_shape_beside_the_play_button_and_turned_tall_fills_its_area_again()
    {
        var (road, map, _, host) = Menu(11, 1920, 1080);
        var rect = map.ScreenRect;
        Assert.Equal(road.width / road.height, rect.Width / rect.Height, 2);
        // The map must take more than 960 of the 1920 pixels.
        Assert.True(rect.Width > 1920 / 2, $"the map is only {rect.Width} wide");
        var area = (RectTransform)map.Transform.Parent!;
        var play = (RectTransform)area.Find("Play")!;
        Assert.True(play.ScreenRect.XMin > rect.XMax, "the play button is not beside the map");

        // The same menu is resized, not built anew, so the layout has to find its way back from
        // the wide arrangement.
        host.SetScreen(540, 960);
        host.Step(2);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(area.ScreenRect.Width, map.ScreenRect.Width, 1);
        // Screen y grows upwards, so the button is under the map when its top edge is no higher
        // than the map's bottom edge.
        Assert.True(play.ScreenRect.YMax <= map.ScreenRect.YMin, "the play button is not under the map");
    }

    [Fact]
    public void Every_location_picture_shows_the_road_under_each_slot()
    {
        GameServices.NewHost();
        using var log = new LogCapture();
        var road = LocationRoad.Load();
        // Load also returns a road on failure, so without this check the test could go on with the
        // fallback in place of the real data.
        Assert.NotSame(LocationRoad.Fallback, road);
        Assert.Empty(log.Errors);
        var locations = Resources.Load<Levels>("Database/Levels")!.Locations;
        Assert.NotEmpty(locations);
        foreach (var location in locations)
        {
            var picture = Resources.Load<Engine.Rendering.Texture>(location.mapLevels.map!)!;
            // Road coordinates are used as pixel positions below, which holds only if both sizes
            // are equal.
            Assert.Equal((road.width, road.height), ((float)picture.Width, (float)picture.Height));
            // The road counts y from the top and GetPixel from the bottom: in a picture 640 high,
            // y 0 is row 639.
            Color At(Vector2 p) => picture.GetPixel((int)p.X, picture.Height - 1 - (int)p.Y);
            // The first point of the course gives the reference colour, so each picture may paint
            // its road differently.
            var roadColour = At(road.course[0]);
            // One stop, the location's real number of levels and 20 place the stops at different
            // points of the course.
            foreach (var count in new[] { 1, location.levels.Length, 20 })
                foreach (var stop in road.Stops(count))
                    Assert.True(Vector4.Distance(roadColour.ToVector4(), At(stop).ToVector4()) < 0.02f, $"{location.alias}: the picture shows no road at {stop}");
        }
    }

    /// <summary>
    /// Null stands for no file at all; the second entry has a course of just two points, the third
    /// has enough points but a width of 0.
    /// </summary>
    public static TheoryData<string?, string> BrokenRoads => new()
    {
        { null, "Data asset \"LocationRoad\" not found" },
        { """{ "width": 960, "height": 640, "halfWidth": 20, "clearance": 60, "course": [ { "X": 1, "Y": 1 }, { "X": 2, "Y": 2 } ] }""", "LocationRoad: needs" },
        { """{ "width": 0, "height": 640, "halfWidth": 20, "clearance": 60, "course": [ { "X": 1, "Y": 1 }, { "X": 2, "Y": 2 }, { "X": 3, "Y": 3 } ] }""", "LocationRoad: needs" },
    };

    [Theory]
    [MemberData(nameof(BrokenRoads))]
    public void A_missing_or_broken_road_logs_one_line_and_the_slots_follow_a_straight_road(string? json, string error)
    {
        using var log = new LogCapture();
        // Each case has a content folder of its own, so a broken file cannot reach another test.
        var content = Path.Combine(Path.GetTempPath(), "pleat-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "data"));
        if (json is not null) File.WriteAllText(Path.Combine(content, "data", LocationRoad.AssetName + ".json"), json);
        var host = new HeadlessHost(new HostOptions { Scenes = [new SceneBuilder("road", _ => { })], ContentFolder = content, Seed = 1 });
        host.Step();

        var road = LocationRoad.Load();

        Assert.Same(LocationRoad.Fallback, road);
        Assert.Single(log.Errors, e => e.StartsWith(error, StringComparison.Ordinal));
        var stops = road.Stops(3);
        // The fallback road is level: its stops all lie at half the height and differ only in x,
        // rising from left to right.
        Assert.All(stops, s => Assert.Equal(road.height / 2f, s.Y, 3));
        Assert.True(stops[0].X < stops[1].X && stops[1].X < stops[2].X);
    }
}
