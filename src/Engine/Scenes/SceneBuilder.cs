namespace Pleat.Engine;

/// <summary>
/// Code that creates the objects of one scene; scenes are known by their position in the build list.
/// <paramref name="Prepare"/>, if given, starts preloading the assets the scene reads as it is built
/// (<see cref="Assets.Resources.Preload{T}"/>), so that they load on worker threads before the build asks for them.
/// </summary>
public sealed record SceneBuilder(string Name, Action<Scene> Build, Action? Prepare = null);
