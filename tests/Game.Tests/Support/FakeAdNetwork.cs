/*
 * Lets a test decide when and how each ad event happens. The four full-screen load methods all go
 * through Add, which records the unit id and then either answers inside the call or queues a Load;
 * Fill and Fail later take queued loads off the list and complete them. A filled load hands over a
 * FakeAd, which puts itself in the network's Shown list when shown, and from there the test drives
 * its callbacks. Banners skip the queue: each one is kept in Banners and raises its load events
 * when the test calls Loaded or LoadFailed.
 */
using Pleat.Sdk.Advertising;

namespace Pleat.Game.Tests.Support;

/// <summary>
/// An ad network for tests: loads wait until the test answers them (or fill at once with
/// <see cref="FillAtOnce"/>), and shown ads open, pay, close or fail when the test says.
/// </summary>
public sealed class FakeAdNetwork : IAdNetwork
{
    private readonly List<Load> _pending = new();

    public event Action<AppState>? AppStateChanged;

    /// <summary>Every load is answered with an ad inside the call.</summary>
    public bool FillAtOnce { get; set; }

    public int Initializations { get; private set; }
    public IReadOnlyList<string> TestDeviceIds { get; private set; } = [];
    public List<string> Requested { get; } = new();
    public List<FakeAd> Shown { get; } = new();
    public List<FakeBanner> Banners { get; } = new();
    public int InspectorOpened { get; private set; }

    public IReadOnlyList<Load> Pending => _pending;

    public void Initialize(Action onInitialized)
    {
        // Counted before the callback, which runs inside this call, so code in it already sees the
        // new count.
        Initializations++;
        onInitialized();
    }

    public void SetTestDeviceIds(IReadOnlyList<string> deviceIds) => TestDeviceIds = deviceIds;

    /// <summary>
    /// All four kinds share one path, because FakeAd implements both ad interfaces; the request
    /// itself is not looked at.
    /// </summary>
    public void LoadInterstitial(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) => Add(unitId, (ad, e) => onLoaded(ad, e));
    public void LoadAppOpen(string unitId, AdRequest request, Action<IFullScreenAd?, AdError?> onLoaded) => Add(unitId, (ad, e) => onLoaded(ad, e));
    public void LoadRewarded(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) => Add(unitId, (ad, e) => onLoaded(ad, e));
    public void LoadRewardedInterstitial(string unitId, AdRequest request, Action<IRewardedAd?, AdError?> onLoaded) => Add(unitId, (ad, e) => onLoaded(ad, e));

    public IBannerView CreateBanner(string unitId)
    {
        var banner = new FakeBanner(unitId);
        Banners.Add(banner);
        return banner;
    }

    public void OpenAdInspector() => InspectorOpened++;

    public void RaiseAppState(AppState state) => AppStateChanged?.Invoke(state);

    /// <summary>Answers every waiting load of the unit with an ad (or of all units without one).</summary>
    public void Fill(string? unitId = null) => Answer(unitId, l => l.Complete(new FakeAd(this, l.UnitId), null));

    public void Fail(string? unitId = null, string message = "No fill.") => Answer(unitId, l => l.Complete(null, new AdError(message)));

    private void Answer(string? unitId, Action<Load> answer)
    {
        // ToList copies the matches first, since the loop removes from _pending and a callback may
        // request another load. A load queued by a callback is not in the copy, so it waits for
        // the next Fill or Fail.
        foreach (var load in _pending.Where(l => unitId is null || l.UnitId == unitId).ToList())
        {
            // Taken off before it is answered, so code in the callback no longer finds this load
            // in Pending.
            _pending.Remove(load);
            answer(load);
        }
    }

    private void Add(string unitId, Action<FakeAd?, AdError?> complete)
    {
        Requested.Add(unitId);
        var load = new Load(unitId, complete);
        // With FillAtOnce the callback runs before the load method returns, and the load shows up
        // in Requested but not in Pending.
        if (FillAtOnce) load.Complete(new FakeAd(this, unitId), null);
        else _pending.Add(load);
    }

    public sealed record Load(string UnitId, Action<FakeAd?, AdError?> Complete);
}

/// <summary>One ad of <see cref="FakeAdNetwork"/>; the test plays the network's part.</summary>
public sealed class FakeAd(FakeAdNetwork network, string unitId) : IFullScreenAd, IRewardedAd
{
    private Action<Reward>? _onReward;

    public string UnitId => unitId;
    public bool Usable { get; set; } = true;
    public bool Destroyed { get; private set; }

    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => Usable && !Destroyed;

    public void Destroy() => Destroyed = true;

    public void Show() => Show(_ => { });

    public void Show(Action<Reward> onUserEarnedReward)
    {
        _onReward = onUserEarnedReward;
        // Makes CanShowAd false, so an ad counts as used up after one showing unless the test sets
        // Usable again.
        Usable = false;
        network.Shown.Add(this);
    }

    public void Open() => OnAdFullScreenContentOpened?.Invoke();
    /// <summary>
    /// Pays nothing before Show, when no reward callback is stored; each call after it pays once
    /// more.
    /// </summary>
    public void EarnReward() => _onReward?.Invoke(new Reward("coins", 1));
    public void Close() => OnAdFullScreenContentClosed?.Invoke();
    public void FailToPresent(string message = "The ad could not be presented.") => OnAdFullScreenContentFailed?.Invoke(new AdError(message));
}

public sealed class FakeBanner(string unitId) : IBannerView
{
    public string UnitId => unitId;
    public float Height { get; set; } = 120f;
    public bool Visible { get; private set; } = true;
    public bool Destroyed { get; private set; }
    public int Loads { get; private set; }

    public event Action? OnBannerAdLoaded;
    public event Action<AdError>? OnBannerAdLoadFailed;

    public void LoadAd(AdRequest request) => Loads++;

    public void Loaded() => OnBannerAdLoaded?.Invoke();
    public void LoadFailed(string message) => OnBannerAdLoadFailed?.Invoke(new AdError(message));
    public void Show() => Visible = true;
    public void Hide() => Visible = false;
    public void Destroy() => Destroyed = true;
    public float GetHeightInPixels() => Height;
}
