using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;
using Pleat.Engine.Assets.Cloning;

namespace Pleat.Engine;

/// <summary>
/// Compiles ahead, on a worker thread, the code of an assembly and how copies of its components
/// are made, so that the first frames of a scene about to be built run code that is ready instead
/// of compiling it on the main thread. For a scene's preparation; once per assembly and process.
/// </summary>
public static class CodeWarmUp
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<Assembly, Task> Started = new();

    /// <summary>Starts the work for <paramref name="assembly"/> unless it has started before; the task ends when it is done.</summary>
    public static Task Start(Assembly assembly) => Started.GetOrAdd(assembly, a => Task.Run(() => Compile(a)));

    private static void Compile(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Generic code is compiled for the types it is used with, which only its callers know.
            if (type.ContainsGenericParameters) continue;
            foreach (var method in type.GetMethods(Declared)) Prepare(method);
            foreach (var constructor in type.GetConstructors(Declared)) Prepare(constructor);
        }
        CopyPlans.Prepare(assembly);
    }

    private static void Prepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters || method.GetMethodBody() is null) return;
        RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }
}
