namespace InternetConnectionMonitoring.Configs;

/// <summary>How the monitor checks: whether periodically, where it pings, how often and how patiently.</summary>
public sealed class InternetConnectionMonitorConfig
{
    public bool useInternetConnectionMonitoring;
    public bool showDebugLog = true;
    public bool allowCarrierDataNetwork = true;
    public int maxTryCount = 5;
    // The loopback address: checks never send a packet off this computer unless a player sets another.
    public string pingAddress = "127.0.0.1";
    public float pingWaitingTime = 2f;
    public float checkGlobalCooldown = 20f;

    public bool UseInternetConnectionMonitoring => useInternetConnectionMonitoring;
    public bool ShowDebugLog => showDebugLog;
    public bool AllowCarrierDataNetwork => allowCarrierDataNetwork;
    public int MaxTryCount => maxTryCount;
    public string PingAddress => pingAddress;
    public float PingWaitingTime => pingWaitingTime;
    public float CheckGlobalCooldown => checkGlobalCooldown;
}
