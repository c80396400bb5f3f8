/*
 * Finds by reflection which per-frame methods a component class overrides and caches the answer
 * per type, so binding another component of that class costs only a lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Pleat.Engine;

/// <summary>Which per-frame calls a component class overrides, found once per class.</summary>
[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Start = 1,
    Update = 2,
    LateUpdate = 4,
    FixedStep = 8,
}

internal static class ComponentCallbackTable
{
    private static readonly ConcurrentDictionary<Type, ComponentCallbacks> Cache = new();

    public static ComponentCallbacks Of(Type type) => Cache.GetOrAdd(type, Inspect);

    private static ComponentCallbacks Inspect(Type type)
    {
        // The names below must match the methods on Component; a mismatch raises no error, the
        // flag just stays unset.
        var result = ComponentCallbacks.None;
        if (Overrides(type, "OnStarted")) result |= ComponentCallbacks.Start;
        if (Overrides(type, "OnUpdate")) result |= ComponentCallbacks.Update;
        if (Overrides(type, "OnLateUpdate")) result |= ComponentCallbacks.LateUpdate;
        if (Overrides(type, "OnFixedStep")) result |= ComponentCallbacks.FixedStep;
        return result;
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override inherited from an intermediate class counts, since only Component itself is
        // ruled out as declarer. A method that hides the virtual with "new" does not, because its
        // base definition is then itself.
        return info is not null && info.GetBaseDefinition().DeclaringType == typeof(Component) && info.DeclaringType != typeof(Component);
    }
}
