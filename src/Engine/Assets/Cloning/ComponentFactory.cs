using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>
/// Makes new components and transforms of a type through constructors compiled once per type. A
/// compiled maker is turned into machine code on its first call, so each can be called to make
/// nothing (a component maker asked not to make, a transform maker given no owner): a worker
/// thread does that ahead of the first copy, without running a constructor off the main thread.
/// </summary>
internal static class ComponentFactory
{
    private static readonly ConcurrentDictionary<Type, Func<bool, Component?>?> Makers = new();
    private static readonly ConcurrentDictionary<Type, Func<SceneObject, Transform>> TransformMakers = new();
    private const BindingFlags AnyInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>A new component of the type, or null (logged once per type) when it has no parameterless constructor.</summary>
    public static Component? Create(Type type) => Makers.GetOrAdd(type, CompileMaker)?.Invoke(true);

    /// <summary>Compiles the maker of the type, to machine code, without making one.</summary>
    public static void Prepare(Type type) => Makers.GetOrAdd(type, CompileMaker)?.Invoke(false);

    /// <summary>Compiles the transform maker of a transform subclass, to machine code, without making one.</summary>
    public static void PrepareTransform(Type type) => TransformMaker(type)(null!);

    /// <summary>Makes transforms of a transform subclass through its constructor that takes the owner object.</summary>
    public static Func<SceneObject, Transform> TransformMaker(Type type) => TransformMakers.GetOrAdd(type, CompileTransformMaker);

    private static Func<bool, Component?>? CompileMaker(Type type)
    {
        var constructor = type.IsAbstract ? null : type.GetConstructor(AnyInstance, Type.EmptyTypes);
        if (constructor is null)
        {
            Log.Error($"{type.Name} has no parameterless constructor, so copies of objects leave it out.");
            return null;
        }
        return Compile<Func<bool, Component?>>(constructor, typeof(bool));
    }

    private static Func<SceneObject, Transform> CompileTransformMaker(Type type)
    {
        var constructor = type.GetConstructor(AnyInstance, [typeof(SceneObject)]);
        if (constructor is not null) return Compile<Func<SceneObject, Transform>>(constructor, typeof(SceneObject));
        Log.Error($"{type.Name} has no constructor that takes its object, so copies get a plain transform.");
        return owner => owner is null ? null! : new Transform(owner);
    }

    /// <summary>A maker of one argument that makes nothing when it is false or null, and hands it to a constructor that takes one.</summary>
    private static T Compile<T>(ConstructorInfo constructor, Type parameter) where T : Delegate
    {
        var returnType = typeof(T).GetMethod("Invoke")!.ReturnType;
        var method = new DynamicMethod("New_" + constructor.DeclaringType!.Name, returnType, [parameter], typeof(ComponentFactory).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var make = il.DefineLabel();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Brtrue_S, make);
        il.Emit(OpCodes.Ldnull);
        il.Emit(OpCodes.Ret);
        il.MarkLabel(make);
        if (constructor.GetParameters().Length == 1) il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<T>();
    }
}
