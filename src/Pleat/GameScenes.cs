using Pleat.Demo;
using Pleat.Engine;
using Pleat.Game.Autoplay;
using Pleat.Game.Scenes;
using Pleat.Game.Scenes.Paper;
using Pleat.Game.Scenes.Toolkit;

namespace Pleat;

/// <summary>The game's scenes by build index, and the developer scenes by name: the one place where they are chosen.</summary>
internal static class GameScenes
{
    /// <summary>What --scene opens, by name.</summary>
    public static readonly IReadOnlyDictionary<string, SceneBuilder> Developer = new Dictionary<string, SceneBuilder>(
    [
        new("demo", DemoScene.Builder),
        new(UIGalleryScene.Name, UIGalleryScene.Builder),
        new(ProductShopScene.Name, ProductShopScene.Builder),
        new(PaperHouseScene.Name, PaperHouseScene.Builder),
        new(PaperEnvelopeScene.Name, PaperEnvelopeScene.Builder),
        new(PaperLetterScene.Name, PaperLetterScene.Builder),
        .. ToolkitGalleryScene.Builders(),
    ]);

    /// <summary>The bot for --autoplay: the toolkit gallery's own for its scenes, else the one that plays levels.</summary>
    public static IInputSource Bot(PleatOptions options, bool window) =>
        options.Scene is { } name && name.StartsWith(ToolkitGalleryScene.Name, StringComparison.Ordinal)
            ? new ToolkitGalleryBot(window ? AutoplayBot.WindowPause * 3 : AutoplayBot.HeadlessPause)
            : new AutoplayBot(options.AutoplayMistakes, window ? AutoplayBot.WindowPause : AutoplayBot.HeadlessPause, options.Seed ?? 1,
                shopFirst: options.AutoplayShopper, device: options.AutoplayInput);

    /// <summary>The scenes to run; --scene has been checked against <see cref="Developer"/>.</summary>
    public static IReadOnlyList<SceneBuilder> For(PleatOptions options)
    {
        if (options.Scene is { } name) return [Developer[name]];
        GameScene.ShowFrameRate = options.ShowFrameRate;
        GameScene.DeveloperKeys = options.Developer;
        return [BootScene.Builder, GameScene.With(ToolkitServices.AddTo)];
    }

    /// <summary>A one-line error when --scene names no developer scene, else none.</summary>
    public static string? Check(PleatOptions options) =>
        options.Scene is { } name && !Developer.ContainsKey(name)
            ? $"--scene \"{name}\" is not a developer scene; the scenes are: {string.Join(", ", Developer.Keys)}"
            : null;
}
