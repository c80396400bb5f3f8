/*
 * Builds the house network's ads, banner and inspector as children of one root object and runs
 * their timers as routines on that object. Current creates the overlay on first use, while the
 * static properties only read it, so asking what is on show creates nothing. Both kinds of
 * full-screen ad are built by Cover and differ in the routine started afterwards: RevealAfter
 * uncovers the close button, CountDown leads to the reward. The full-screen ad is found again by
 * its child name, whereas the banner and the inspector are held in fields that tell whether they
 * exist.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Sdk.Overlay;
using static Pleat.Sdk.Overlay.OverlayUI;

namespace Pleat.Sdk.Advertising;

/// <summary>
/// Where the house network draws: a canvas above everything of the game, kept across scene loads,
/// holding the ad on show, the banner and the inspector. Ads run in real time, since the game's
/// time stands still while they cover it.
/// </summary>
public sealed class HouseAdOverlay : Component
{
    public const string FullScreenName = "House Ad";
    public const string CloseName = "Close";
    public const string BannerName = "House Banner";
    public const string InspectorName = "Ad Inspector";

    private const int SortingOrder = 30000;
    /// <summary>
    /// In canvas units, not screen pixels; BannerHeightInPixels converts it, so a scale factor of
    /// 0.5 gives 85 pixels.
    /// </summary>
    private const float BannerHeight = 170f;

    private static readonly PerGame<HouseAdOverlay> _current = new();
    private RectTransform? _banner;
    /// <summary>
    /// The creative the banner was built from. SetBanner compares against it to decide on a
    /// rebuild, and Relabel reads its headline again after a language change.
    /// </summary>
    private HouseCreative? _bannerCreative;
    private RectTransform? _inspector;

    internal static HouseAdOverlay Current
    {
        get
        {
            return _current.Value ??= OverlayUI.Root("House Ads", SortingOrder).SceneObject.AddComponent<HouseAdOverlay>();
        }
    }

    /// <summary>The full-screen ad on show, if any.</summary>
    public static RectTransform? FullScreen => _current.Value?.Root.Find(FullScreenName) as RectTransform;

    /// <summary>The close button of the ad on show, once it can be pressed.</summary>
    public static Button? CloseButton => FullScreen?.Find(CloseName)?.SceneObject is { ActiveSelf: true } close ? close.GetComponent<Button>() : null;

    /// <summary>The countdown of the rewarded video on show: seconds left, 0 once earned; null when none shows.</summary>
    public static int? RewardSecondsLeft => _current.Value?._rewardSecondsLeft;

    /// <summary>
    /// Written by CountDown and set back to null on closing. Being null when a countdown starts, it
    /// differs from any number, so the first pass writes the counter's text.
    /// </summary>
    private int? _rewardSecondsLeft;

    internal float BannerHeightInPixels => BannerHeight * (Root.SceneObject.GetComponent<Canvas>()?.ScaleFactor ?? 1f);

    private RectTransform Root => (RectTransform)Transform;

    /// <summary>
    /// The close button stays inactive until closeDelay has passed, so onClosed cannot come from a
    /// press before then.
    /// </summary>
    internal void ShowFullScreen(HouseCreative creative, float closeDelay, Action onClosed)
    {
        var (_, close) = Cover(creative, onClosed);
        StartRoutine(RevealAfter(close, closeDelay));
    }

    internal void ShowRewarded(HouseCreative creative, float countdown, Action onEarned, Action onClosed)
    {
        // The countdown state is cleared before onClosed, so code run by that callback already
        // sees no rewarded ad counting.
        var (ad, close) = Cover(creative, () =>
        {
            _rewardSecondsLeft = null;
            onClosed();
        });
        // A rewarded ad can be closed from the start. Closing early stops the countdown routine,
        // so onClosed then comes without onEarned.
        close.SceneObject.SetActive(true);
        var counter = Label(Child(ad, "Countdown", new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, 130f), new Vector2(0f, 110f)), "", 64f, Color.White);
        StartRoutine(CountDown(counter, countdown, onEarned));
    }

    /// <summary>
    /// Paired with the removal in OnDestroyed: the event is static, and a handler left on it would
    /// keep a destroyed overlay reachable and relabelled.
    /// </summary>
    protected override void OnCreated() => OverlayTexts.LanguageChanged += Relabel;

    protected override void OnDestroyed() => OverlayTexts.LanguageChanged -= Relabel;

    /// <summary>The banner's words in the language just picked; a full-screen ad cannot be on show while the player picks one.</summary>
    private void Relabel()
    {
        if (_banner is null || _bannerCreative is null) return;
        // Headline looks up its text at each read, so the same creative now gives the new
        // language's words. The names searched for here must match those given in BuildBanner and
        // Badge.
        if (_banner.Find("Headline")?.SceneObject.GetComponent<Text>() is { } headline) headline.Content = _bannerCreative.Headline;
        if (_banner.Find("Badge/Label")?.SceneObject.GetComponent<Text>() is { } badge) badge.Content = BadgeText;
    }

    private static string BadgeText => OverlayTexts.Get("house_ad_badge", "Ad");

    /// <summary>The banner of that creative (none removes it), shown or hidden; hiding and showing again rebuild nothing.</summary>
    internal void SetBanner(HouseCreative? creative, bool visible)
    {
        // Creatives are records, so this compares their members: an equal creative keeps the
        // banner already built, and only the visibility below changes.
        if (creative != _bannerCreative)
        {
            if (_banner is not null) Destroy(_banner.SceneObject);
            _banner = creative is null ? null : BuildBanner(creative);
            _bannerCreative = creative;
        }
        _banner?.SceneObject.SetActive(visible);
    }

    private RectTransform BuildBanner(HouseCreative creative)
    {
        var banner = Child(Root, BannerName, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, BannerHeight / 2f), new Vector2(0f, BannerHeight));
        Picture(banner, creative);
        var sticker = Child(banner, "Sticker", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(140f, 140f));
        var stickerImage = sticker.SceneObject.AddComponent<Image>();
        stickerImage.Sprite = creative.Sticker;
        // A house banner leads nowhere, and the screens are not yet lifted above it: clicks pass through to them.
        stickerImage.RaycastTarget = false;
        Label(Child(banner, "Headline", Vector2.Zero, Vector2.One, new Vector2(90f, 0f), new Vector2(-260f, 0f)), creative.Headline, 46f, new Color(0.22f, 0.2f, 0.28f));
        Badge(banner);
        return banner;
    }

    internal void ShowInspector(HouseAdNetwork network)
    {
        // A second request while the inspector is open does nothing; its close handler clears the
        // field, which lets it open again.
        if (_inspector is not null) return;
        _inspector = Child(Root, InspectorName, new Vector2(0.05f, 0.2f), new Vector2(0.95f, 0.8f), Vector2.Zero, Vector2.Zero);
        var panel = _inspector.SceneObject.AddComponent<Image>();
        panel.Color = new Color(0.1f, 0.1f, 0.14f, 0.94f);
        var list = Label(Child(_inspector, "Units", Vector2.Zero, Vector2.One, new Vector2(0f, -40f), new Vector2(-80f, -240f)), "", 40f, Color.White);
        list.Alignment = TextAnchor.UpperLeft;
        var close = CloseButtonOn(_inspector, () =>
        {
            Destroy(_inspector!.SceneObject);
            _inspector = null;
        });
        close.SceneObject.SetActive(true);
        StartRoutine(ListUnits(list, network));
    }

    /// <summary>
    /// Builds the ad and returns its close button still inactive; the caller decides when it can be
    /// pressed.
    /// </summary>
    private (RectTransform ad, RectTransform close) Cover(HouseCreative creative, Action onClosed)
    {
        var ad = Child(Root, FullScreenName, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var shade = ad.SceneObject.AddComponent<Image>();
        shade.Color = new Color(0.08f, 0.08f, 0.12f);
        Picture(Child(ad, "Paper", new Vector2(0.08f, 0.2f), new Vector2(0.92f, 0.85f), Vector2.Zero, Vector2.Zero), creative);
        var sticker = Child(ad, "Sticker", new Vector2(0.5f, 0.53f), new Vector2(0.5f, 0.53f), Vector2.Zero, new Vector2(640f, 640f));
        var stickerImage = sticker.SceneObject.AddComponent<Image>();
        stickerImage.Sprite = creative.Sticker;
        stickerImage.PreserveAspect = true;
        Label(Child(ad, "Headline", new Vector2(0f, 0.86f), new Vector2(1f, 0.98f), Vector2.Zero, new Vector2(-360f, 0f)), creative.Headline, 64f, Color.White);
        Label(Child(ad, "Call", new Vector2(0f, 0.12f), new Vector2(1f, 0.2f), Vector2.Zero, Vector2.Zero), OverlayTexts.Get("house_ad_call", "Pleat  ·  play it now"), 54f, creative.Tint);
        Badge(ad);
        var close = CloseButtonOn(ad, () =>
        {
            // Routines stop first, so a countdown cannot pay after closing. onClosed runs last, so
            // a routine it starts, such as that of a next ad, is not stopped here.
            StopAllRoutines();
            Destroy(ad.SceneObject);
            onClosed();
        });
        return (ad, close);
    }

    private static IEnumerator RevealAfter(RectTransform close, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        // The button may have been destroyed during the wait, so it is checked before use.
        if (IsAlive(close.SceneObject)) close.SceneObject.SetActive(true);
    }

    private IEnumerator CountDown(Text counter, float seconds, Action onEarned)
    {
        // A fixed end time keeps uneven frames from adding up to a longer countdown.
        var end = Time.RealTime + seconds;
        var format = OverlayTexts.Get("house_ad_reward_in", "Reward in {0} s");
        // Every text of the countdown is made as it starts, so that its seconds allocate nothing.
        var texts = new string[Math.Max(1, (int)MathF.Ceiling(seconds) + 1)];
        for (var i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        while (Time.RealTime < end)
        {
            // The text changes once a second: set again only then.
            var left = Math.Clamp((int)MathF.Ceiling(end - Time.RealTime), 0, texts.Length - 1);
            if (left != _rewardSecondsLeft)
            {
                _rewardSecondsLeft = left;
                counter.Content = texts[left];
            }
            yield return Wait.NextFrame;
        }
        // The loop ends before it reaches 0, since any time left rounds up to at least 1. Zero is
        // set before onEarned, so the callback sees the reward as earned; a countdown of 0 seconds
        // comes straight here.
        _rewardSecondsLeft = 0;
        counter.Content = OverlayTexts.Get("house_ad_reward_earned", "Reward earned");
        onEarned();
    }

    private static IEnumerator ListUnits(Text list, HouseAdNetwork network)
    {
        var text = new StringBuilder();
        // Ends by itself once closing the inspector destroys the list. Each pass reads all the
        // states without yielding, then waits a quarter of a second.
        while (IsAlive(list))
        {
            text.Clear().AppendLine("Ad inspector").AppendLine();
            foreach (var (unit, state) in network.UnitStates) text.Append(unit).Append("  —  ").AppendLine(state);
            text.AppendLine().Append("Test devices: ").Append(network.TestDeviceIds.Count);
            list.Content = text.ToString();
            yield return Wait.RealSeconds(0.25f);
        }
    }

    /// <summary>
    /// Both the ads and the inspector use this name, but the CloseButton property searches only
    /// under the full-screen ad, so it does not report the inspector's.
    /// </summary>
    private static RectTransform CloseButtonOn(RectTransform parent, Action onClick)
    {
        var close = Child(parent, CloseName, Vector2.One, Vector2.One, new Vector2(-90f, -90f), new Vector2(120f, 120f));
        Button(close, "X", new Color(1f, 1f, 1f, 0.9f), Ink, onClick);
        close.SceneObject.SetActive(false);
        return close;
    }

    private static void Badge(RectTransform parent)
    {
        // Wide enough for the longer words of other languages, which shrink to fit.
        var badge = Child(parent, "Badge", new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(95f, -36f), new Vector2(150f, 48f));
        badge.SceneObject.AddComponent<Image>().Color = new Color(0.95f, 0.75f, 0.2f);
        var label = Label(Child(badge, "Label", Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16f, 0f)), BadgeText, 34f, new Color(0.1f, 0.1f, 0.12f));
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 18f;
        label.MaxFontSize = 34f;
    }

    private static void Picture(RectTransform rect, HouseCreative creative)
    {
        var raw = rect.SceneObject.AddComponent<RawImage>();
        raw.Texture = creative.Paper;
        raw.Color = creative.Tint;
        // The paper takes no clicks itself, which the banner needs to let them through to the
        // screens below.
        raw.RaycastTarget = false;
    }
}
