using Pleat.Engine;

/// <summary>
/// A component that the service container binds, injects and initialises. Services sit one per
/// direct child of the container's scene object.
/// </summary>
public abstract class Service : Component
{
    /// <summary>Called once by the container, after every service of it is bound and injected.</summary>
    public abstract void Init();
}
