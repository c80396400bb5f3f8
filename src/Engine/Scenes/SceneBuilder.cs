namespace Pleat.Engine;

/// <summary>Code that creates the objects of one scene; scenes are known by their position in the build list.</summary>
public sealed record SceneBuilder(string Name, Action<Scene> Build);
