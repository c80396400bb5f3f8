using System.Reflection;
using Pleat.Engine;
using Pleat.Engine.Assets;

/// <summary>
/// Base of components that exist once per game. <see cref="Instance"/> finds the one in the
/// loaded scenes, or makes it from its object template, or creates it. Derived classes that
/// override the lifecycle calls call the base ones.
/// </summary>
public abstract class Singleton<T> : Component where T : Singleton<T>, new()
{
    private static readonly PerGame<T> _instance = new();

    public static event OnActivatedDelegate? onActivated
    {
        add => _onActivated.Value += value;
        remove => _onActivated.Value -= value;
    }

    public static event OnActivatedDelegate<T>? OnActivated
    {
        add => _onActivatedOwn.Value += value;
        remove => _onActivatedOwn.Value -= value;
    }

    private static readonly PerGame<OnActivatedDelegate> _onActivated = new();
    private static readonly PerGame<OnActivatedDelegate<T>> _onActivatedOwn = new();

    public static T Instance
    {
        get
        {
            if (_instance.Value is { } alive) return alive;
            var found = SceneManager.FindFirst<T>(includeInactive: true);
            if (found is not null)
            {
                _instance.Value = found;
                var count = SceneManager.FindAll<T>(includeInactive: true).Count;
                if (count > 1) throw new InvalidOperationException("Too many (" + count + ") prefab singletons of type: " + typeof(T).Name);
                return found;
            }
            var host = FindOrMakeHost();
            var made = host.GetComponent<T>() ?? host.AddComponent<T>();
            _instance.Value = made;
            return made;
        }
        set => _instance.Value = value;
    }

    /// <summary>Whether an instance is held and not destroyed.</summary>
    public static bool IsAwake => _instance.Value is not null;

    /// <summary>Activates the instance's object and, given a parent, moves it there keeping its world placement.</summary>
    public static T Activate(SceneObject? parent = null)
    {
        var instance = Instance;
        instance.SceneObject.SetActive(true);
        if (parent is not null) instance.Transform.SetParent(parent.Transform, worldPositionStays: true);
        return instance;
    }

    /// <summary>Forgets the instance when the game quits; derived classes may do more.</summary>
    public virtual void OnApplicationQuit() => _instance.Value = null;

    public void CloseWindowAndDestroy() => Destroy(SceneObject);

    /// <summary>Moves this object under the object of that name, made at the root when missing, keeping its local placement.</summary>
    protected void SetParent(string? parentGOName)
    {
        if (parentGOName is null) return;
        var parent = SceneObject.Find(parentGOName) ?? new SceneObject(parentGOName);
        Transform.SetParent(parent.Transform, worldPositionStays: false);
    }

    protected override void OnCreated() => Application.Quitting += OnApplicationQuit;

    protected override void OnDestroyed() => Application.Quitting -= OnApplicationQuit;

    protected override void OnEnabled()
    {
        _onActivated.Value?.Invoke(true, typeof(T));
        _onActivatedOwn.Value?.Invoke(true);
    }

    protected override void OnDisabled()
    {
        _onActivated.Value?.Invoke(false, typeof(T));
        _onActivatedOwn.Value?.Invoke(false);
    }

    private static SceneObject FindOrMakeHost()
    {
        var name = typeof(T).FullName!;
        return SceneObject.Find(name) ?? SceneObject.Find(name + "(Clone)") ?? FromTemplate(name) ?? new SceneObject(name);
    }

    // A missing or broken template leaves no host; the caller then makes a plain one.
    private static SceneObject? FromTemplate(string fullName)
    {
        var attribute = typeof(T).GetCustomAttribute<TemplateAttribute>();
        if (attribute is null) return null;
        try
        {
            return Resources.LoadTemplate(attribute.Name.Length > 0 ? attribute.Name : fullName)?.Instantiate();
        }
        catch (Exception)
        {
            return null;
        }
    }
}
