using Movra.Core.Services;
using Movra.Core.Services.UI;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Game.Screens;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Scenes;

/// <summary>
/// A developer scene (--scene ui-gallery): the gallery screen with every widget and the HUD
/// widgets at work, the quit prompt as the sample popup and the information toast, shown once
/// at the start.
/// </summary>
public static class UIGalleryScene
{
    public const string Name = "ui-gallery";

    /// <summary>The profile the gallery's data service keeps apart from the player's.</summary>
    public const string ProfileName = "gallery";

    public static SceneBuilder Builder { get; } = new(Name, Build);

    private static void Build(Scene scene)
    {
        var locator = new ServiceContainerBuilder()
            .Add<DataService>(s =>
            {
                s.ProfileName = ProfileName;
                s.DefaultProfile = Resources.Load<DefaultProfile>("DefaultProfile");
            })
            .Add<SoundService>(s => s.Config = Resources.Load<SoundServiceConfig>("SoundServiceConfig"))
            // Idle, as in the game: the level counter reads its count.
            .Add<LevelManagerTemplateService>()
            .Add<UIService>(s =>
            {
                GameUI.Configure(s, [GalleryScreenTemplate.Build()], [QuitPopupTemplate.Build()], [InfoToastTemplate.Build()], UIScreenType.Gallery);
                s.developerKeys = true;
            })
            .Start();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.BackgroundColor = UISkin.Backdrop;
        // Someone looking through the widgets touches nothing for a while: the screen stays awake.
        new SceneObject(nameof(Helper)).AddComponent<Helper>();
        locator.GetService<UIService>().ShowTestToast();
    }
}
