using System.Runtime.CompilerServices;

namespace Pleat.Engine;

/// <summary>A named node of the scene tree that carries components. Its first component is always its transform.</summary>
public sealed class SceneObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    private bool _activeSelf = true;

    /// <summary>Creates an active object at the root of the active scene.</summary>
    public SceneObject(string name = "Object") : this(name, World.Current.Scenes.ActiveScene) { }

    /// <summary>Creates an object whose transform is made by the factory (rect transforms for UI), under an optional parent.</summary>
    public SceneObject(string name, Func<SceneObject, Transform> transformFactory, Transform? parent = null)
        : this(name, parent is not null ? parent.SceneObject.Scene : World.Current.Scenes.ActiveScene, transformFactory)
    {
        if (parent is not null) Transform.SetParent(parent, false);
    }

    internal SceneObject(string name, Scene? scene, Func<SceneObject, Transform>? transformFactory = null) : base(name)
    {
        Transform = transformFactory?.Invoke(this) ?? new Transform(this);
        Components.Add(Transform);
        Scene = scene;
        scene?.AddRoot(this);
        ActiveInHierarchy = scene is not null;
        if (ActiveInHierarchy) Transform.OnObjectActivated();
    }

    /// <summary>Creates an object under a parent, keeping local placement at identity.</summary>
    public SceneObject(string name, Transform parent) : this(name, parent.SceneObject.Scene)
    {
        Transform.SetParent(parent, false);
    }

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }

    /// <summary>The scene the object lives in; none for templates.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy { get; private set; }

    public int ComponentCount => Components.Count;
    public Component ComponentAt(int index) => Components[index];

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>Re-derives active-in-hierarchy here and below and runs the lifecycle calls that follow.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        var shouldBe = _activeSelf && Scene is not null && (parent is null || parent.SceneObject.ActiveInHierarchy);
        if (shouldBe == ActiveInHierarchy) return;
        ActiveInHierarchy = shouldBe;
        // A lifecycle call may flip the object back; the nested refresh has then done the rest.
        if (shouldBe)
        {
            for (var i = 0; i < Components.Count && ActiveInHierarchy; i++) Components[i].OnObjectActivated();
        }
        else
        {
            for (var i = 0; i < Components.Count && !ActiveInHierarchy; i++) Components[i].OnObjectDeactivated();
        }
        if (ActiveInHierarchy != shouldBe) return;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.RefreshActivation();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        component.Bind(this);
        Components.Add(component);
        if (ActiveInHierarchy) component.OnObjectActivated();
    }

    internal void Detach(Component component) => Components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // A sealed type is matched by its exact type, which is cheaper than the general type
        // test in code shared by every component type; the renderers and the contact
        // pass look up their sorting group and rigid body this way every frame.
        if (SealedType<T>.Is)
        {
            for (var i = 0; i < Components.Count; i++)
            {
                var c = Components[i];
                if (!c.IsDestroyed && c.GetType() == typeof(T)) return Unsafe.As<T>(c);
            }
            return null;
        }
        for (var i = 0; i < Components.Count; i++)
        {
            var c = Components[i];
            if (!c.IsDestroyed && c is T match) return match;
        }
        return null;
    }

    private static class SealedType<T>
    {
        public static readonly bool Is = typeof(T).IsSealed;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < Components.Count; i++)
        {
            var c = Components[i];
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>(List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        for (var i = 0; i < Components.Count; i++)
        {
            var c = Components[i];
            if (!c.IsDestroyed && c is T match) results.Add(match);
        }
        return results;
    }

    /// <summary>The first match in tree order: this object first, then the children depth-first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All matches in tree order: this object first, then the children depth-first in child order.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false, List<T>? results = null) where T : class
    {
        results ??= new List<T>();
        CollectInChildren(includeInactive, results);
        return results;
    }

    private void CollectInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        var children = Transform.ChildList;
        for (var i = 0; i < children.Count; i++) children[i].SceneObject.CollectInChildren(includeInactive, results);
    }

    /// <summary>The first match on this object or its ancestors, nearest first.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Keeps this root object alive when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads() => World.Current.Scenes.KeepAcrossLoads(this);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindObject(name);

    /// <summary>The first active object with this tag in the loaded scenes.</summary>
    public static SceneObject? FindWithTag(string tag) => World.Current.Scenes.FindObjectWithTag(tag);

    private protected override void RequestDestroy()
    {
        if (DestroyPending) return;
        DestroyPending = true;
        World.Current.QueueDestroy(this);
    }

    private protected override void DestroyNow()
    {
        if (IsDestroyed) return;
        var parent = Transform.Parent;
        var scene = Scene;
        DestroyTree();
        if (parent is not null) parent.RemoveChild(Transform);
        else scene?.RemoveRoot(this);
    }

    private void DestroyTree()
    {
        if (IsDestroyed) return;
        // Destroy calls may change these lists; walk what is left.
        var children = Transform.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            if (i < children.Count) children[i].SceneObject.DestroyTree();
        }
        for (var i = Components.Count - 1; i >= 0; i--)
        {
            if (i < Components.Count) Components[i].Teardown();
        }
        IsDestroyed = true;
        Scene = null;
    }

    internal void DestroyFromScene() => DestroyNow();
}
