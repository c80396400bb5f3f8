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
    /// <paramref name="build"/> lays out its content in the safe area. Returns the template's
    /// component, which is what the processors keep.
    /// </summary>
    public static T Build<T>(string name, Action<T, RectTransform> build) where T : UIObject, new()
    {
        T component = null!;
        ObjectTemplate.Build(name, o => new RectTransform(o), root =>
        {
            var content = Layout.RootCanvas(root);
            component = root.AddComponent<T>();
            build(component, content);
        });
        return component;
    }
}
