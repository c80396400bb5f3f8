/*
 * Runs the boot scene frame by frame and checks when, and with or without advertising, it hands
 * over to the game scene. The nested Boot builds an AdsWorld whose boot scene also holds a
 * Bootstrapper and its simulated loading, with a marker scene as the game. Tests choose a path
 * through BootstrapperConfig, script the consent service or the network before stepping, and read
 * the outcome from InGame, IsInitialized and the captured log. Frames last 1/60 second, so the
 * step counts are times: 150 frames are 2.5 seconds.
 */
using Ads;
using Ads.Configs;
using Ads.Scripts;
using Pleat.Engine;
using Pleat.Engine.UI;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Ads;

/// <summary>The boot scene's three ways out, and its time limit when advertising never comes up.</summary>
public sealed class BootTests
{
    private static readonly SceneBuilder Game = new("game", _ => new SceneObject("Game marker"));

    /// <summary>
    /// Owns the world and disposes it, which ends the log capture. Loading is filled in by the
    /// scene callback while the world is being constructed.
    /// </summary>
    private sealed class Boot : IDisposable
    {
        public AdsWorld World { get; }
        public BootstrapperFakeLoading? Loading { get; private set; }

        public Boot(BootstrapperConfig config, Action<AdsWorld>? before = null)
        {
            World = new AdsWorld(ads =>
            {
                var boot = new SceneObject("Bootstrapper").AddComponent<Bootstrapper>();
                boot._bootstrapperConfig = config;
                boot._admobController = ads;
                Loading = boot._bootstrapperFakeLoading = BootLoadingTemplate.Build();
                // Short times keep the frame counts of the tests small; the counts below depend on
                // this one-second bar.
                Loading._fakeTimeValue = 1f;
                Loading._stopTimeValue = 0.5f;
            }, more: Game);
        }

        /// <summary>
        /// AdsWorld puts its boot scene first in the list and Game after it, so the game has build
        /// index 1.
        /// </summary>
        public bool InGame => SceneManager.ActiveScene.BuildIndex == 1;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void The_skip_path_leaves_after_a_moment_without_starting_advertising()
    {
        using var boot = new Boot(new BootstrapperConfig());
        boot.World.Host.Step(3);

        Assert.True(boot.InGame);
        Assert.Equal(0, boot.World.Logged("START FORCE CHECK"));
        Assert.False(boot.World.Ads.IsInitialized);
    }

    [Fact]
    public void The_waiting_path_leaves_a_tenth_of_a_second_after_advertising_is_up()
    {
        using var boot = new Boot(new BootstrapperConfig { _skipBootstrapperScene = false });
        var host = boot.World.Host;
        Assert.True(host.RunUntil(() => boot.World.Ads.IsInitialized, 60));
        var upAt = Time.TimeSinceStart;

        Assert.True(host.RunUntil(() => boot.InGame, 60));
        // The lower bound is the wait itself; the upper one allows three frames, up to 0.15
        // seconds, for the wait to end and the scene to change.
        Assert.InRange(Time.TimeSinceStart - upAt, 0.1f, 0.1f + 3f / 60f);
        Assert.NotNull(AdmobController.Instance);
    }

    [Fact]
    public void The_simulated_loading_holds_its_bar_until_advertising_is_up()
    {
        using var boot = new Boot(new BootstrapperConfig { _skipBootstrapperScene = false, _initializeAdsWithFakeLoading = true, _initializeWaitInFakeLoading = true });
        var world = boot.World;
        // Required consent with no answer keeps advertising from coming up for as long as the test
        // wants.
        world.Consent.ConsentStatus = ConsentStatus.Required;
        var bar = boot.Loading!._loadSlider!;

        // Ninety frames are 1.5 seconds, longer than the bar's one second, so only the hold can
        // still keep the game from opening.
        world.Host.Step(90);
        Assert.False(boot.InGame);
        var held = bar.Value;
        Assert.InRange(held, 0.38f, 0.45f);
        world.Host.Step(60);
        // Another second must leave the bar at exactly the same value; a bar that merely slowed
        // down would fail here.
        Assert.Equal(held, bar.Value);

        world.Consent.Answer();
        Assert.True(world.Host.RunUntil(() => boot.InGame, 120));
        Assert.True(world.Ads.IsInitialized);
    }

    [Fact]
    public void Without_the_hold_the_simulated_loading_moves_on_whether_or_not_ads_are_up()
    {
        using var boot = new Boot(new BootstrapperConfig { _skipBootstrapperScene = false, _initializeAdsWithFakeLoading = true });
        Assert.True(boot.World.Host.RunUntil(() => boot.InGame, 150));
        Assert.Equal(0, boot.World.Logged("START FORCE CHECK"));
    }

    /// <summary>
    /// Runs each theory once on the plain waiting path and once with the simulated loading, as both
    /// must obey the same rules.
    /// </summary>
    public static TheoryData<bool> Paths => new() { false, true };

    [Theory]
    [MemberData(nameof(Paths))]
    public void When_advertising_never_comes_up_the_boot_goes_on_after_its_time_limit_with_one_line(bool fakeLoading)
    {
        using var boot = new Boot(new BootstrapperConfig
        {
            _skipBootstrapperScene = false,
            _initializeAdsWithFakeLoading = fakeLoading,
            _initializeWaitInFakeLoading = true,
            _adsWaitTimeLimit = 3f,
        });
        var world = boot.World;
        world.Consent.UpdateError = new FormError(3, "Consent service unreachable");

        // 2.5 seconds lie inside the three-second limit, so the boot must still be waiting. The
        // next 120 frames reach 4.5 seconds, which takes in the limit and the scene change.
        world.Host.Step(150);
        Assert.False(boot.InGame);
        Assert.True(world.Host.RunUntil(() => boot.InGame, 120));

        // The count is exact because a line repeated on each waiting frame would be a regression
        // too.
        Assert.Equal(1, world.Logged("the game goes on without ads"));
        Assert.False(world.Ads.IsInitialized);
        Assert.Empty(world.AdNet.Requested);
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Started_offline_the_boot_goes_on_without_ads_as_soon_as_the_connectivity_check_says_so(bool fakeLoading)
    {
        using var boot = new Boot(new BootstrapperConfig
        {
            _skipBootstrapperScene = false,
            _initializeAdsWithFakeLoading = fakeLoading,
            _initializeWaitInFakeLoading = true,
        });
        var world = boot.World;
        // Set after the constructor's single step, and before the frames in which the connectivity
        // monitor reaches its verdict.
        world.Net.Reachability = Pleat.Sdk.Connectivity.NetworkReachability.NotReachable;

        // About the bar's own second, well short of the eight-second time limit.
        Assert.True(world.Host.RunUntil(() => boot.InGame, 120), "the boot waited for advertising although it is offline");

        Assert.Equal(1, world.Logged("advertising found no connection; the game goes on without ads"));
        Assert.False(world.Ads.IsInitialized);
        Assert.Empty(world.AdNet.Requested);
    }

    /// <summary>
    /// A three-second limit lets the tests pass it within a few hundred frames.
    /// </summary>
    private static Boot WithTimeLimit(bool fakeLoading) => new(new BootstrapperConfig
    {
        _skipBootstrapperScene = false,
        _initializeAdsWithFakeLoading = fakeLoading,
        _initializeWaitInFakeLoading = true,
        _adsWaitTimeLimit = 3f,
    });

    [Theory]
    [MemberData(nameof(Paths))]
    public void While_the_consent_form_waits_for_the_player_the_time_limit_stands_still_and_the_boot_goes_on_with_ads_once_answered(bool fakeLoading)
    {
        using var boot = WithTimeLimit(fakeLoading);
        var world = boot.World;
        world.Consent.ConsentStatus = ConsentStatus.Required;

        // Five seconds pass with the form open, more than the whole limit. Had the limit kept
        // counting, the boot would have left and logged its line.
        world.Host.Step(300);
        Assert.NotNull(world.Consent.OpenForm);
        Assert.False(boot.InGame);
        Assert.Equal(0, world.Logged("the game goes on without ads"));

        world.Consent.Answer();
        Assert.True(world.Host.RunUntil(() => boot.InGame, 120));
        Assert.True(world.Ads.IsInitialized);
        Assert.Equal(0, world.Logged("the game goes on without ads"));
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Once_the_consent_form_is_gone_without_consent_the_time_limit_runs_on_from_where_it_stood(bool fakeLoading)
    {
        using var boot = WithTimeLimit(fakeLoading);
        var world = boot.World;
        world.Consent.ConsentStatus = ConsentStatus.Required;
        world.Host.Step(300);

        // The form fails on the player's answer: the consent flow stops there and ads never come up.
        world.Consent.OpenForm!(new FormError(4, "The form could not be dismissed"));
        // Had the five seconds under the form counted, the boot would leave at once. It must
        // instead wait another 2.5 seconds and then leave within the 1.5 after that.
        world.Host.Step(150);
        Assert.False(boot.InGame);
        Assert.True(world.Host.RunUntil(() => boot.InGame, 90));
        Assert.Equal(1, world.Logged("the game goes on without ads"));
        Assert.False(world.Ads.IsInitialized);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_consent_that_cannot_be_read_or_stored_costs_one_line_and_the_boot_goes_on_with_the_answer(bool storeIsAFolder)
    {
        using var boot = WithTimeLimit(fakeLoading: true);
        var world = boot.World;
        // Replaces the scripted service that the AdsWorld constructor installed, so it can only
        // come after the world is built. One case throws from the delegate handed to
        // DesktopConsent, the other puts a directory where its file belongs, so that opening the
        // path as a file fails.
        ConsentService.Device = storeIsAFolder ? new DesktopConsent() : new DesktopConsent((_, _) => throw new IOException("No space left on device"));
        if (storeIsAFolder) Directory.CreateDirectory(Path.Combine(Application.PersistentDataPath, DesktopConsent.FileName));

        Assert.True(world.Host.RunUntil(() => ConsentOverlay.Open is not null, 120), "no consent form");
        // The answer is given by a real click on the accept button, so the overlay's layout and
        // input are exercised along with the consent flow.
        world.Host.Click((RectTransform)ConsentOverlay.Open!.Find("Sheet/Choices/" + ConsentOverlay.AcceptName)!);

        Assert.True(world.Host.RunUntil(() => boot.InGame, 120), "the boot did not go on");
        Assert.True(world.Ads.IsInitialized);
        // The failure is reported in a single line starting with "Consent: ", and no exception
        // text may reach the log.
        Assert.Single(world.Log.Errors, e => e.StartsWith("Consent: "));
        Assert.DoesNotContain(world.Log.Errors, e => e.Contains("Exception"));
    }
}
