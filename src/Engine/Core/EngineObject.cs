using System.Diagnostics.CodeAnalysis;

namespace Pleat.Engine;

/// <summary>
/// Base of everything that lives in the engine and can be destroyed. A destroyed object
/// compares equal to null with <c>==</c> and converts to false, so stale references read as
/// absent. <see cref="Equals(object?)"/> stays reference equality, so collections keyed by
/// engine objects keep working after a destroy.
/// </summary>
public abstract class EngineObject
{
    private string _name;

    protected EngineObject(string name) => _name = name;

    public virtual string Name
    {
        get => _name;
        set => _name = value;
    }

    /// <summary>True once the object has been destroyed (the deferred form counts at the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool DestroyPending { get; set; }

    /// <summary>Destroys the object at the end of the current frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (IsAlive(target)) target.RequestDestroy();
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (IsAlive(target)) target.DestroyNow();
    }

    /// <summary>Destroys the object after a delay in game time.</summary>
    public static void Destroy(EngineObject? target, float delaySeconds)
    {
        if (!IsAlive(target)) return;
        if (delaySeconds <= 0f) target.RequestDestroy();
        else World.Current.ScheduleDestroy(target, delaySeconds);
    }

    public static bool IsAlive([NotNullWhen(true)] EngineObject? o) => o is not null && !o.IsDestroyed;

    private protected abstract void RequestDestroy();
    private protected abstract void DestroyNow();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aliveA = IsAlive(a);
        var aliveB = IsAlive(b);
        if (!aliveA || !aliveB) return aliveA == aliveB;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool([NotNullWhen(true)] EngineObject? o) => IsAlive(o);

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{_name} ({GetType().Name})";
}
