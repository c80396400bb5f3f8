namespace Pleat.Sdk.Connectivity;

/// <summary>What the device tells about its network: reachability, and pings to an address.</summary>
public interface INetworkStatus
{
    NetworkReachability Reachability { get; }

    /// <summary>Sends one ping; an address that cannot be pinged gives a ping that never answers.</summary>
    IPing Ping(string address);
}
