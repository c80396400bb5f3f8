using Pleat.Demo;
using Pleat.Engine;

namespace Pleat;

/// <summary>The scenes the executable runs, by build index: the one place where the game's scenes are chosen.</summary>
internal static class GameScenes
{
    public static IReadOnlyList<SceneBuilder> For(PleatOptions options) => [DemoScene.Builder];
}
