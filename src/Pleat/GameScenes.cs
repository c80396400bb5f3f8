using Pleat.Demo;
using Pleat.Engine;

namespace Pleat;

/// <summary>The game's scenes by build index: the one place where they are chosen. The demonstration stands in until they exist.</summary>
internal static class GameScenes
{
    public static IReadOnlyList<SceneBuilder> For(PleatOptions options) => [DemoScene.Builder];
}
