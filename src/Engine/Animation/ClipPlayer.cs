namespace Pleat.Engine.Animation;

/// <summary>
/// Plays a clip on the skeleton below its object: each frame it moves the play time on by the
/// scaled frame time and sets every keyed bone's local pose from the clip. A curve whose bone
/// is not there is reported once and skipped.
/// </summary>
public sealed class ClipPlayer : Component
{
    private AnimationClip? _clip;
    private Transform?[] _bones = [];
    private bool _bound;

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _bound = false;
            Time = 0f;
        }
    }

    /// <summary>Play time in seconds since the clip began (not wrapped).</summary>
    public float Time { get; set; }

    /// <summary>How fast the clip plays: 1 as keyed, 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    public bool IsPlaying { get; set; } = true;

    protected internal override void OnUpdate()
    {
        if (!IsPlaying || _clip is null) return;
        Time += Engine.Time.DeltaTime * Speed;
        Sample();
    }

    /// <summary>Sets the bones to the clip's pose at the play time, now.</summary>
    public void Sample()
    {
        if (_clip is null) return;
        if (!_bound || _bones.Length != _clip.Curves.Count) Bind(_clip);
        var at = _clip.Wrap(Time);
        var curves = _clip.Curves;
        for (var i = 0; i < curves.Count && i < _bones.Length; i++)
        {
            if (_bones[i] is not { } bone || bone.IsDestroyed) continue;
            var curve = curves[i];
            if (curve.HasPositions && curve.HasRotations) bone.SetLocalPositionAndRotation(curve.PositionAt(at), curve.RotationAt(at));
            else if (curve.HasPositions) bone.LocalPosition = curve.PositionAt(at);
            else if (curve.HasRotations) bone.LocalRotation = curve.RotationAt(at);
        }
    }

    private void Bind(AnimationClip clip)
    {
        _bound = true;
        var curves = clip.Curves;
        _bones = new Transform?[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].Path;
            _bones[i] = path.Length == 0 ? Transform : Transform.Find(path);
            if (_bones[i] is null) Log.Warning($"The clip \"{clip.Name}\" moves \"{path}\", which is not below \"{Name}\"; that curve is skipped.", this);
        }
    }
}
