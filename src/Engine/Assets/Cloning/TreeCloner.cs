using System.Numerics;

namespace Pleat.Engine.Assets.Cloning;

/// <summary>
/// Copies an object tree: objects and components first, outside any scene, then their
/// fields, then the copy lands in the scene, so that its components wake up complete.
/// </summary>
internal static class TreeCloner
{
    /// <param name="placement">A world position and rotation for the copy, in place of the original's own.</param>
    public static SceneObject Clone(SceneObject original, Transform? parent, (Vector3 Position, Quaternion Rotation)? placement = null, bool withChildren = true)
    {
        var context = CloneContext.Rent();
        var root = CopyTree(original, original.Name + "(Clone)", context, withChildren);
        context.CopyFields();
        context.Return();
        if (placement is { } at)
        {
            // Into the parent's frame now, so that the copy lands where it is wanted.
            root.Transform.SetLocalPositionAndRotation(
                parent is null ? at.Position : parent.InverseTransformPoint(at.Position),
                parent is null ? at.Rotation : Quaternion.Inverse(parent.Rotation) * at.Rotation);
        }
        Land(root, parent);
        return root;
    }

    public static T Clone<T>(T original, Transform? parent) where T : Component
    {
        var context = CloneContext.Rent();
        var root = CopyTree(original.SceneObject, original.SceneObject.Name + "(Clone)", context, withChildren: true);
        context.CopyFields();
        var copy = context.Remap(original);
        context.Return();
        Land(root, parent);
        return copy;
    }

    private static SceneObject CopyTree(SceneObject original, string name, CloneContext context, bool withChildren)
    {
        var source = original.Transform;
        var transformType = source.GetType();
        var copy = new SceneObject(name, (Scene?)null, transformType == typeof(Transform) ? null : ComponentFactory.TransformMaker(transformType));
        var target = copy.Transform;
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        if (!original.ActiveSelf) copy.SetActive(false);
        target.SetLocalPositionAndRotation(source.LocalPosition, source.LocalRotation);
        target.LocalScale = source.LocalScale;
        context.Add(original, copy);
        context.Add(source, target);

        for (var i = 1; i < original.ComponentCount; i++)
        {
            var component = original.ComponentAt(i);
            if (component.IsDestroyed) continue;
            var clone = ComponentFactory.Create(component.GetType());
            if (clone is null) continue;
            clone.Enabled = component.Enabled;
            copy.Attach(clone);
            context.Add(component, clone);
        }

        if (!withChildren) return copy;
        var children = source.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!child.IsDestroyed) CopyTree(child, child.Name, context, withChildren: true).Transform.SetParent(target, false);
        }
        return copy;
    }

    /// <summary>Puts the finished copy under its parent or at the root of the active scene; activation follows from there.</summary>
    private static void Land(SceneObject root, Transform? parent)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
            return;
        }
        var scene = World.Current.Scenes.ActiveScene;
        Transform.MoveToScene(root, scene);
        scene.AddRoot(root);
        root.RefreshActivation();
    }
}
