using System.Numerics;
using Pleat.Engine.Assets.Cloning;

namespace Pleat.Engine.Assets;

/// <summary>
/// A tree of objects kept outside every scene, copied into a scene on demand.
///
/// A copy has the names, tags, layers, active flags, placements and components of the
/// tree, and every field value of the components: values and strings as they are;
/// references to objects, transforms or components of the tree point at their copies,
/// references to anything outside stay as they are; assets (<see cref="IAsset"/> types and
/// anything loaded through <see cref="Resources"/>) stay shared; arrays and lists are new,
/// with their elements mapped by the same rules; other objects are copied deeply; event
/// handlers and other delegates are not copied. Components need a parameterless
/// constructor (it may be private).
/// </summary>
public sealed class ObjectTemplate : IAsset
{
    private ObjectTemplate(SceneObject root) => Root = root;

    /// <summary>The template's root; edit the template through it. Its objects never run.</summary>
    public SceneObject Root { get; }

    public string Name => Root.Name;

    /// <summary>
    /// Makes a template whose root has a plain transform and lets <paramref name="build"/>
    /// fill it; parts made under the root (new SceneObject(name, parent)) belong to the template.
    /// </summary>
    public static ObjectTemplate Build(string name, Action<SceneObject> build) => Build(name, null, build);

    /// <summary>Makes a template whose root transform is made by <paramref name="transformFactory"/> (a rect transform for UI).</summary>
    public static ObjectTemplate Build(string name, Func<SceneObject, Transform>? transformFactory, Action<SceneObject> build)
    {
        var root = new SceneObject(name, (Scene?)null, transformFactory);
        build(root);
        return new ObjectTemplate(root);
    }

    /// <summary>
    /// Copies the template under <paramref name="parent"/> (keeping the placement stored in
    /// the template, relative to the parent), or at the root of the active scene. The copy
    /// is named after the template with "(Clone)"; its components are created and enabled
    /// as it lands, if it lands active.
    /// </summary>
    public SceneObject Instantiate(Transform? parent = null) => TreeCloner.Clone(Root, parent);

    /// <summary>As <see cref="Instantiate(Transform?)"/>, with the copy placed at a world position and rotation before its components wake.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        TreeCloner.Clone(Root, parent, (position, rotation));

    /// <summary>Copies the whole object of <paramref name="original"/> (a template's or a live one) and returns the copy's counterpart component.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component => TreeCloner.Clone(original, parent);

    /// <summary>Copies one live object with its components, leaving its children out; the copy lands under <paramref name="parent"/> as <see cref="Instantiate(Transform?)"/> does.</summary>
    public static SceneObject InstantiateWithoutChildren(SceneObject original, Transform? parent = null) => TreeCloner.Clone(original, parent, withChildren: false);

    public override string ToString() => $"{Name} (template)";
}
