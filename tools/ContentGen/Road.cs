using System.Numerics;
using System.Text.Json;

namespace Pleat.ContentGen;

/// <summary>
/// The road all location pictures share, read from the game's data asset content/data/LocationRoad.json,
/// where the menu's map sets its level slots along the same course. Pixels of the picture, y down;
/// the course is a start point followed by quadratic bends, each a control point then an end point.
/// </summary>
public sealed class Road
{
    public const string AssetPath = "data/LocationRoad.json";

    public float width;
    public float height;
    public float halfWidth;
    /// <summary>How far from the middle line the scenery must keep, to leave the map's slots clear.</summary>
    public float clearance;
    public Vector2[] course = [];

    public static Road Load(string contentDir)
    {
        string path = Path.Combine(contentDir, AssetPath);
        var road = JsonSerializer.Deserialize<Road>(File.ReadAllText(path), new JsonSerializerOptions { IncludeFields = true })
            ?? throw new InvalidDataException($"{path} holds no road");
        if (road.course.Length < 3 || road.course.Length % 2 == 0)
            throw new InvalidDataException($"{path}: the course needs a start and whole bends, an odd count of 3 points or more");
        return road;
    }

    /// <summary>The middle line, bend after bend.</summary>
    public (float X, float Y)[] Line()
    {
        var points = new List<(float X, float Y)> { (course[0].X, course[0].Y) };
        for (int b = 0; b + 2 < course.Length; b += 2)
            points.AddRange(Shapes.Curve((course[b].X, course[b].Y), (course[b + 1].X, course[b + 1].Y), (course[b + 2].X, course[b + 2].Y)).Skip(1));
        return [.. points];
    }

    public Shape Shape => Shapes.Stroke(2 * halfWidth, Line());

    /// <summary>Points along the middle line no more than <paramref name="step"/> pixels apart, to test the scenery against.</summary>
    public IEnumerable<(float X, float Y)> Samples(float step = 2)
    {
        var line = Line();
        for (int i = 1; i < line.Length; i++)
        {
            var (a, b) = (line[i - 1], line[i]);
            int n = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt((b.X - a.X) * (b.X - a.X) + (b.Y - a.Y) * (b.Y - a.Y)) / step));
            for (int s = 0; s < n; s++)
                yield return (a.X + (b.X - a.X) * s / n, a.Y + (b.Y - a.Y) * s / n);
        }
        yield return line[^1];
    }
}
