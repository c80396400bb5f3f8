using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.UIKit;

namespace Pleat.Game.Screens;

/// <summary>
/// What the boot and the loading screen share, so that one leads into the other unseen: the
/// backdrop, the folding picture, the bar and its caption, each in the same place.
/// </summary>
public static class LoadingLook
{
    public const string CaptionKey = "loading";
    public const string FramePrefix = "art/loading/frame_";

    /// <summary>The backdrop over the whole root, and the safe area to lay the rest out in.</summary>
    public static RectTransform Backdrop(RectTransform root)
    {
        root.Child("Backdrop", Place.Stretch()).Backdrop(UISkin.Backdrop);
        return root.SafeArea();
    }

    public static RectTransform Picture(RectTransform content) => content.Child("Picture", Place.Centre(640f, 640f, y: 160f));

    /// <summary>The bar's track; the rectangle returned is where its fill grows.</summary>
    public static RectTransform Bar(RectTransform content)
    {
        var bar = content.Child("Bar", Place.Centre(760f, 60f, y: -260f));
        bar.Image(UISkin.Button, UISkin.Neutral, sliced: true);
        return bar.Child("Fill Area", Place.Stretch(10f));
    }

    public static void Caption(RectTransform content) =>
        content.Child("Caption", Place.Centre(760f, 100f, y: -360f)).Label(string.Empty, Widgets.BodySize, UISkin.Ink.WithAlpha(0.8f), fit: true).Localized(CaptionKey);

    /// <summary>The first frame of the folding picture, or none (with one warning) when it is not shipped.</summary>
    public static Sprite? FirstFrame() => Frame(0);

    public static Sprite? Frame(int index)
    {
        var name = FramePrefix + index.ToString("00");
        // A missing texture loads as the placeholder, so the file is looked for first.
        if (!File.Exists(Path.Combine(Application.ContentPath, name + ".png"))) return null;
        return Resources.Load<Texture>(name) is { } texture ? Sprite.Create(texture, name: name) : null;
    }
}
