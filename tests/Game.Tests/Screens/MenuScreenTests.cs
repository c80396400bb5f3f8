/*
 * Checks that the menu's start area begins the level by three inputs: the play button, the space
 * around it and the Enter key. A counter component on the level's object hears the start event,
 * and each way must raise it exactly once.
 */
using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.Screens;

public sealed class MenuScreenTests
{
    public enum Way { PlayButton, AreaBesideIt, Enter }

    [Theory]
    [InlineData(Way.PlayButton)]
    [InlineData(Way.AreaBesideIt)]
    [InlineData(Way.Enter)]
    public void The_start_area_starts_the_level_once_with_the_click_sound(Way way)
    {
        var world = GameWorld.Start();
        var menu = world.WaitFor<MenuScreen>(Frames.Loading);
        var sounds = ServiceLocator.Instance!.GetService<SoundService>().Transform;
        // Counted rather than flagged, so that a click handled by both the play button and the
        // area around it shows up as 2.
        var starts = 0;
        world.Level.SceneObject.AddComponent<StartCounter>().started = () => starts++;

        switch (way)
        {
            case Way.PlayButton:
                world.Click(menu.defaultButton!);
                break;
            case Way.AreaBesideIt:
                // The area's screen rectangle is read next, so the layout has to be current. The
                // click then goes 5 pixels inside a corner, away from the button.
                Canvas.ForceUpdateCanvases();
                var area = ((RectTransform)menu.startButton!.Transform).ScreenRect;
                world.Host.Click(new System.Numerics.Vector2(area.XMin + 5f, area.YMax - 5f));
                break;
            case Way.Enter:
                world.Host.Press(Key.Return);
                break;
        }

        Assert.Equal(1, starts);
        // Played sounds are looked up as children of the sound service, by a name that contains
        // "menu" in any case.
        Assert.Contains(sounds.Children, c => c.SceneObject.Name.Contains("menu", StringComparison.OrdinalIgnoreCase));
        world.WaitFor<PlayScreen>(Frames.Transition);
    }

    private sealed class StartCounter : Component, ILevelStartHandler
    {
        public Action? started;
        public void OnLevelStarted(LevelProcessor.StartData data) => started?.Invoke();
    }
}
