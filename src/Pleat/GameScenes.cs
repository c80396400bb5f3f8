using Pleat.Demo;
using Pleat.Engine;
using Pleat.Game.Scenes;
using Pleat.Game.Scenes.Paper;

namespace Pleat;

/// <summary>The game's scenes by build index, and the developer scenes by name: the one place where they are chosen.</summary>
internal static class GameScenes
{
    /// <summary>What --scene opens, by name.</summary>
    public static readonly IReadOnlyDictionary<string, SceneBuilder> Developer = new Dictionary<string, SceneBuilder>
    {
        ["demo"] = DemoScene.Builder,
        [UIGalleryScene.Name] = UIGalleryScene.Builder,
        [ProductShopScene.Name] = ProductShopScene.Builder,
        [PaperHouseScene.Name] = PaperHouseScene.Builder,
        [PaperEnvelopeScene.Name] = PaperEnvelopeScene.Builder,
        [PaperLetterScene.Name] = PaperLetterScene.Builder,
    };

    /// <summary>The scenes to run; --scene has been checked against <see cref="Developer"/>.</summary>
    public static IReadOnlyList<SceneBuilder> For(PleatOptions options)
    {
        if (options.Scene is { } name) return [Developer[name]];
        GameScene.ShowFrameRate = options.ShowFrameRate;
        GameScene.DeveloperKeys = options.Developer;
        return [GameScene.Builder];
    }

    /// <summary>A one-line error when --scene names no developer scene, else none.</summary>
    public static string? Check(PleatOptions options) =>
        options.Scene is { } name && !Developer.ContainsKey(name)
            ? $"--scene \"{name}\" is not a developer scene; the scenes are: {string.Join(", ", Developer.Keys)}"
            : null;
}
