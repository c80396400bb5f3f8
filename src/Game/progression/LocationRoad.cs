using System.Numerics;
using System.Text.Json.Serialization;
using Pleat.Engine;
using Pleat.Engine.Assets;

namespace LevelSelection.Scripts;

/// <summary>
/// The road that every location picture shares, from the data asset "LocationRoad": the art
/// generator draws it and the map sets its level slots along it, so art and slots cannot part.
/// In pixels of the picture, y down. The course starts at its first point and goes on in
/// quadratic bends, each given by its control point and then its end point.
/// </summary>
public sealed class LocationRoad : IJsonOnDeserialized
{
    public const string AssetName = "LocationRoad";
    private const int StepsPerBend = 32;

    public float width;
    public float height;
    public float halfWidth;
    /// <summary>How far from the road's middle line the scenery keeps: the room a slot and its marks may take.</summary>
    public float clearance;
    public Vector2[] course = [];

    private bool _valid;
    private Vector2[]? _line;

    /// <summary>A plain road straight through the middle of a 3 : 2 picture, for when the asset is missing or broken.</summary>
    public static LocationRoad Fallback { get; } = new()
    {
        width = 960f,
        height = 640f,
        halfWidth = 20f,
        clearance = 62f,
        course = [new(100f, 320f), new(480f, 320f), new(860f, 320f)],
        _valid = true,
    };

    /// <summary>The asset; the fallback road when it is missing or broken (its loading logs why).</summary>
    public static LocationRoad Load() => Resources.Load<LocationRoad>(AssetName) is { _valid: true } road ? road : Fallback;

    public Vector2 Size => new(width, height);

    /// <summary>The course as a line of short straight steps.</summary>
    public Vector2[] Line => _line ??= Sample();

    /// <summary>
    /// <paramref name="count"/> points along the course in its order, each in the middle of an
    /// equal share of its length, so that the road leads in to the first and out of the last.
    /// </summary>
    public Vector2[] Stops(int count)
    {
        var line = Line;
        var lengths = new float[line.Length];
        for (var i = 1; i < line.Length; i++) lengths[i] = lengths[i - 1] + Vector2.Distance(line[i - 1], line[i]);
        var stops = new Vector2[Math.Max(count, 0)];
        var segment = 1;
        for (var k = 0; k < stops.Length; k++)
        {
            var at = (k + 0.5f) / count * lengths[^1];
            while (segment < line.Length - 1 && lengths[segment] < at) segment++;
            var span = lengths[segment] - lengths[segment - 1];
            stops[k] = Vector2.Lerp(line[segment - 1], line[segment], span > 0f ? (at - lengths[segment - 1]) / span : 0f);
        }
        return stops;
    }

    /// <summary>
    /// The largest diameter for slots at <paramref name="stops"/> whose marks reach
    /// <paramref name="reach"/> diameters from their centres: no two slots' marks touch, and
    /// none reaches past the clearance into the scenery.
    /// </summary>
    public float StopSize(Vector2[] stops, float reach)
    {
        var closest = float.PositiveInfinity;
        for (var i = 0; i < stops.Length; i++)
            for (var j = i + 1; j < stops.Length; j++)
                closest = MathF.Min(closest, Vector2.Distance(stops[i], stops[j]));
        return MathF.Min(clearance, closest / 2f) / reach;
    }

    /// <summary>How far the point lies from the road's middle line.</summary>
    public float DistanceTo(Vector2 point)
    {
        var line = Line;
        var best = float.PositiveInfinity;
        for (var i = 1; i < line.Length; i++)
        {
            var a = line[i - 1];
            var ab = line[i] - a;
            var t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(point - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(point, a + ab * t));
        }
        return best;
    }

    private Vector2[] Sample()
    {
        var bends = (course.Length - 1) / 2;
        var line = new Vector2[bends * StepsPerBend + 1];
        line[0] = course[0];
        for (var b = 0; b < bends; b++)
        {
            Vector2 from = course[2 * b], control = course[2 * b + 1], to = course[2 * b + 2];
            for (var s = 1; s <= StepsPerBend; s++)
            {
                var t = (float)s / StepsPerBend;
                line[b * StepsPerBend + s] = (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;
            }
        }
        return line;
    }

    // Checked once, when the asset is read.
    void IJsonOnDeserialized.OnDeserialized()
    {
        _valid = width > 0f && height > 0f && halfWidth > 0f && clearance > 0f && course.Length >= 3 && course.Length % 2 == 1;
        if (!_valid)
            Log.Error($"{AssetName}: needs a positive width, height, halfWidth and clearance and a course of a start and whole bends (an odd count of 3 points or more), has {course.Length} points; the map uses a straight road.");
    }
}
