using System.Collections;
using Pleat.Engine;
using Pleat.Engine.Assets;

namespace Movra.Core.Services;

/// <summary>
/// Instantiates object templates by key, later: the copy lands under its parent on the next frame
/// and is handed over, or none when no template has that key.
/// </summary>
public static class TemplateAssets
{
    public static IEnumerator InstantiateAsync(string key, Transform parent, Action<SceneObject?> done)
    {
        yield return null;
        var template = string.IsNullOrEmpty(key) ? null : Resources.LoadTemplate(key);
        done(template?.Instantiate(parent));
    }
}
