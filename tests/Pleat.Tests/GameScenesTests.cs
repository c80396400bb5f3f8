/*
 * Checks which services a game started without options binds in its played scene: those of the
 * game's own builder, in order, then one from the toolkit. Each list is read from a headless host
 * started for that scene alone.
 */
using Movra.Core.Services;
using Movra.Core.Tools.TopDownControl;
using Pleat.Engine;
using Pleat.Game.Scenes;

namespace Pleat.Tests;

/// <summary>The game as the executable puts it together from the game and the toolkit.</summary>
public sealed class GameScenesTests
{
    [Fact]
    public void The_played_game_binds_the_game_s_services_then_the_toolkit_s_top_down_control()
    {
        var played = GameScenes.For(PleatOptions.Parse([]).Options!);

        Assert.Equal([BootScene.SceneName, GameScene.SceneName], played.Select(s => s.Name));
        Assert.Equal([.. BoundServices(GameScene.Builder), typeof(PointerTopDownControlService)], BoundServices(played[1]));
    }

    private static Type[] BoundServices(SceneBuilder scene)
    {
        var host = HeadlessHost.Create(scene);
        host.Start();
        try
        {
            // ToArray reads the types while the host still runs; a lazy query would be evaluated
            // only after the shutdown.
            return ServiceLocator.Instance!.Transform.Children.Select(c => c.SceneObject.GetComponent<Service>()!.GetType()).ToArray();
        }
        finally
        {
            host.Shutdown();
        }
    }
}
