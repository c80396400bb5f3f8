using Pleat.Engine.Assets;

namespace Pleat.Engine.Animation;

/// <summary>A named motion of a skeleton: one keyed curve per bone, shared by every player of it.</summary>
public sealed class AnimationClip : IAsset
{
    private readonly List<BoneCurve> _curves = new();
    private float? _length;

    public AnimationClip(string name = "Clip") => Name = name;

    public string Name { get; set; }

    /// <summary>Whether playing it starts over at the end; else it holds its last pose.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>Its length in seconds: as set, or up to its last key.</summary>
    public float Length
    {
        get
        {
            if (_length is { } set) return set;
            var end = 0f;
            foreach (var curve in _curves) end = MathF.Max(end, curve.EndTime);
            return end;
        }
        set => _length = value > 0f && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(value), "A clip's length must be a positive number of seconds.");
    }

    public IReadOnlyList<BoneCurve> Curves => _curves;

    /// <summary>The curve of the bone at <paramref name="path"/>, added when it has none yet.</summary>
    public BoneCurve Bone(string path)
    {
        foreach (var curve in _curves)
        {
            if (curve.Path == path) return curve;
        }
        var added = new BoneCurve(path);
        _curves.Add(added);
        return added;
    }

    /// <summary>Where in the clip a play time falls: wrapped round when it loops, held at the ends when not.</summary>
    public float Wrap(float time)
    {
        var length = Length;
        if (length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(time, 0f, length);
        var wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }
}
