using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>Templates of UI objects, built in code with the kit.</summary>
public static class UITemplates
{
    /// <summary>
    /// A template whose root carries a root canvas and the UI object <typeparamref name="T"/>;
    /// <paramref name="build"/> lays out the root (backgrounds first, then content in
    /// <see cref="Layout.SafeArea"/>). Returns the template's component, which is what the
    /// processors keep.
    /// </summary>
    public static T Build<T>(string name, Action<T, RectTransform> build) where T : UIObject, new()
    {
        T component = null!;
        ObjectTemplate.Build(name, o => new RectTransform(o), root =>
        {
            var canvas = Layout.RootCanvas(root);
            component = root.AddComponent<T>();
            build(component, canvas);
        });
        return component;
    }
}
