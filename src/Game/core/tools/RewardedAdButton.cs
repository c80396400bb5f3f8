using Movra.Core.Services;
using Pleat.Engine;
using Pleat.Engine.UI;

namespace Movra.Core.Tools;

/// <summary>
/// Keeps a rewarded-ad button locked, with a locker over it, while no rewarded video is there to
/// watch. Without an ads service it leaves the button usable: the ad's own failure path then speaks.
/// </summary>
public sealed class RewardedAdButton : Component
{
    public SceneObject? adNotAvailableLocker;

    [InjectService] private IAdsService? _adsService = null;
    private bool _enableChecking = true;
    private Button? _button;

    /// <summary>Off: the locker hides and the button is usable whatever the ads say; on: the checks resume.</summary>
    public void SetEnableChecking(bool arg)
    {
        _enableChecking = arg;
        if (!arg) Apply(true);
    }

    protected override void OnStarted()
    {
        ServiceLocator.Instance?.InjectServicesInComponent(this);
        _button = GetComponent<Button>();
        if (_adsService is not null) return;
        Log.Warning($"RewardedAdButton \"{SceneObject.Name}\": no ads service is bound; the button stays usable.");
        Apply(true);
    }

    protected override void OnUpdate()
    {
        if (_enableChecking && _adsService is not null) Apply(_adsService.RewardedAdAvailable);
    }

    private void Apply(bool available)
    {
        adNotAvailableLocker?.SetActive(!available);
        if (_button is not null) _button.Interactable = available;
    }
}
