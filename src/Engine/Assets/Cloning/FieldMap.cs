/*
 * Builds the delegates that carry field values into a copy. FieldCopier's compiled code calls
 * FieldMap<T>.Map for field types that need more than assignment, and CollectionMap asks for the
 * Map of its element type, so a list of arrays is resolved level by level. RuntimeMap wraps the
 * same delegates for CloneContext.Map, which learns the type only from the value. The CloneContext
 * passed along records finished and started copies.
 */
namespace Pleat.Engine.Assets.Cloning;

/// <summary>How a value of the declared type <typeparamref name="T"/> is mapped into a copy; null when it is assigned as it is.</summary>
internal static class FieldMap<T>
{
    public static readonly Func<CloneContext, T, T>? Map = Build();

    private static Func<CloneContext, T, T>? Build()
    {
        var type = typeof(T);
        switch (FieldKinds.Of(type))
        {
            case FieldKind.Copy:
            case FieldKind.Skip:
                return null;
            case FieldKind.Remap:
                // Remap looks the value up as a dictionary key, which must not be null, so null is
                // passed through first.
                return (context, value) => value is null ? value : (T)(object)context.Remap((EngineObject)(object)value);
            case FieldKind.Array:
                return Collection(type.GetElementType()!, nameof(CollectionMap<object>.MapArray));
            case FieldKind.List:
                return Collection(type.GetGenericArguments()[0], nameof(CollectionMap<object>.MapList));
            default:
                // The declared type does not settle the treatment here, so the value's own type
                // does: an object field holding a List<int> goes on to RuntimeMap and MapList.
                return (context, value) => (T)context.Map(value)!;
        }
    }

    private static Func<CloneContext, T, T> Collection(Type element, string method) =>
        typeof(CollectionMap<>).MakeGenericType(element).GetMethod(method)!.CreateDelegate<Func<CloneContext, T, T>>();
}

/// <summary>New arrays and lists whose elements are mapped by their declared type.</summary>
internal static class CollectionMap<TElement>
{
    public static TElement[] MapArray(CloneContext context, TElement[] original)
    {
        if (original is null) return original!;
        // Two fields that share one array must share one copy too.
        if (context.TryGetCopy(original, out var known)) return (TElement[])known;
        var map = FieldMap<TElement>.Map;
        var copy = map is null ? (TElement[])original.Clone() : new TElement[original.Length];
        // Recorded before the elements are mapped, so an object[] that contains itself finds this
        // copy instead of recursing without end.
        context.Add(original, copy);
        if (map is not null)
        {
            for (var i = 0; i < original.Length; i++) copy[i] = map(context, original[i]);
        }
        return copy;
    }

    public static List<TElement> MapList(CloneContext context, List<TElement> original)
    {
        if (original is null) return original!;
        if (context.TryGetCopy(original, out var known)) return (List<TElement>)known;
        var map = FieldMap<TElement>.Map;
        // A null map means the elements are assigned as they are, so the list constructor copies
        // them in one go; otherwise only the capacity is set and the loop adds them.
        var copy = map is null ? new List<TElement>(original) : new List<TElement>(original.Count);
        context.Add(original, copy);
        if (map is not null)
        {
            for (var i = 0; i < original.Count; i++) copy.Add(map(context, original[i]));
        }
        return copy;
    }
}

/// <summary>The array and list mappers for values whose type shows only at run time (a list held in an object field).</summary>
internal static class RuntimeMap
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, Func<CloneContext, object, object>> Maps = new();

    public static Func<CloneContext, object, object> For(Type type) => Maps.GetOrAdd(type, Build);

    private static Func<CloneContext, object, object> Build(Type type) =>
        typeof(RuntimeMap).GetMethod(nameof(Boxed), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type).Invoke(null, null) as Func<CloneContext, object, object>
        ?? throw new InvalidOperationException();

    private static Func<CloneContext, object, object> Boxed<T>()
    {
        // Not null, because CloneContext.Map asks only for array and list types, and FieldMap
        // builds a delegate for both.
        var map = FieldMap<T>.Map!;
        return (context, value) => map(context, (T)value)!;
    }
}
