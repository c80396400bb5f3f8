using Pleat.Demo;
using Pleat.Engine;
using Pleat.Game.Scenes;

namespace Pleat;

/// <summary>The game's scenes by build index: the one place where they are chosen.</summary>
internal static class GameScenes
{
    public static IReadOnlyList<SceneBuilder> For(PleatOptions options)
    {
        if (options.Demo) return [DemoScene.Builder];
        GameScene.ShowFrameRate = options.ShowFrameRate;
        return [GameScene.Builder];
    }
}
