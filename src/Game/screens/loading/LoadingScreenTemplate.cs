using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The loading screen's layout: the folding picture in the middle, the bar and its caption below, as the boot shows them.</summary>
public static class LoadingScreenTemplate
{
    public const string CaptionKey = LoadingLook.CaptionKey;
    public const string FramePrefix = LoadingLook.FramePrefix;

    public static LoadingScreen Build() => UITemplates.Build<LoadingScreen>("Loading Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Loading;
        screen.ClearHistoryOnOpen = true;
        var content = LoadingLook.Backdrop(root);
        var frames = Frames();
        var picture = LoadingLook.Picture(content);
        picture.Image(frames.Length > 0 ? frames[0] : UISkin.Panel, frames.Length > 0 ? Color.White : UISkin.Paper, sliced: frames.Length == 0);
        screen.loadingProgress = picture.With<ImageSpriteAnimation>(a => a.animationFrames = frames);

        var fill = LoadingLook.Bar(content).Image(null, UISkin.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.progressFill = fill;
        LoadingLook.Caption(content);
        ScreenFade.Add(screen, root);
    });

    /// <summary>Starts loading the frames on worker threads, for a loading screen about to be built.</summary>
    public static void PreloadFrames()
    {
        for (var i = 0; File.Exists(FramePath(i)); i++) Resources.Preload<Texture>(FrameName(i));
    }

    /// <summary>The frames art/loading/frame_00, frame_01, … up to the first one missing; none gives one log line and a plain picture.</summary>
    public static Sprite?[] Frames()
    {
        var frames = new List<Sprite?>();
        while (File.Exists(FramePath(frames.Count))) frames.Add(LoadingLook.Frame(frames.Count));
        if (frames.Count == 0) Log.Warning($"Loading screen: no frames at {FramePrefix}00; the picture stays plain");
        return frames.ToArray();
    }

    private static string FrameName(int index) => FramePrefix + index.ToString("00");

    private static string FramePath(int index) => Path.Combine(Application.ContentPath, FrameName(index) + ".png");
}
