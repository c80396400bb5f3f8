namespace Pleat.Sdk.Connectivity;

/// <summary>A computer with its network unplugged: nothing is reachable and no ping is ever answered (none is sent).</summary>
public sealed class OfflineNetworkStatus : INetworkStatus
{
    public NetworkReachability Reachability => NetworkReachability.NotReachable;

    public IPing Ping(string address) => new Unanswered();

    private sealed class Unanswered : IPing
    {
        public bool IsDone => false;
    }
}
