using System.Numerics;
using Pleat.Engine;
using Pleat.Engine.Rendering;
using Pleat.Engine.UI;
using Pleat.Game.Screens;
using Pleat.Game.Tests.Support;

namespace Pleat.Game.Tests.UI;

/// <summary>
/// Every text a player sees stands out from what it is drawn on: at least 4.5 : 1 from the skin's
/// colours, composed through every translucent layer under it; where the layers reach the game's
/// world unbacked, against both a white and a black world, the worst a background picture can be.
/// </summary>
public sealed class TextContrastTests
{
    private const float Least = 4.5f;

    public static TheoryData<string> Templates => new(PlayerTemplates.Keys);

    private static readonly Dictionary<string, Func<SceneObject>> PlayerTemplates = new()
    {
        ["loading"] = () => LoadingScreenTemplate.Build().SceneObject,
        ["menu"] = () => MenuScreenTemplate.Build(11).SceneObject,
        ["play"] = () => PlayScreenTemplate.Build().SceneObject,
        ["win"] = () => WinPopupTemplate.Build().SceneObject,
        ["shop"] = () => ShopPopupTemplate.Build().SceneObject,
        ["settings"] = () => SettingsPopupTemplate.Build().SceneObject,
        ["quit"] = () => QuitPopupTemplate.Build().SceneObject,
        ["info toast"] = () => InfoToastTemplate.Build().SceneObject,
        ["custom toast"] = () => CustomToastTemplate.Build().Root,
        ["connecting"] = () => ConnectingPopupTemplate.Build().SceneObject,
        ["rewarded interstitial"] = () => RewardedInterAdPopupTemplate.Build().SceneObject,
        ["boot loading"] = () => global::Ads.Scripts.BootLoadingTemplate.Build().SceneObject,
        ["refused start"] = () => StartRefusedScreenTemplate.Build().SceneObject,
    };

    [Theory]
    [MemberData(nameof(Templates))]
    public void Every_text_has_at_least_4_5_to_1_against_what_it_is_drawn_on(string name)
    {
        GameServices.NewHost();
        var root = PlayerTemplates[name]();
        var texts = root.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.NotEmpty(texts);
        var faint = texts.Where(t => WorstContrast(t) < Least).Select(t => $"\"{t.Transform.Parent?.SceneObject.Name}/{t.Name}\" {WorstContrast(t):0.00} : 1").ToList();
        Assert.True(faint.Count == 0, $"{name}: texts fainter than {Least} : 1 against what they are drawn on: {string.Join(", ", faint)}");
    }

    public static TheoryData<string, Color, Color> StandInPairs => new()
    {
        { "accept", Color.White, Pleat.Sdk.Overlay.OverlayUI.Primary },
        { "manage, not now", Pleat.Sdk.Overlay.OverlayUI.Primary, Pleat.Sdk.Overlay.OverlayUI.Sheet },
        { "stars", Pleat.Sdk.Overlay.OverlayUI.Primary, Pleat.Sdk.Overlay.OverlayUI.Quiet },
        { "title, body", Pleat.Sdk.Overlay.OverlayUI.Ink, Pleat.Sdk.Overlay.OverlayUI.Sheet },
        { "decline", Pleat.Sdk.Overlay.OverlayUI.Ink, Pleat.Sdk.Overlay.OverlayUI.Quiet },
    };

    /// <summary>The consent and review windows of the stand-ins draw with their own few colours.</summary>
    [Theory]
    [MemberData(nameof(StandInPairs))]
    public void The_stand_ins_windows_texts_have_at_least_4_5_to_1(string texts, Color text, Color background) =>
        Assert.True(Contrast(text, background) >= Least, $"{texts}: {Contrast(text, background):0.00} : 1");

    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 21f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f)]
    // The two colours of the old pills' level text: the paper over a third of ink on a white world.
    [InlineData(0.98f, 0.96f, 0.92f, 0.727f, 0.72f, 0.748f, 1.8f)]
    public void Contrast_is_the_ratio_of_relative_luminances(float r1, float g1, float b1, float r2, float g2, float b2, float expected) =>
        Assert.Equal(expected, Contrast(new Color(r1, g1, b1), new Color(r2, g2, b2)), 1);

    /// <summary>The text's colour over the layers under it; the lower of the two worlds when they reach it.</summary>
    public static float WorstContrast(Text text)
    {
        // Nearest first: each parent's own picture, and the pictures laid over the whole parent before this branch.
        var layers = new List<Color>();
        for (var node = text.Transform; node.Parent is { } parent && !Opaque(); node = parent)
        {
            var index = parent.Children.ToList().IndexOf(node);
            for (var i = index - 1; i >= 0 && !Opaque(); i--)
            {
                if (parent.Children.ElementAt(i) is RectTransform { AnchorMin: var min, AnchorMax: var max, SizeDelta: var size } sibling
                    && min == Vector2.Zero && max == Vector2.One && size == Vector2.Zero && sibling.SceneObject.ActiveSelf)
                    Add(sibling.SceneObject.GetComponent<Image>());
            }
            if (!Opaque()) Add(parent.SceneObject.GetComponent<Image>());
        }
        return MathF.Min(Over(Color.White), Over(Color.Black));

        bool Opaque() => layers.Count > 0 && layers[^1].A >= 1f;
        void Add(Image? image)
        {
            if (image is not null && image.Color.A > 0f) layers.Add(image.Color);
        }

        float Over(Color world)
        {
            var under = world;
            for (var i = layers.Count - 1; i >= 0; i--) under = Blend(layers[i], under);
            return Contrast(Blend(text.Color, under), under);
        }
    }

    private static Color Blend(Color top, Color under) =>
        new(top.R * top.A + under.R * (1f - top.A), top.G * top.A + under.G * (1f - top.A), top.B * top.A + under.B * (1f - top.A));

    public static float Contrast(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color c) => 0.2126f * Linear(c.R) + 0.7152f * Linear(c.G) + 0.0722f * Linear(c.B);

    private static float Linear(float v)
    {
        v = Math.Clamp(v, 0f, 1f);
        return v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
    }
}
