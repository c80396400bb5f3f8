using System.Runtime.CompilerServices;
using Pleat.Engine;
using Pleat.Engine.Assets;
using Pleat.Engine.Rendering;
using Pleat.Sdk.Overlay;

namespace Pleat.Sdk.Advertising;

/// <summary>What one house ad shows: one of the game's papers behind one of its stickers, and a line of copy in the player's language.</summary>
internal sealed record HouseCreative(Texture? Paper, Sprite? Sticker, (string Key, string English) Copy, Color Tint)
{
    /// <summary>The line of copy in the language shown now.</summary>
    public string Headline => OverlayTexts.Get(Copy.Key, Copy.English);

    // By dictionary key, with the English for a run without the game's dictionary.
    private static readonly (string Key, string English)[] Headlines =
    [
        ("house_ad_headline_1", "Fold a new location today"),
        ("house_ad_headline_2", "Twelve stickers, one sheet of paper"),
        ("house_ad_headline_3", "New backgrounds in the Pleat shop"),
        ("house_ad_headline_4", "Four folds. One picture."),
    ];

    private static readonly Color[] Tints =
    [
        new(0.98f, 0.86f, 0.72f), new(0.78f, 0.9f, 0.98f), new(0.84f, 0.96f, 0.8f), new(0.96f, 0.82f, 0.92f),
    ];

    // Each game runs through the rotation from its start.
    private static readonly PerGame<StrongBox<int>> _next = new(() => new StrongBox<int>());

    /// <summary>The next creative of the rotation; the unit only shifts where the rotation starts.</summary>
    public static HouseCreative For(string unitId)
    {
        var n = _next.Value!.Value++ + (unitId.Length % 4);
        var paper = Resources.Load<Texture>($"art/paper/upper_{n % 3 + 1}");
        // Read for this ad alone, not kept with the game's pictures: it goes with the ad.
        var sticker = ContentArt.LoadTexture($"art/stickers/sticker_{n % 12 + 1:00}");
        return new HouseCreative(paper, Sprite.Create(sticker, name: sticker.Name), Headlines[n % Headlines.Length], Tints[n % Tints.Length]);
    }
}
