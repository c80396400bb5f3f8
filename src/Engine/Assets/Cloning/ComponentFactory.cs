using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>Makes new components and transforms of a type through constructors compiled once per type.</summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<Component>?> Makers = new();
    private static readonly ConcurrentDictionary<Type, Func<SceneObject, Transform>> TransformMakers = new();
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A new component of the type, or null (logged once per type) when it has no parameterless constructor.</summary>
    public static Component? Create(Type type) => Makers.GetOrAdd(type, CompileMaker)?.Invoke();

    /// <summary>Compiles the maker of the type without making one.</summary>
    public static void Prepare(Type type) => Makers.GetOrAdd(type, CompileMaker);

    /// <summary>Makes transforms of a transform subclass through its constructor that takes the owner object.</summary>
    public static Func<SceneObject, Transform> TransformMaker(Type type) => TransformMakers.GetOrAdd(type, CompileTransformMaker);

    private static Func<Component>? CompileMaker(Type type)
    {
        var constructor = type.IsAbstract ? null : type.GetConstructor(AnyInstance, Type.EmptyTypes);
        if (constructor is null)
        {
            Log.Error($"{type.Name} has no parameterless constructor, so copies of objects leave it out.");
            return null;
        }
        return Compile<Func<Component>>(constructor, []);
    }

    private static Func<SceneObject, Transform> CompileTransformMaker(Type type)
    {
        var constructor = type.GetConstructor(AnyInstance, [typeof(SceneObject)]);
        if (constructor is not null) return Compile<Func<SceneObject, Transform>>(constructor, [typeof(SceneObject)]);
        Log.Error($"{type.Name} has no constructor that takes its object, so copies get a plain transform.");
        return owner => new Transform(owner);
    }

    private static T Compile<T>(ConstructorInfo constructor, Type[] parameters) where T : Delegate
    {
        var returnType = typeof(T).GetMethod("Invoke")!.ReturnType;
        var method = new DynamicMethod("New_" + constructor.DeclaringType!.Name, returnType, parameters, typeof(ComponentFactory).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        for (var i = 0; i < parameters.Length; i++) il.Emit(OpCodes.Ldarg_S, (byte)i);
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<T>();
    }
}
