using System.Numerics;

namespace Pleat.Engine.Physics;

/// <summary>
/// The contact points of two solid shapes (spheres and boxes), up to <see cref="Margin"/> apart, so
/// that a body closing in fast is caught the step before it would pass through. Boxes are set
/// against each other by separating axes; a face against a face gives the corners of their overlap.
/// </summary>
internal static class ShapeContacts
{
    /// <summary>How far apart two shapes may be and still make contacts.</summary>
    public const float Margin = 0.02f;

    public const int MaxPoints = 8;

    /// <summary>Fills <paramref name="points"/> with where <paramref name="a"/> touches <paramref name="b"/>; returns how many.</summary>
    public static int Find(Collider a, Collider b, Span<ContactPoint> points) => (a, b) switch
    {
        (SphereCollider sa, SphereCollider sb) => Spheres(sa.WorldCenter, sa.WorldRadius, sb.WorldCenter, sb.WorldRadius, points),
        (SphereCollider sa, BoxCollider bb) => SphereBox(sa.WorldCenter, sa.WorldRadius, new OrientedBox(bb), points, flip: false),
        (BoxCollider ba, SphereCollider sb) => SphereBox(sb.WorldCenter, sb.WorldRadius, new OrientedBox(ba), points, flip: true),
        (BoxCollider ba, BoxCollider bb) => Boxes(new OrientedBox(ba), new OrientedBox(bb), points),
        _ => 0,
    };

    private static int Spheres(Vector3 ca, float ra, Vector3 cb, float rb, Span<ContactPoint> points)
    {
        var d = ca - cb;
        var distance = d.Length();
        var depth = ra + rb - distance;
        if (depth < -Margin) return 0;
        var normal = distance > 1e-6f ? d / distance : Vector3.UnitY;
        points[0] = new ContactPoint { Point = ca - normal * (ra - depth * 0.5f), Normal = normal, Depth = depth };
        return 1;
    }

    /// <summary>A sphere against a box; the normal points from the box to the sphere, or the other way when <paramref name="flip"/>.</summary>
    private static int SphereBox(Vector3 centre, float radius, in OrientedBox box, Span<ContactPoint> points, bool flip)
    {
        var d = centre - box.Center;
        var local = new Vector3(Vector3.Dot(d, box.X), Vector3.Dot(d, box.Y), Vector3.Dot(d, box.Z));
        var closest = Vector3.Clamp(local, -box.Half, box.Half);
        Vector3 normal;
        float depth;
        if (closest == local)
        {
            // The centre is inside: out through the nearest face.
            var axis = 0;
            var least = float.PositiveInfinity;
            for (var i = 0; i < 3; i++)
            {
                var gap = box.Half[i] - MathF.Abs(local[i]);
                if (gap < least) { least = gap; axis = i; }
            }
            normal = box.Axis(axis) * (local[axis] < 0f ? -1f : 1f);
            depth = radius + least;
        }
        else
        {
            var away = local - closest;
            var distance = away.Length();
            depth = radius - distance;
            if (depth < -Margin) return 0;
            away /= distance;
            normal = box.X * away.X + box.Y * away.Y + box.Z * away.Z;
        }
        var surface = centre - normal * radius;
        points[0] = new ContactPoint { Point = surface + normal * (depth * 0.5f), Normal = flip ? -normal : normal, Depth = depth };
        return 1;
    }

    private static int Boxes(in OrientedBox a, in OrientedBox b, Span<ContactPoint> points)
    {
        var t = a.Center - b.Center;
        var bestFace = float.NegativeInfinity;
        var faceAxis = Vector3.Zero;
        var faceOwner = 0; // 0: a's face, 1: b's face
        var faceIndex = 0;
        for (var box = 0; box < 2; box++)
        {
            for (var i = 0; i < 3; i++)
            {
                var axis = box == 0 ? a.Axis(i) : b.Axis(i);
                var separation = MathF.Abs(Vector3.Dot(t, axis)) - a.Reach(axis) - b.Reach(axis);
                if (separation > Margin) return 0;
                // A small preference for the first faces keeps the choice steady between steps.
                if (separation > bestFace + 1e-4f)
                {
                    bestFace = separation;
                    faceAxis = axis;
                    faceOwner = box;
                    faceIndex = i;
                }
            }
        }
        var bestEdge = float.NegativeInfinity;
        var edgeAxis = Vector3.Zero;
        int edgeA = 0, edgeB = 0;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var axis = Vector3.Cross(a.Axis(i), b.Axis(j));
                var length = axis.Length();
                if (length < 1e-4f) continue;
                axis /= length;
                var separation = MathF.Abs(Vector3.Dot(t, axis)) - a.Reach(axis) - b.Reach(axis);
                if (separation > Margin) return 0;
                if (separation > bestEdge)
                {
                    bestEdge = separation;
                    edgeAxis = axis;
                    edgeA = i;
                    edgeB = j;
                }
            }
        }
        // Edges only when they part the boxes clearly better than any face: faces give steadier contacts.
        if (bestEdge > bestFace + 0.01f)
        {
            var normal = Vector3.Dot(t, edgeAxis) < 0f ? -edgeAxis : edgeAxis;
            points[0] = EdgeContact(a, b, edgeA, edgeB, normal, -bestEdge);
            return 1;
        }
        var n = Vector3.Dot(t, faceAxis) < 0f ? -faceAxis : faceAxis;
        return faceOwner == 1
            ? FaceContacts(b, faceIndex, n, a, n, points)
            : FaceContacts(a, faceIndex, -n, b, n, points);
    }

    /// <summary>
    /// The incident box's face nearest the reference face, clipped to the reference face's sides:
    /// the points below it (or within the margin) are the contacts.
    /// </summary>
    private static int FaceContacts(in OrientedBox reference, int faceIndex, Vector3 outward, in OrientedBox incident, Vector3 normal, Span<ContactPoint> points)
    {
        var faceCenter = reference.Center + outward * reference.Half[faceIndex];
        var u = reference.Axis((faceIndex + 1) % 3);
        var v = reference.Axis((faceIndex + 2) % 3);
        var hu = reference.Half[(faceIndex + 1) % 3];
        var hv = reference.Half[(faceIndex + 2) % 3];

        var j = 0;
        var most = -1f;
        for (var i = 0; i < 3; i++)
        {
            var along = MathF.Abs(Vector3.Dot(incident.Axis(i), outward));
            if (along > most) { most = along; j = i; }
        }
        var incidentNormal = incident.Axis(j) * (Vector3.Dot(incident.Axis(j), outward) > 0f ? -1f : 1f);
        var centre = incident.Center + incidentNormal * incident.Half[j];
        var p = incident.Axis((j + 1) % 3) * incident.Half[(j + 1) % 3];
        var q = incident.Axis((j + 2) % 3) * incident.Half[(j + 2) % 3];

        Span<Vector3> polygon = stackalloc Vector3[MaxPoints];
        Span<Vector3> clipped = stackalloc Vector3[MaxPoints];
        polygon[0] = centre + p + q;
        polygon[1] = centre - p + q;
        polygon[2] = centre - p - q;
        polygon[3] = centre + p - q;
        var count = 4;
        count = Clip(polygon, count, clipped, u, Vector3.Dot(faceCenter, u) + hu);
        count = Clip(clipped, count, polygon, -u, -Vector3.Dot(faceCenter, u) + hu);
        count = Clip(polygon, count, clipped, v, Vector3.Dot(faceCenter, v) + hv);
        count = Clip(clipped, count, polygon, -v, -Vector3.Dot(faceCenter, v) + hv);

        var found = 0;
        for (var i = 0; i < count; i++)
        {
            var depth = Vector3.Dot(faceCenter - polygon[i], outward);
            if (depth < -Margin) continue;
            points[found++] = new ContactPoint { Point = polygon[i] + outward * (depth * 0.5f), Normal = normal, Depth = depth };
        }
        return found;
    }

    /// <summary>Keeps the part of the polygon where dot(point, normal) ≤ offset (Sutherland–Hodgman).</summary>
    private static int Clip(Span<Vector3> input, int count, Span<Vector3> output, Vector3 normal, float offset)
    {
        var written = 0;
        for (var i = 0; i < count; i++)
        {
            var from = input[i];
            var to = input[(i + 1) % count];
            var df = Vector3.Dot(from, normal) - offset;
            var dt = Vector3.Dot(to, normal) - offset;
            if (df <= 0f && written < MaxPoints) output[written++] = from;
            if (df * dt < 0f && written < MaxPoints) output[written++] = from + (to - from) * (df / (df - dt));
        }
        return written;
    }

    /// <summary>Where an edge of each box comes nearest the other's: the closest points of the two edges.</summary>
    private static ContactPoint EdgeContact(in OrientedBox a, in OrientedBox b, int i, int j, Vector3 normal, float depth)
    {
        var onA = a.Center;
        var onB = b.Center;
        for (var k = 0; k < 3; k++)
        {
            if (k != i) onA += a.Axis(k) * (Vector3.Dot(a.Axis(k), normal) > 0f ? -a.Half[k] : a.Half[k]);
            if (k != j) onB += b.Axis(k) * (Vector3.Dot(b.Axis(k), normal) > 0f ? b.Half[k] : -b.Half[k]);
        }
        var da = a.Axis(i);
        var db = b.Axis(j);
        var r = onA - onB;
        var e = Vector3.Dot(da, db);
        var denominator = 1f - e * e;
        var s = 0f;
        var tt = 0f;
        if (denominator > 1e-6f)
        {
            s = (e * Vector3.Dot(db, r) - Vector3.Dot(da, r)) / denominator;
            s = Math.Clamp(s, -a.Half[i], a.Half[i]);
        }
        tt = Math.Clamp(Vector3.Dot(db, onA + da * s - onB), -b.Half[j], b.Half[j]);
        var pa = onA + da * s;
        var pb = onB + db * tt;
        return new ContactPoint { Point = (pa + pb) * 0.5f, Normal = normal, Depth = depth };
    }
}
