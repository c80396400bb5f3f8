using System.Reflection;
using System.Runtime.CompilerServices;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>
/// The compiled makers and field copiers of an assembly's component types, and of the plain objects
/// their fields hold, made ahead of their first copy.
/// </summary>
internal static class CopyPlans
{
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static void Prepare(Assembly assembly)
    {
        var reached = new HashSet<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters) continue;
            var transform = typeof(Transform).IsAssignableFrom(type);
            // Those a copy cannot make are left to their first copy, which says so in the log.
            if (transform ? type == typeof(Transform) || type.GetConstructor(AnyInstance, [typeof(SceneObject)]) is null : type.GetConstructor(AnyInstance, Type.EmptyTypes) is null) continue;
            if (transform) ComponentFactory.PrepareTransform(type);
            else ComponentFactory.Prepare(type);
            Run(type);
            foreach (var field in FieldKinds.InstanceFields(type, transform ? typeof(Transform) : typeof(Component))) Reach(field.FieldType, reached);
        }
    }

    /// <summary>The copiers of what a field of this declared type may hold: plain objects, array and list elements.</summary>
    private static void Reach(Type type, HashSet<Type> reached)
    {
        if (type.ContainsGenericParameters || !reached.Add(type)) return;
        switch (FieldKinds.Of(type))
        {
            case FieldKind.Array:
                Map(type, Array.CreateInstance(type.GetElementType()!, 0));
                Reach(type.GetElementType()!, reached);
                return;
            case FieldKind.List:
                Map(type, Activator.CreateInstance(type)!);
                Reach(type.GetGenericArguments()[0], reached);
                return;
            case FieldKind.Object when !type.IsAbstract && !type.IsInterface && type != typeof(object):
                Run(type);
                foreach (var field in FieldKinds.InstanceFields(type)) Reach(field.FieldType, reached);
                return;
        }
    }

    // A compiled copier and a collection's mapping are turned into machine code on their first call:
    // one copy between two blank objects (every field empty, no constructor run), and one of an empty
    // collection, make those calls here rather than in a frame.
    private static void Map(Type type, object empty)
    {
        var context = CloneContext.Rent();
        RuntimeMap.For(type)(context, empty);
        context.Return();
    }

    private static void Run(Type type)
    {
        var context = CloneContext.Rent();
        FieldCopier.For(type)(RuntimeHelpers.GetUninitializedObject(type), RuntimeHelpers.GetUninitializedObject(type), context);
        context.Return();
    }
}
