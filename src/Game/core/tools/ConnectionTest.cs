using Pleat.Engine;
using Pleat.Sdk.Connectivity;

namespace Movra.Core.Tools;

/// <summary>Answers "is there a connection?" as an awaitable task, for callers that cannot run a routine.</summary>
public static class ConnectionTest
{
    /// <summary>The loopback address: the check never sends a packet off this computer unless a caller names another.</summary>
    public const string DefaultPingAddress = "127.0.0.1";

    /// <summary>
    /// True once a ping to <paramref name="pingAddress"/> comes back within <paramref name="timeOutSize"/>
    /// seconds of game time; false at once when the device reaches no network. Resumes on the main thread.
    /// </summary>
    public static async Task<bool> IsConnectionAvailable(float timeOutSize, string pingAddress = DefaultPingAddress)
    {
        // Mobile data counts as reachable here, whatever the monitor's setting.
        if (Network.Device.Reachability == NetworkReachability.NotReachable) return false;
        var ping = Network.Device.Ping(pingAddress);
        var start = Time.TimeSinceStart;
        // Once a frame, so that the limit is game time however long a frame takes.
        while (!ping.IsDone)
        {
            await MainThread.Yield();
            if (Time.TimeSinceStart - start >= timeOutSize) return false;
        }
        return true;
    }
}
