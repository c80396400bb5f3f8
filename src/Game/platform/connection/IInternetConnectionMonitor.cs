namespace InternetConnectionMonitoring;

/// <summary>The connection as last seen, and a check run now.</summary>
public interface IInternetConnectionMonitor
{
    ConnectionState ConnectionState { get; }

    /// <summary>Reports once per timed-out attempt, then once on success or on an unreachable network.</summary>
    void ForceConnectionCheck(Action<ConnectionState>? result);
}
