using System.Reflection;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>The compiled makers and field copiers of an assembly's component types, made ahead of their first copy.</summary>
internal static class CopyPlans
{
    public static void Prepare(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            // Those a copy cannot make are left to their first copy, which says so in the log.
            if (!typeof(Component).IsAssignableFrom(type) || typeof(Transform).IsAssignableFrom(type) || type.IsAbstract || type.ContainsGenericParameters
                || type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is null) continue;
            ComponentFactory.Prepare(type);
            FieldCopier.For(type);
        }
    }
}
