using System.Collections.Concurrent;
using System.Reflection;
using Pleat.Engine;

namespace Movra.Core.Services;

/// <summary>
/// The game's service container. When it is created it binds the service on each direct child
/// under the keys its class declares, fills every service's injection points, then initialises
/// the services in child order. Other components ask it, through <see cref="Instance"/>, to fill
/// their own injection points.
/// </summary>
public sealed class ServiceLocator : Component
{
    private static readonly PerGame<ServiceLocator> _instance = new();

    // The injection points of each inspected class never change; reflect over a class once.
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> InjectionPoints = new();

    private bool _dontDestroyOnLoad;
    private Dictionary<Type, Service> _services = new();

    /// <summary>The container created last; none before the first one, or once it is destroyed.</summary>
    public static ServiceLocator? Instance => _instance.Value;

    /// <summary>Keeps the container and its services alive when another scene loads; set before the object activates.</summary>
    public bool DontDestroyOnLoad
    {
        get => _dontDestroyOnLoad;
        set => _dontDestroyOnLoad = value;
    }

    protected override void OnCreated()
    {
        _instance.Value = this;
        _services = new Dictionary<Type, Service>();
        BindChildren();
        InjectChildren();
        InitChildren();
        if (_dontDestroyOnLoad) SceneObject.KeepAcrossSceneLoads();
    }

    /// <summary>The service bound under <typeparamref name="T"/>; the key must be bound.</summary>
    public T GetService<T>() where T : class => (T)(object)_services[typeof(T)];

    /// <summary>The service bound under <typeparamref name="T"/>, or false when the key is not bound.</summary>
    public bool TryGetService<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? service) where T : class
    {
        service = _services.TryGetValue(typeof(T), out var bound) ? (T)(object)bound : null;
        return service is not null;
    }

    /// <summary>Binds <paramref name="service"/> under <typeparamref name="T"/> unless the key is taken.</summary>
    public void BindService<T>(Service service) where T : class => Bind(typeof(T), service);

    /// <summary>
    /// Fills the injection points that <paramref name="type"/> (the component's own class when not
    /// given) declares itself; fields whose type is not bound are left as they are.
    /// </summary>
    public void InjectServicesInComponent(Component component, Type? type = null)
    {
        foreach (var field in InjectionPointsOf(type ?? component.GetType()))
        {
            if (_services.TryGetValue(field.FieldType, out var service)) field.SetValue(component, service);
        }
    }

    private void Bind(Type key, Service service)
    {
        if (!key.IsInstanceOfType(service))
        {
            Log.Error($"Service locator: {service.GetType().Name} is not a {key.Name} and is not bound under it", service);
            return;
        }
        _services.TryAdd(key, service);
    }

    private void BindChildren()
    {
        foreach (var service in ChildServices())
        {
            var binding = service.GetType().GetCustomAttribute<BindServiceAttribute>(inherit: true);
            if (binding is null) continue;
            foreach (var key in binding.type) Bind(key, service);
        }
    }

    private void InjectChildren()
    {
        foreach (var service in ChildServices()) InjectServicesInComponent(service);
    }

    private void InitChildren()
    {
        foreach (var service in ChildServices()) service.Init();
    }

    /// <summary>The first service of each direct child, in child order; children without one are skipped.</summary>
    private IEnumerable<Service> ChildServices()
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var service = children[i].SceneObject.GetComponent<Service>();
            if (service is not null) yield return service;
        }
    }

    private static FieldInfo[] InjectionPointsOf(Type type) => InjectionPoints.GetOrAdd(type, static t =>
        t.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => f.IsDefined(typeof(InjectServiceAttribute), inherit: false))
            .OrderBy(f => f.MetadataToken)
            .ToArray());
}
