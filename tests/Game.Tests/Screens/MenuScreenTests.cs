/*
 * Covers the map menu: its hand-over to a level, its start area and its layout. Most of the tests
 * start a full GameWorld and wait for the MenuScreen before acting, while the boot comparison
 * builds two loading faces side by side in a bare scene. Level starts are counted by a small
 * component placed on the level's object, and layout is judged from screen rectangles after a
 * forced canvas update.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Screens;

public sealed class MenuScreenTests
{
    /// <summary>
    /// The pointer on the button, the pointer elsewhere in the start area, and the keyboard.
    /// </summary>
    public enum Way { PlayButton, AreaBesideIt, Enter }

    [Fact]
    public void The_map_fades_out_as_the_level_fades_in_rather_than_cutting_to_it()
    {
        var world = GameWorld.Start();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        world.Click(menu.defaultButton!);
        Assert.True(world.Host.RunUntil(() => SceneManager.FindFirst<PlayScreen>() is not null, Frames.Transition));
        var play = SceneManager.FindFirst<PlayScreen>()!;
        // A few frames in, both screens must be partly transparent at once; a cut would leave one
        // at 0 or 1.
        world.Host.Step(4);
        Assert.False(menu.IsDestroyed);
        Assert.InRange(menu.GetComponent<CanvasGroup>()!.Alpha, 0.05f, 0.95f);
        Assert.InRange(play.GetComponent<CanvasGroup>()!.Alpha, 0.05f, 0.95f);
        // Turns the fade's length into frames at 60 a second, with two to spare for the menu's
        // removal.
        world.Host.Step((int)(ScreenFade.Seconds * 60f) + 2);
        Assert.True(menu.IsDestroyed);
        Assert.Equal(1f, play.GetComponent<CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_boot_shows_the_loading_screens_picture_bar_and_caption_in_the_same_places()
    {
        // Both faces live in one scene and one window, so their pixel rectangles can be compared
        // directly.
        var host = HeadlessHost.Create(new SceneBuilder("boot face", _ =>
        {
            global::Ads.Scripts.BootLoadingTemplate.Build().SceneObject.SetActive(true);
            Pleat.Engine.Assets.ObjectTemplate.Instantiate(LoadingScreenTemplate.Build());
        }));
        host.Step(2);
        Canvas.ForceUpdateCanvases();
        var boot = SceneManager.FindFirst<global::Ads.Scripts.BootstrapperFakeLoading>()!.Transform;
        var loading = SceneManager.FindFirst<LoadingScreen>()!.Transform;
        // Parts are matched by name, so the two templates have to keep these three names in
        // common.
        foreach (var part in new[] { "Picture", "Bar", "Caption" })
            Assert.Equal(Part(loading, part).ScreenRect, Part(boot, part).ScreenRect);
        Assert.Equal(Part(loading, "Bar").SceneObject.GetComponent<Image>()!.Sprite!.Name, Part(boot, "Bar").SceneObject.GetComponent<Image>()!.Sprite!.Name);
    }

    /// <summary>
    /// Includes inactive parts and takes the first match; First throws when no part has the name.
    /// </summary>
    private static RectTransform Part(Transform root, string name) =>
        (RectTransform)root.SceneObject.GetComponentsInChildren<RectTransform>(includeInactive: true).First(r => r.SceneObject.Name == name);

    [Theory]
    [InlineData(Way.PlayButton)]
    [InlineData(Way.AreaBesideIt)]
    [InlineData(Way.Enter)]
    public void The_start_area_starts_the_level_once_with_the_click_sound(Way way)
    {
        var world = GameWorld.Start();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        var sounds = ServiceLocator.Instance!.GetService<SoundService>().Transform;
        var starts = 0;
        // The counter must sit on the level's own object before the input is sent, or the start
        // would go unseen.
        world.Level.SceneObject.AddComponent<StartCounter>().started = () => starts++;

        switch (way)
        {
            case Way.PlayButton:
                world.Click(menu.defaultButton!);
                break;
            case Way.AreaBesideIt:
                Canvas.ForceUpdateCanvases();
                var area = ((RectTransform)menu.startButton!.Transform).ScreenRect;
                // Five pixels in from the top left corner of the area, as Y grows upwards. The
                // layout is updated first because the point is computed from it.
                world.Host.Click(new System.Numerics.Vector2(area.XMin + 5f, area.YMax - 5f));
                break;
            case Way.Enter:
                world.Host.Press(Key.Return);
                break;
        }

        // Read before any further waiting, so the input itself has to start the level. Exactly one
        // also rules out the button and the area around it both reacting to the same click.
        Assert.Equal(1, starts);
        // The sound is recognised by a child of the sound service whose name contains "menu".
        Assert.Contains(sounds.Children, c => c.SceneObject.Name.Contains("menu", StringComparison.OrdinalIgnoreCase));
        world.WaitFor<PlayScreen>(Frames.Transition);
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1200, 675)]
    [InlineData(1280, 1280)]
    [InlineData(1001, 1000)]
    public void The_menu_stays_whole_readable_and_above_the_banner_in_any_window(int width, int height)
    {
        var world = GameWorld.Start(d => d.OrigamiLevelData.CurrentLevel = 4);
        world.Host.SetScreen(width, height);
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        world.Host.Step(2);
        Canvas.ForceUpdateCanvases();

        var room = ((RectTransform)menu.Transform.Find("Safe Area/Above Banner")!).ScreenRect;
        // The room grown by half a pixel on each side, to allow for rounding.
        var inside = new Rect(room.X - 0.5f, room.Y - 0.5f, room.Width + 1f, room.Height + 1f);
        // The backdrop is exempt from the room, so it may run on behind the banner.
        foreach (var graphic in menu.GetComponentsInChildren<Graphic>().Where(g => g.Name != "Backdrop"))
        {
            var rect = graphic.RectTransform!;
            var r = rect.ScreenRect;
            Assert.True(inside.Contains(r.Min) && inside.Contains(r.Max), $"{graphic.Name} is not in the room above the banner of the {width}x{height} window: {r} in {room}");
            // The resolved size is in canvas units, and the box's height on screen over its own
            // height turns it into pixels. Size 36 in a box of 100 units drawn 50 px high gives 18
            // px, just enough.
            if (graphic is Text text && text.Content.Length > 0)
                Assert.True(text.ResolvedFontSize * r.Height / rect.Rect.Height >= 18f, $"{graphic.Name} \"{text.Content}\" is too small to read at {width}x{height}: {text.ResolvedFontSize * r.Height / rect.Rect.Height} px, box {r}");
        }
    }

    /// <summary>
    /// Receives the level's start event as a component and passes it on to a delegate.
    /// </summary>
    private sealed class StartCounter : Component, ILevelStartHandler
    {
        public Action? started;
        public void OnLevelStarted(LevelProcessor.StartData data) => started?.Invoke();
    }
}
