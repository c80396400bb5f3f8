using Pleat.Engine;
using Pleat.Sdk.Advertising;

namespace Ads.Scripts;

/// <summary>
/// The boot's wait for advertising, with a way out: advertising may never come up (no
/// connection, consent refused, a consent error) or be missing, and the game scene works without it.
/// A request that the connectivity check ended is over at once; the time a consent form waits for
/// the player's answer does not count against the limit.
/// </summary>
internal sealed class AdsWait(float timeLimit)
{
    private float _counted;
    private float _lastLook = Time.TimeSinceStart;
    private bool _formWasShowing;
    private bool _gaveUp;

    /// <summary>True once advertising is initialised, its request has ended without a connection, or the time limit has passed; either of the last two is logged once.</summary>
    public bool IsOver
    {
        get
        {
            if (AdmobController.Instance is { IsInitialized: true } || AdNetwork.Device is null) return true;
            if (_gaveUp) return true;
            if (AdmobController.Instance is { IsInitializing: false })
            {
                _gaveUp = true;
                Log.Warning("Boot: advertising found no connection; the game goes on without ads.");
                return true;
            }
            // A stretch between two looks counts only if no form was up at either end: the player's time is not the network's.
            var now = Time.TimeSinceStart;
            var formShowing = UMPController.Instance is { IsFormShowing: true };
            if (!formShowing && !_formWasShowing) _counted += now - _lastLook;
            _lastLook = now;
            _formWasShowing = formShowing;
            if (_counted < timeLimit) return false;
            _gaveUp = true;
            Log.Warning($"Boot: advertising did not come up within {timeLimit} s; the game goes on without ads.");
            return true;
        }
    }
}
