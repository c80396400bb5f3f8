using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Scripts;

/// <summary>
/// The boot's wait for advertising, with a way out: advertising may never come up (no
/// connection, consent refused, a consent error) or be missing, and the game scene works without it.
/// </summary>
internal sealed class AdsWait(float timeLimit)
{
    private readonly float _giveUpAt = Time.TimeSinceStart + timeLimit;
    private bool _gaveUp;

    /// <summary>True once advertising is initialised or the time limit has passed; the latter is logged once.</summary>
    public bool IsOver
    {
        get
        {
            if (AdmobController.Instance is { IsInitialized: true } || AdNetwork.Device is null) return true;
            if (_gaveUp || Time.TimeSinceStart < _giveUpAt) return _gaveUp;
            _gaveUp = true;
            Log.Warning($"Boot: advertising did not come up within {timeLimit} s; the game goes on without ads.");
            return true;
        }
    }
}
