namespace Pleat.Engine.Assets.Cloning;

/// <summary>Copies an object tree: objects and components first, then their fields, then the lifecycle of the landing.</summary>
internal static class TreeCloner
{
    public static SceneObject Clone(SceneObject original, Transform? parent)
    {
        var context = new CloneContext();
        var root = Copy(original, parent, context);
        context.CopyFields();
        root.SetActive(original.ActiveSelf);
        return root;
    }

    public static T Clone<T>(T original, Transform? parent) where T : Component
    {
        var context = new CloneContext();
        var root = Copy(original.SceneObject, parent, context);
        context.CopyFields();
        root.SetActive(original.SceneObject.ActiveSelf);
        return context.Remap(original);
    }

    private static SceneObject Copy(SceneObject original, Transform? parent, CloneContext context)
    {
        var root = CreateObject(original, original.Name + "(Clone)", parent);
        // Held inactive while it is assembled, so components wake up only once complete.
        root.SetActive(false);
        CopyTree(original, root, context);
        return root;
    }

    private static void CopyTree(SceneObject original, SceneObject copy, CloneContext context)
    {
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        var source = original.Transform;
        var target = copy.Transform;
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

        var children = source.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.IsDestroyed) continue;
            var childCopy = CreateObject(child, child.Name, target);
            if (!child.ActiveSelf) childCopy.SetActive(false);
            CopyTree(child, childCopy, context);
        }
    }

    private static SceneObject CreateObject(SceneObject original, string name, Transform? parent)
    {
        var transformType = original.Transform.GetType();
        if (transformType != typeof(Transform)) return new SceneObject(name, ComponentFactory.TransformMaker(transformType), parent);
        return parent is null ? new SceneObject(name) : new SceneObject(name, parent);
    }
}
