using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;

namespace Pleat.Game.UIKit;

/// <summary>The interface's art and colours, by what they are for; sprites come from content/art/ui.</summary>
public static class UISkin
{
    // Deep enough that white text on them, and they as text on paper or on the neutral grey, keep 4.5 : 1.
    public static readonly Color Ink = new(0.22f, 0.2f, 0.28f);
    public static readonly Color Paper = new(0.98f, 0.96f, 0.92f);
    public static readonly Color Accent = new(0.08f, 0.33f, 0.72f);
    public static readonly Color Positive = new(0.13f, 0.5f, 0.24f);
    public static readonly Color Neutral = new(0.86f, 0.83f, 0.79f);
    public static readonly Color Warm = new(0.78f, 0.28f, 0.04f);
    /// <summary>The pills of counters over the game's pictures: dark enough under paper-coloured text on any picture.</summary>
    public static readonly Color Pill = Ink.WithAlpha(0.85f);
    public static readonly Color Backdrop = new(0.93f, 0.9f, 0.85f);
    /// <summary>The dim laid over what a popup covers.</summary>
    public static readonly Color Shade = new(0.05f, 0.05f, 0.1f, 0.55f);

    private const string Folder = "art/ui/";

    public static Sprite? Panel => Sliced(Folder + "panel", 32f);
    public static Sprite? Button => Sliced(Folder + "button", 32f);
    public static Sprite? ButtonPressed => Sliced(Folder + "button_pressed", 32f);
    public static Sprite? Round => Icon("round");
    public static Sprite? RoundPressed => Icon("round_pressed");
    public static Sprite? Check => Icon("check");

    /// <summary>The glyphs of rich texts: &lt;sprite index=0&gt; the advertisement, &lt;sprite index=1&gt; the coin.</summary>
    public static SpriteSet Glyphs => new() { Sprites = [Icon("ad"), Icon("coin")] };

    /// <summary>The glyph of coin amounts: &lt;sprite index=0&gt; the coin.</summary>
    public static SpriteSet CoinGlyphs => new() { Sprites = [Icon("coin")] };

    /// <summary>An icon of content/art/ui by its file name ("coin", "settings").</summary>
    public static Sprite? Icon(string name) => Picture(Folder + name);

    /// <summary>Starts loading the pictures that the screens' buttons, panels and icons use, on worker threads, for a UI about to be laid out.</summary>
    public static void Preload()
    {
        foreach (var name in (string[])["panel", "button", "button_pressed", "round", "round_pressed", "check", "coin", "ad", "close", "restart", "shop", "settings", "hint"])
            Resources.Preload<Texture>(Folder + name);
    }

    private static Sprite? Picture(string name) => Resources.Load<Texture>(name) is { } texture ? Sprite.Create(texture, name: name) : null;

    private static Sprite? Sliced(string name, float border) =>
        Resources.Load<Texture>(name) is { } texture ? Sprite.Create(texture, border: new Vector4(border), name: name) : null;
}
