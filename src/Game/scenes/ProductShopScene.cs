using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;

namespace Pleat.Game.Scenes;

/// <summary>
/// A developer scene (--scene product-shop): the product shop of backgrounds, whose buy buttons
/// open products for free; kept out of the players' menus for that reason.
/// </summary>
public static class ProductShopScene
{
    public const string Name = "product-shop";

    public static SceneBuilder Builder { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        _ = EventSystem.Current;
        new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().BackgroundColor = UISkin.Backdrop;
        ProductShopTemplate.Build();
    }
}
