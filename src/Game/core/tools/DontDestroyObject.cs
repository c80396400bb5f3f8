using Pleat.Engine;

namespace Utilities;

/// <summary>Keeps its scene object alive when another scene loads.</summary>
public sealed class DontDestroyObject : Component
{
    protected override void OnCreated() => SceneObject.KeepAcrossSceneLoads();
}
