using Ads;
using Pleat.Sdk.Advertising;
using Pleat.Sdk.Connectivity;
using Pleat.Sdk.Consent;

namespace Pleat.Game.Tests.Support;

/// <summary>The network, ad network and consent devices as they were when made, put back when disposed, with the ads' run data started anew.</summary>
public sealed class DeviceSlots : IDisposable
{
    private readonly INetworkStatus _network = Network.Device;
    private readonly IAdNetwork? _ads = AdNetwork.Device;
    private readonly IConsentService _consent = ConsentService.Device;

    public void Dispose()
    {
        Network.Device = _network;
        AdNetwork.Device = _ads;
        ConsentService.Device = _consent;
        AdsStaticData.StartNewRun();
    }
}
