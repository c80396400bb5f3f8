namespace Pleat.Sdk.Connectivity;

/// <summary>How the device could reach the internet right now.</summary>
public enum NetworkReachability
{
    NotReachable = 0,
    ReachableViaCarrierDataNetwork = 1,
    ReachableViaLocalAreaNetwork = 2,
}
