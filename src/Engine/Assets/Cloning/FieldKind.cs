using System.Collections.Concurrent;
using System.Reflection;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>How a field of some type is carried into a copy.</summary>
internal enum FieldKind
{
    /// <summary>Assigned as it is: values, strings, assets, types.</summary>
    Copy,
    /// <summary>Left as the new object's constructor made it: delegates and events.</summary>
    Skip,
    /// <summary>An engine object: its copy when it is part of the tree.</summary>
    Remap,
    Array,
    List,
    /// <summary>Decided by the value's own type when copying: deep copy of plain objects.</summary>
    Object,
}

internal static class FieldKinds
{
    private static readonly ConcurrentDictionary<Type, FieldKind> Kinds = new();

    public static FieldKind Of(Type type) => Kinds.GetOrAdd(type, Classify);

    private static FieldKind Classify(Type type)
    {
        if (typeof(Delegate).IsAssignableFrom(type)) return FieldKind.Skip;
        if (typeof(EngineObject).IsAssignableFrom(type)) return FieldKind.Remap;
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || type == typeof(string) || type == typeof(decimal)
            || typeof(IAsset).IsAssignableFrom(type) || typeof(MemberInfo).IsAssignableFrom(type))
            return FieldKind.Copy;
        if (type.IsValueType) return InstanceFields(type).All(f => Of(f.FieldType) == FieldKind.Copy) ? FieldKind.Copy : FieldKind.Object;
        if (type.IsSZArray) return FieldKind.Array;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return FieldKind.List;
        return FieldKind.Object;
    }

    /// <summary>The instance fields a copy carries: those of the type and its bases, up to (not including) <paramref name="stopAt"/>.</summary>
    public static IEnumerable<FieldInfo> InstanceFields(Type type, Type? stopAt = null)
    {
        for (var t = type; t is not null && t != stopAt; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                yield return field;
        }
    }
}
