using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;
using ProjectConstants;

namespace Pleat.Game.Screens;

/// <summary>The loading screen's layout: the folding picture in the middle, the bar and its caption below.</summary>
public static class LoadingScreenTemplate
{
    public const string CaptionKey = "loading";
    public const string FramePrefix = "art/loading/frame_";

    public static LoadingScreen Build() => UITemplates.Build<LoadingScreen>("Loading Screen", (screen, root) =>
    {
        screen.ScreenType = UIScreenType.Loading;
        screen.ClearHistoryOnOpen = true;
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        var content = root.SafeArea();
        var frames = Frames();
        var picture = content.Child("Picture", Place.Centre(640f, 640f, y: 160f));
        picture.Image(frames.Length > 0 ? frames[0] : UISkin.Panel, frames.Length > 0 ? Color.White : UISkin.Paper, sliced: frames.Length == 0);
        screen.loadingProgress = picture.With<ImageSpriteAnimation>(a => a.animationFrames = frames);

        var bar = content.Child("Bar", Place.Centre(760f, 60f, y: -260f));
        bar.Image(UISkin.Button, UISkin.Neutral, sliced: true);
        var fill = bar.Child("Fill", Place.Stretch(10f)).Image(null, UISkin.Accent);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        screen.progressFill = fill;
        content.Child("Caption", Place.Centre(760f, 100f, y: -360f)).Label(string.Empty, Widgets.BodySize, UISkin.Ink.WithAlpha(0.8f), fit: true).Localized(CaptionKey);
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
        // A missing texture loads as the placeholder, so the files are counted first.
        while (File.Exists(FramePath(frames.Count)))
        {
            var name = FrameName(frames.Count);
            frames.Add(Resources.Load<Texture>(name) is { } texture ? Sprite.Create(texture, name: name) : null);
        }
        if (frames.Count == 0) Log.Warning($"Loading screen: no frames at {FramePrefix}00; the picture stays plain");
        return frames.ToArray();
    }

    private static string FrameName(int index) => FramePrefix + index.ToString("00");

    private static string FramePath(int index) => Path.Combine(Application.ContentPath, FrameName(index) + ".png");
}
