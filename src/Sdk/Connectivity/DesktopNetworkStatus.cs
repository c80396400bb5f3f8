/*
 * Answers two separate questions: whether a usable interface exists, worked out afresh on each
 * read, and whether one address replies. A ping is started without waiting for it: the caller gets
 * the object back at once and polls its flag, which a later continuation sets. The failures caught
 * on either path become an ordinary negative answer.
 */
using System.Net;
using System.Net.NetworkInformation;
using Pleat.Engine;

namespace Pleat.Sdk.Connectivity;

/// <summary>
/// Reachability from the computer's network interfaces (any non-loopback interface that is up
/// counts as a local network); pings through the system's ICMP echo.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    private const int PingTimeoutMilliseconds = 5000;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(IsUsable)
                    ? NetworkReachability.ReachableViaLocalAreaNetwork
                    : NetworkReachability.NotReachable;
            }
            catch (NetworkInformationException e)
            {
                Log.Warning($"Network: the interfaces cannot be read ({e.Message}); taken as not reachable.");
                return NetworkReachability.NotReachable;
            }
        }
    }

    public IPing Ping(string address)
    {
        var ping = new SystemPing();
        // A host name fails here too, as no lookup is made; nothing is sent, so IsDone of the
        // returned ping stays false.
        if (!IPAddress.TryParse(address, out var target))
        {
            Log.Warning($"Network: \"{address}\" is not an IP address; the ping gets no answer.");
            return ping;
        }
        ping.Send(target);
        return ping;
    }

    private static bool IsUsable(NetworkInterface i) =>
        i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback;

    private sealed class SystemPing : IPing
    {
        /// <summary>
        /// Volatile because the continuation that writes it may run on another thread than the
        /// caller polling it.
        /// </summary>
        private volatile bool _done;

        public bool IsDone => _done;

        public async void Send(IPAddress target)
        {
            try
            {
                using var ping = new System.Net.NetworkInformation.Ping();
                var reply = await ping.SendPingAsync(target, PingTimeoutMilliseconds);
                // A status such as TimedOut leaves this false, just as while waiting, so a poller
                // needs its own time limit.
                _done = reply.Status == IPStatus.Success;
            }
            catch (Exception e) when (e is PingException or InvalidOperationException or System.Net.Sockets.SocketException)
            {
                // An unanswered ping is a timed-out attempt, never an error.
            }
        }
    }
}
