using System.Collections.Concurrent;
using System.Reflection.Emit;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>
/// Copies the fields of one object onto another of the same type. Each type gets a
/// method compiled once, so that copying a template costs no reflection; it writes
/// read-only fields too, as a copy must.
/// </summary>
internal static class FieldCopier
{
    public delegate void Copy(object source, object target, CloneContext context);

    private static readonly ConcurrentDictionary<Type, Copy> Copiers = new();

    public static Copy For(Type type) => Copiers.GetOrAdd(type, Compile);

    private static Copy Compile(Type type)
    {
        // A component's engine-side state belongs to the engine; a transform's placement is copied by the cloner.
        var stopAt = typeof(Transform).IsAssignableFrom(type) ? typeof(Transform)
            : typeof(Component).IsAssignableFrom(type) ? typeof(Component)
            : null;
        var method = new DynamicMethod("CopyFields_" + type.Name, null, [typeof(object), typeof(object), typeof(CloneContext)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        foreach (var field in FieldKinds.InstanceFields(type, stopAt))
        {
            var kind = FieldKinds.Of(field.FieldType);
            if (kind == FieldKind.Skip) continue;
            il.Emit(OpCodes.Ldarg_1);
            EmitAsType(il, type);
            if (kind == FieldKind.Copy)
            {
                il.Emit(OpCodes.Ldarg_0);
                EmitAsType(il, type);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                var map = typeof(FieldMap<>).MakeGenericType(field.FieldType);
                var mapField = map.GetField(nameof(FieldMap<object>.Map))!;
                il.Emit(OpCodes.Ldsfld, mapField);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldarg_0);
                EmitAsType(il, type);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Callvirt, mapField.FieldType.GetMethod("Invoke")!);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Copy>();
    }

    private static void EmitAsType(ILGenerator il, Type type) => il.Emit(type.IsValueType ? OpCodes.Unbox : OpCodes.Castclass, type);
}
