using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Physics;
using Pleat.Engine.Rendering;
using Pleat.Managers;
using Pleat.ProcGen;

namespace Pleat.Game.Scenes.Paper;

/// <summary>
/// Lays out a hand-built folding paper the way a designer places it: pieces by their outlines
/// in picture coordinates (x right, y up on screen, world units, around the camera's centre),
/// parts with their hinges and allowed steps, corners, and fold lines. The sheet lies turned
/// over, its front facing its own −y: the variant lays each later fold lower, so lower is nearer.
/// </summary>
public sealed class PaperSheetBuilder
{
    // Lines float just in front of the flat paper, corners a little further (the variant's own height).
    private const float LineLift = -0.0005f;
    private const float LineWidth = 0.014f;
    private const float UvPerUnit = 0.6f;

    private static readonly Color CreaseColor = new(0.45f, 0.38f, 0.30f, 0.55f);

    private readonly SceneObject _root;
    private readonly Material _front;
    private readonly Material _back;
    private readonly List<FoldingPart> _parts = new();

    /// <param name="paper">The paper variant of the content's art, 1 to 3.</param>
    public PaperSheetBuilder(string name, int paper)
    {
        _root = new SceneObject(name);
        // Built inactive, so the sheet wakes up with its parts in place.
        _root.SetActive(false);
        _root.Transform.Position = new Vector3(FoldScene.CameraPosition.X, 0f, FoldScene.CameraPosition.Z);
        _root.Transform.Rotation = Euler.ToQuaternion(0f, 0f, 180f);
        _front = FoldScene.Paper("upper", paper);
        _back = FoldScene.Paper("lower", paper);
    }

    /// <summary>A piece that never folds (the base).</summary>
    public SceneObject Base(string name, params Vector2[] outline) => Piece(name, _root, Vector2.Zero, outline, 0f);

    /// <summary>A part that turns over about the hinge from <paramref name="hingeA"/> to <paramref name="hingeB"/>, allowed at the given steps ("0,1").</summary>
    public FoldingPart Part(string name, Vector2 hingeA, Vector2 hingeB, string steps, params Vector2[] outline)
    {
        var pivot = Piece(name, _root, hingeA, outline, 0f);
        var part = pivot.AddComponent<FoldingPart>();
        part.rotAxis = HingeAxis(hingeA, hingeB, Centroid(outline));
        part.rotationOrderIndexes = FoldOrder.Steps(steps);
        foreach (var face in pivot.Transform.Find("Meshes")!.Children)
        {
            var collider = face.SceneObject.AddComponent<MeshCollider>();
            collider.Mesh = face.SceneObject.GetComponent<MeshRenderer>()!.Mesh;
            collider.Convex = true;
            face.SceneObject.AddComponent<ClickDetector>().foldingPartReference = part;
        }
        part.lines.mainLine = Line(name + " Crease", hingeA, hingeB - hingeA, 0f, Vector2.Distance(hingeA, hingeB), CreaseColor).SceneObject;
        _parts.Add(part);
        return part;
    }

    /// <summary>
    /// A flap on a flap: a part hinged on <paramref name="on"/>, which carries it, with its crease,
    /// wherever it turns. Laid out while <paramref name="on"/> lies flat, like every other part.
    /// </summary>
    public FoldingPart Flap(FoldingPart on, string name, Vector2 hingeA, Vector2 hingeB, string steps, params Vector2[] outline)
    {
        var flap = Part(name, hingeA, hingeB, steps, outline);
        flap.Transform.SetParent(on.Transform, worldPositionStays: true);
        flap.lines.mainLine!.Transform.SetParent(on.Transform, worldPositionStays: true);
        return flap;
    }

    /// <summary>A corner piece that turns with whichever of its parts folds.</summary>
    public SceneObject Corner(string name, FoldingPart[] carriers, params Vector2[] outline)
    {
        var corner = Piece(name, _root, Vector2.Zero, outline, FoldingPart.cornerPosition);
        foreach (var part in carriers) part.corners.Add(corner);
        return corner;
    }

    /// <summary>A straight line from <paramref name="origin"/> along <paramref name="direction"/>, its two points at distances <paramref name="from"/> and <paramref name="to"/>.</summary>
    public LineRenderer Line(string name, Vector2 origin, Vector2 direction, float from, float to, Color color)
    {
        var obj = new SceneObject(name, _root.Transform);
        obj.Transform.LocalPosition = Local(origin) with { Y = LineLift };
        // The line runs along its own z: a designer moves its points by distance along it.
        var d = Local(direction);
        obj.Transform.LocalRotation = Euler.AngleAxis(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI, Vector3.UnitY);
        var line = obj.AddComponent<LineRenderer>();
        line.UseWorldSpace = false;
        line.Width = LineWidth;
        line.Color = color;
        line.SetPositions([new Vector3(0f, 0f, from), new Vector3(0f, 0f, to)]);
        return line;
    }

    /// <summary>Point <paramref name="index"/> of the line sits at <paramref name="shown"/> while the part lies flat and moves to <paramref name="hidden"/> while it is folded.</summary>
    public void MovingEnd(FoldingPart part, LineRenderer line, int index, float shown, float hidden) =>
        part.lines.extraLines = [.. part.lines.extraLines, new FoldingPart.ExtraLine { line = line, index = index, startPosition = shown, endPosition = hidden }];

    /// <summary>The sheet with every part, awake.</summary>
    public FoldingPaper Finish()
    {
        var sheet = _root.AddComponent<FoldingPaper>();
        sheet.foldPapers = _parts.ToArray();
        _root.SetActive(true);
        return sheet;
    }

    private SceneObject Piece(string name, SceneObject parent, Vector2 pivot, Vector2[] outline, float height)
    {
        var obj = new SceneObject(name, parent.Transform);
        obj.Transform.LocalPosition = Local(pivot) with { Y = height };
        var meshes = new SceneObject("Meshes", obj.Transform);
        var clockwise = SignedArea(outline) < 0f ? outline : outline.Reverse().ToArray();
        var vertices = clockwise.Select(p => Local(p) - Local(pivot)).ToArray();
        var uvs = clockwise.Select(p => p * UvPerUnit).ToArray();
        // Mirrored into the sheet's frame, an outline clockwise on screen winds clockwise seen from the sheet's front.
        PaperFace.Add(meshes, "Front", vertices, uvs, PaperFace.Fan(vertices.Length, fromBelow: false), _front);
        PaperFace.Add(meshes, "Back", vertices, uvs, PaperFace.Fan(vertices.Length, fromBelow: true), _back);
        return obj;
    }

    // Picture (x right, y up) into the turned-over sheet's frame.
    private static Vector3 Local(Vector2 p) => new(-p.X, 0f, p.Y);

    // The hinge's direction, signed so that a positive turn lifts the part's far side towards the viewer (the sheet's −y).
    private static Vector3 HingeAxis(Vector2 a, Vector2 b, Vector2 centre)
    {
        var axis = Vector3.Normalize(Local(b) - Local(a));
        var outward = Local(centre) - Local(a);
        return Vector3.Cross(axis, outward).Y < 0f ? axis : -axis;
    }

    private static Vector2 Centroid(Vector2[] outline) => outline.Aggregate(Vector2.Zero, (sum, p) => sum + p) / outline.Length;

    // Negative for an outline that runs clockwise on screen.
    private static float SignedArea(Vector2[] outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var (p, q) = (outline[i], outline[(i + 1) % outline.Length]);
            area += p.X * q.Y - q.X * p.Y;
        }
        return area / 2f;
    }
}
