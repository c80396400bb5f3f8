/*
 * Runs HouseAdNetwork in a headless host, from loading an ad to closing it. Loads are answered by
 * callback in a later frame, so the tests step the host before they look at a result.
 * HouseAdSettings sets delays, fill and failures, which makes each outcome repeatable. Shown ads
 * are examined through the static HouseAdOverlay, where buttons and texts are found by name, and
 * the ad's own events tell when it opened, paid and closed.
 */
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Overlay;

namespace Pleat.Game.Tests.Sdk;

/// <summary>The local house-ad network: its answers by setting, on the main thread, and its ads in the window.</summary>
public sealed class HouseAdNetworkTests
{
    private static HeadlessHost Host()
    {
        var host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));
        host.Step();
        return host;
    }

    /// <summary>
    /// Loads a rewarded ad and returns its ad, its error and the thread that answered. The nullable
    /// tuple keeps "no answer yet" apart from an answer, and the check straight after the call
    /// shows that the callback does not run inside it, even with a delay of zero.
    /// </summary>
    private static (IRewardedAd? ad, AdError? error, int thread) LoadRewarded(HeadlessHost host, HouseAdNetwork network, string unit)
    {
        (IRewardedAd? ad, AdError? error, int thread)? answer = null;
        network.LoadRewarded(unit, new AdRequest(), (ad, error) => answer = (ad, error, Environment.CurrentManagedThreadId));
        Assert.Null(answer);
        Assert.True(host.RunUntil(() => answer is not null, 60), "the load was not answered");
        return answer!.Value;
    }

    /// <summary>
    /// The last value is null where an ad is expected, otherwise a part of the error message. No
    /// fill can come from NeverFill or from a FillRate of 0, with the same message. The final row
    /// asks for a rewarded ad from a unit that exists but serves banners.
    /// </summary>
    public static TheoryData<string, HouseAdSettings, string?> Loads => new()
    {
        { HouseAdUnits.Rewarded, new HouseAdSettings { LoadDelaySeconds = 0f }, null },
        { HouseAdUnits.Rewarded, new HouseAdSettings { LoadDelaySeconds = 0.05f }, null },
        { HouseAdUnits.Rewarded, new HouseAdSettings { FailureRate = 1f, LoadDelaySeconds = 0f }, "Network error" },
        { HouseAdUnits.Rewarded, new HouseAdSettings { NeverFill = true, LoadDelaySeconds = 0f }, "No fill." },
        { HouseAdUnits.Rewarded, new HouseAdSettings { FillRate = 0f, LoadDelaySeconds = 0f }, "No fill." },
        { "ca-app-pub-unknown/123", new HouseAdSettings { LoadDelaySeconds = 0f }, "Invalid ad unit id" },
        { HouseAdUnits.Banner, new HouseAdSettings { LoadDelaySeconds = 0f }, "serves Banner ads, not Rewarded" },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_load_answers_once_on_the_main_thread_with_an_ad_or_an_error(string unit, HouseAdSettings settings, string? error)
    {
        var host = Host();
        // Taken before the load, as the thread that steps the host is the one the answer must come
        // on.
        var mainThread = Environment.CurrentManagedThreadId;

        var answer = LoadRewarded(host, new HouseAdNetwork(settings), unit);

        Assert.Equal(mainThread, answer.thread);
        if (error is null)
        {
            Assert.NotNull(answer.ad);
            Assert.Null(answer.error);
        }
        else
        {
            Assert.Null(answer.ad);
            Assert.Contains(error, answer.error!.Message);
        }
    }

    [Fact]
    public void A_slow_load_answers_after_its_delay_in_frames_of_the_games_unscaled_clock_as_a_window_would()
    {
        var host = Host();
        // At 0.1 s a frame, 39 steps make 3.9 s without an answer and two more make 4.1 s with
        // one. The delay of the slow mode is thus pinned to about four seconds, with a frame to
        // spare on either side.
        host.FixedDelta = 0.1f;
        var network = new HouseAdNetwork(HouseAdSettings.ForMode("slow")!);
        IFullScreenAd? loaded = null;
        network.LoadInterstitial(HouseAdUnits.Interstitial, new AdRequest(), (ad, _) => loaded = ad);
        // An ad over the game stops its time; the network's clock runs on.
        Time.TimeScale = 0f;

        host.Step(39);
        Assert.Null(loaded);
        host.Step(2);
        Assert.NotNull(loaded);
        Assert.Equal("loaded", network.UnitStates[HouseAdUnits.Interstitial]);
        // The time scale is static, so it is put back for whatever runs next.
        Time.TimeScale = 1f;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_window_regaining_the_focus_is_the_return_to_the_foreground_and_brings_the_app_open_ad_if_configured(bool showOnReturn)
    {
        var host = Host();
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f });
        var states = new List<AppState>();
        network.AppStateChanged += states.Add;
        // Makes this network the one in use before the controller is built.
        AdNetwork.Device = network;
        network.Initialize(() => { });
        var showing = new List<bool>();
        // Built for its effects alone: the test follows it through the list it reports to and the
        // ad it opens.
        _ = new global::Ads.Controllers.AdmobAppOpenAds(HouseAdUnits.AppOpen, new global::Ads.Configs.AppOpenAdsConfig { showOnAppStateChange = showOnReturn },
            () => new AdRequest(), () => { }, () => true, () => false, showing.Add);
        // Lets the load finish first, so that an ad is ready when the focus returns.
        host.Step(2);

        host.SetFocused(false);
        host.Step();
        // Going to the background must not open an ad; that belongs to the return.
        Assert.Null(HouseAdOverlay.FullScreen);
        host.SetFocused(true);
        host.Step(2);

        Assert.Equal([AppState.Background, AppState.Foreground], states);
        Assert.Equal(showOnReturn, HouseAdOverlay.FullScreen is not null);
        // With the setting on, exactly one report of true is expected; with it off, none at all.
        Assert.Equal(showOnReturn ? [true] : [], showing);
    }

    [Fact]
    public void A_rewarded_video_counts_down_pays_at_the_end_and_closes_on_the_button()
    {
        var host = Host();
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f, RewardedCountdownSeconds = 1f });
        var ad = LoadRewarded(host, network, HouseAdUnits.Rewarded).ad!;
        var events = new List<string>();
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");

        ad.Show(_ => events.Add("reward"));
        host.Step(2);
        Assert.Equal(["opened"], events);
        // Part of the second has passed, but the remainder still counts as 1 and is not cut down
        // to 0.
        Assert.Equal(1, HouseAdOverlay.RewardSecondsLeft);
        Assert.NotNull(HouseAdOverlay.CloseButton);
        // An ad can be shown once; another showing needs a new load.
        Assert.False(ad.CanShowAd());

        // Long enough to outlast the one-second countdown. The reward arrives while the ad is
        // still open, and the ad does not close by itself.
        host.Step(70);
        Assert.Equal(["opened", "reward"], events);
        host.Click((RectTransform)HouseAdOverlay.CloseButton!.Transform);
        host.Step();
        Assert.Equal(["opened", "reward", "closed"], events);
        Assert.Null(HouseAdOverlay.FullScreen);
        Assert.Equal("shown", network.UnitStates[HouseAdUnits.Rewarded]);
    }

    [Fact]
    public void The_countdown_text_is_made_once_a_second_not_every_frame()
    {
        var host = Host();
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f, RewardedCountdownSeconds = 3f });
        var ad = LoadRewarded(host, network, HouseAdUnits.Rewarded).ad!;
        ad.Show(_ => { });
        host.Step(2);
        var counter = HouseAdOverlay.FullScreen!.Find("Countdown")!.SceneObject.GetComponent<Pleat.Engine.UI.Text>()!;

        var texts = new List<string>();
        // Covers the three texts but stops before the countdown ends, so the text for an earned
        // reward does not enter the list.
        for (var frame = 0; frame < 150; frame++)
        {
            // Compares references, not characters. A string built anew with the same words would
            // be added again, so building one per frame would fill the list with repeats.
            if (texts.Count == 0 || !ReferenceEquals(texts[^1], counter.Content)) texts.Add(counter.Content);
            host.Step();
        }

        Assert.Equal(["Reward in 3 s", "Reward in 2 s", "Reward in 1 s"], texts);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("DE")]
    [InlineData("JP")]
    public void A_rewarded_videos_texts_come_from_the_games_dictionary_in_the_players_language_or_in_english_without_one(string? language)
    {
        // Without a language the overlay keeps its built-in English texts. With one, the
        // dictionary is connected through OverlayTexts.Lookup before the ad is shown.
        var host = language is null ? Host() : GameServices.HostIn(language, new SceneBuilder("empty", _ => { }));
        host.Step();
        string Text(string key) => LexTools.LexLocalizationManager.Instance.GetLocalText(key);
        if (language is not null) OverlayTexts.Lookup = Text;
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f, RewardedCountdownSeconds = 1f });
        var ad = LoadRewarded(host, network, HouseAdUnits.Rewarded).ad!;
        ad.Show(_ => { });
        host.Step(2);
        // Finds the text at each call, so the countdown can be read again after more frames.
        string Shown(string path) => HouseAdOverlay.FullScreen!.Find(path)!.SceneObject.GetComponent<Pleat.Engine.UI.Text>()!.Content;

        string[] headlines = language is null
            ? ["Fold a new location today", "Twelve stickers, one sheet of paper", "New backgrounds in the Pleat shop", "Four folds. One picture."]
            : [.. Enumerable.Range(1, 4).Select(n => Text($"house_ad_headline_{n}"))];
        // Which of the four headlines appears is not fixed, so any of them will do.
        Assert.Contains(Shown("Headline"), headlines);
        Assert.Equal(language is null ? "Pleat  ·  play it now" : Text("house_ad_call"), Shown("Call"));
        Assert.Equal(language is null ? "Ad" : Text("house_ad_badge"), Shown("Badge/Label"));
        Assert.Equal(language is null ? "Reward in 1 s" : string.Format(Text("house_ad_reward_in"), 1), Shown("Countdown"));
        host.Step(70);
        Assert.Equal(language is null ? "Reward earned" : Text("house_ad_reward_earned"), Shown("Countdown"));
        // A literal on purpose: the comparison above takes both sides from the dictionary and
        // would also pass if the entry were missing or untranslated.
        if (language == "DE") Assert.Equal("Belohnung erhalten", Shown("Countdown"));
    }

    [Fact]
    public void The_banner_speaks_the_language_the_player_picks_at_once()
    {
        var host = GameServices.HostIn("EN", new SceneBuilder("empty", _ => { }));
        host.Step();
        string Text(string key) => LexTools.LexLocalizationManager.Instance.GetLocalText(key);
        OverlayTexts.Lookup = Text;
        var banner = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f }).CreateBanner(HouseAdUnits.Banner);
        banner.LoadAd(new AdRequest());
        host.Step(2);
        // Kept across the change of language, so the banner already in the window has to change
        // its texts.
        var shown = SceneObject.Find(HouseAdOverlay.BannerName)!.Transform;
        string Shown(string path) => shown.Find(path)!.SceneObject.GetComponent<Pleat.Engine.UI.Text>()!.Content;
        // Works back from the shown text to its key. Single throws if no headline matches or two
        // do, so the later comparison is sure to be about the same headline.
        var key = Enumerable.Range(1, 4).Select(n => $"house_ad_headline_{n}").Single(k => Text(k) == Shown("Headline"));
        Assert.Equal("Ad", Shown("Badge/Label"));

        Pleat.Game.Platform.PlayerChoices.ApplyLanguage("DE");

        // No step lies between the choice and this check: the texts change within the call, and
        // the headline is translated, not swapped for another.
        Assert.Equal(Text(key), Shown("Headline"));
        Assert.Equal("Anzeige", Shown("Badge/Label"));
    }

    /// <summary>
    /// With a delay of half a second there is no button after 10 frames, and there is one after 40.
    /// The ad itself is already open during the wait.
    /// </summary>
    [Fact]
    public void A_forced_ad_offers_its_close_button_only_after_its_delay()
    {
        var host = Host();
        var network = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f, CloseButtonDelaySeconds = 0.5f });
        IFullScreenAd? ad = null;
        network.LoadInterstitial(HouseAdUnits.Interstitial, new AdRequest(), (a, _) => ad = a);
        // One frame is enough for a load with no delay; the ad is used right after it.
        host.Step();
        var closed = false;
        ad!.OnAdFullScreenContentClosed += () => closed = true;

        ad.Show();
        host.Step(10);
        Assert.NotNull(HouseAdOverlay.FullScreen);
        Assert.Null(HouseAdOverlay.CloseButton);
        host.Step(30);
        host.Click((RectTransform)HouseAdOverlay.CloseButton!.Transform);
        host.Step();
        Assert.True(closed);
    }

    [Fact]
    public void The_banner_reports_its_height_once_loaded_and_none_when_hidden_or_destroyed()
    {
        var host = Host();
        var banner = new HouseAdNetwork(new HouseAdSettings { LoadDelaySeconds = 0f }).CreateBanner(HouseAdUnits.Banner);
        var loaded = false;
        banner.OnBannerAdLoaded += () => loaded = true;
        Assert.Equal(0f, banner.GetHeightInPixels());

        banner.LoadAd(new AdRequest());
        host.Step(2);
        Assert.True(loaded);
        Assert.True(banner.GetHeightInPixels() > 0f);
        Assert.NotNull(SceneObject.Find(HouseAdOverlay.BannerName));

        // Held before hiding, so that the same object can be checked when it is inactive and when
        // it is destroyed.
        var shown = SceneObject.Find(HouseAdOverlay.BannerName)!;
        banner.Hide();
        host.Step();
        Assert.False(shown.ActiveSelf);
        banner.Show();
        // Showing takes effect at once, without a step.
        Assert.True(shown.ActiveSelf);
        banner.Destroy();
        host.Step();
        // Destroy is followed by a step before the object is checked, and the height then falls
        // back to 0 as before the load.
        Assert.True(shown.IsDestroyed);
        Assert.Equal(0f, banner.GetHeightInPixels());
    }
}
