namespace Pleat.Engine.Tweening;

/// <summary>
/// Refers to one run of a tween. Tween records are reused, so a handle carries the
/// generation it was issued for; once its tween has been recycled the handle does nothing.
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    private readonly TweenCore? _core;
    private readonly int _generation;

    internal Tween(TweenCore core)
    {
        _core = core;
        _generation = core.Generation;
    }

    /// <summary>The record while this handle's run of it lasts (finished or not), else null.</summary>
    internal TweenCore? Core => _core is not null && _core.Generation == _generation ? _core : null;

    Tween ITweenHandle.AsTween => this;

    /// <summary>Neither completed nor killed.</summary>
    public bool IsActive => Core is { IsFinished: false };

    /// <summary>Active and not paused (a tween in a sequence plays while its sequence plays).</summary>
    public bool IsPlaying
    {
        get
        {
            var core = Core;
            if (core is null || core.IsFinished) return false;
            while (core.Parent is not null) core = core.Parent;
            return !core.Paused;
        }
    }

    /// <summary>The easing of a value tween; the default is <see cref="Easing.Default"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is EasedTween eased)
        {
            eased.Ease = ease;
            eased.Curve = null;
        }
        return this;
    }

    /// <summary>Eases by a curve over [0, 1] in place of a standard easing.</summary>
    public Tween SetEase(AnimationCurve curve)
    {
        if (Core is EasedTween eased) eased.Curve = curve;
        return this;
    }

    public bool Equals(Tween other) => ReferenceEquals(_core, other._core) && _generation == other._generation;
    public override bool Equals(object? obj) => obj is Tween other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(_core, _generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
