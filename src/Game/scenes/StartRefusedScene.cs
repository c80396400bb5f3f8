using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes;

/// <summary>The only scene of a start that cannot go on: the screen that says why, until the player quits.</summary>
public static class StartRefusedScene
{
    public const string Name = "Start Refused";

    public static SceneBuilder For(string reason) => new(Name, _ => Build(reason), UISkin.Preload);

    private static void Build(string reason)
    {
        _ = EventSystem.Current;
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = UISkin.Backdrop;
        ObjectTemplate.Instantiate(StartRefusedScreenTemplate.Build()).reason = reason;
    }
}
