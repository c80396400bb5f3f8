using Movra.Core.Services;
using Pleat.Engine;

namespace Pleat.Game.Scenes;

/// <summary>
/// Puts a service container together: one child object per service, in the order added, each
/// configured before the container starts. The object stays inactive until <see cref="Start"/>,
/// so the container starts with every service in place.
/// </summary>
public sealed class ServiceContainerBuilder
{
    private readonly SceneObject _container;

    public ServiceContainerBuilder(string name = "Services")
    {
        _container = new SceneObject(name);
        _container.SetActive(false);
    }

    /// <summary>The container's scene object.</summary>
    public SceneObject Object => _container;

    public ServiceContainerBuilder Add<T>(Action<T>? configure = null) where T : Service, new()
    {
        var service = new SceneObject(typeof(T).Name, _container.Transform).AddComponent<T>();
        configure?.Invoke(service);
        return this;
    }

    /// <summary>Adds the container and starts it: binding, injection and initialisation finish before this returns.</summary>
    public ServiceLocator Start(bool dontDestroyOnLoad = false)
    {
        var locator = _container.AddComponent<ServiceLocator>();
        locator.DontDestroyOnLoad = dontDestroyOnLoad;
        _container.SetActive(true);
        return locator;
    }
}
