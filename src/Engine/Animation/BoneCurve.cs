using System.Numerics;

namespace Pleat.Engine.Animation;

/// <summary>
/// The keyed local pose of one bone, found by its path of names below the player's object
/// ("Hips/Spine"; empty for the object itself): positions and rotations, each interpolated
/// between its neighbouring keys (straight for positions, the short way round for rotations)
/// and held at the first and last key outside them.
/// </summary>
public sealed class BoneCurve
{
    private readonly List<(float Time, Vector3 Value)> _positions = new();
    private readonly List<(float Time, Quaternion Value)> _rotations = new();

    public BoneCurve(string path) => Path = path;

    public string Path { get; }
    public bool HasPositions => _positions.Count > 0;
    public bool HasRotations => _rotations.Count > 0;

    /// <summary>The last key's time, 0 without keys.</summary>
    public float EndTime => MathF.Max(_positions.Count > 0 ? _positions[^1].Time : 0f, _rotations.Count > 0 ? _rotations[^1].Time : 0f);

    /// <summary>Keys a local position; a key at the time of another replaces it.</summary>
    public BoneCurve Position(float time, Vector3 value)
    {
        Insert(_positions, time, value);
        return this;
    }

    /// <summary>Keys a local rotation; a key at the time of another replaces it.</summary>
    public BoneCurve Rotation(float time, Quaternion value)
    {
        Insert(_rotations, time, Quaternion.Normalize(value));
        return this;
    }

    /// <summary>Keys a local rotation given as Euler angles in degrees (z, then x, then y).</summary>
    public BoneCurve Rotation(float time, Vector3 eulerDegrees) => Rotation(time, Euler.ToQuaternion(eulerDegrees));

    public Vector3 PositionAt(float time)
    {
        var (i, s) = Locate(_positions, time);
        return s == 0f ? _positions[i].Value : Vector3.Lerp(_positions[i].Value, _positions[i + 1].Value, s);
    }

    public Quaternion RotationAt(float time)
    {
        var (i, s) = Locate(_rotations, time);
        return s == 0f ? _rotations[i].Value : Quaternion.Slerp(_rotations[i].Value, _rotations[i + 1].Value, s);
    }

    private static void Insert<T>(List<(float Time, T Value)> keys, float time, T value)
    {
        if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(time), "A key's time must be a finite number.");
        var at = keys.Count;
        while (at > 0 && keys[at - 1].Time > time) at--;
        if (at > 0 && keys[at - 1].Time == time) keys[at - 1] = (time, value);
        else keys.Insert(at, (time, value));
    }

    /// <summary>The key at or before the time and how far on towards the next one (0 at a key or outside the keys).</summary>
    private static (int Index, float Along) Locate<T>(List<(float Time, T Value)> keys, float time)
    {
        if (keys.Count == 0) throw new InvalidOperationException("The curve has no keys of this kind.");
        if (time <= keys[0].Time) return (0, 0f);
        var last = keys.Count - 1;
        if (time >= keys[last].Time) return (last, 0f);
        var i = 0;
        while (keys[i + 1].Time <= time) i++;
        var span = keys[i + 1].Time - keys[i].Time;
        return (i, (time - keys[i].Time) / span);
    }
}
