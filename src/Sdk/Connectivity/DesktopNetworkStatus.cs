using System.ComponentModel;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Pleat.Engine;

namespace Pleat.Sdk.Connectivity;

/// <summary>
/// Reachability from the computer's network interfaces (any non-loopback interface that is up
/// counts as a local network); pings through the system's ICMP echo. Where the system refuses
/// to ping at all (no raw sockets and no ping program, as in sandboxes), that is said once and
/// every ping answers as the interfaces do.
/// </summary>
public sealed class DesktopNetworkStatus : INetworkStatus
{
    private const int PingTimeoutMilliseconds = 5000;

    private readonly Func<IPAddress, Task<bool>> _echo;
    private readonly Func<bool> _anyInterfaceUp;
    private readonly HashSet<string> _notAddresses = new();
    private int _pingUnusable;

    public DesktopNetworkStatus() : this(SystemEcho, AnyInterfaceUp) { }

    /// <param name="echo">Sends one echo; true when it was answered. Throws when the system cannot ping.</param>
    /// <param name="anyInterfaceUp">Whether a network other than loopback is up.</param>
    internal DesktopNetworkStatus(Func<IPAddress, Task<bool>> echo, Func<bool> anyInterfaceUp)
    {
        _echo = echo;
        _anyInterfaceUp = anyInterfaceUp;
    }

    private bool PingUnusable => Volatile.Read(ref _pingUnusable) == 1;

    public NetworkReachability Reachability
    {
        get
        {
            try
            {
                return _anyInterfaceUp() ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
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
        var ping = new SystemPing(this);
        if (!IPAddress.TryParse(address, out var target))
        {
            // Said once per address: the monitor pings again every few seconds.
            if (_notAddresses.Add(address)) Log.Warning($"Network: \"{address}\" is not an IP address; its pings get no answer.");
            return ping;
        }
        if (PingUnusable) ping.AnswerAsTheInterfaces();
        else ping.Send(target);
        return ping;
    }

    private static bool AnyInterfaceUp() => NetworkInterface.GetAllNetworkInterfaces().Any(i =>
        i.OperationalStatus == OperationalStatus.Up && i.NetworkInterfaceType != NetworkInterfaceType.Loopback);

    private static async Task<bool> SystemEcho(IPAddress target)
    {
        using var ping = new System.Net.NetworkInformation.Ping();
        var reply = await ping.SendPingAsync(target, PingTimeoutMilliseconds);
        return reply.Status == IPStatus.Success;
    }

    // The system's ping wraps what went wrong below it; the cause tells a refusal from a lost echo.
    private static bool IsRefusal(Exception e) => (e is PingException { InnerException: { } inner } ? inner : e) switch
    {
        SocketException s => s.SocketErrorCode is SocketError.AccessDenied or SocketError.ProtocolNotSupported
            or SocketError.SocketNotSupported or SocketError.AddressFamilyNotSupported or SocketError.OperationNotSupported,
        // A Win32Exception: the ping program cannot be started.
        PlatformNotSupportedException or UnauthorizedAccessException or Win32Exception => true,
        _ => false,
    };

    private void GiveUpPinging(Exception e)
    {
        if (Interlocked.Exchange(ref _pingUnusable, 1) == 0)
            Log.Warning($"Network: this system does not let the game ping ({e.GetBaseException().Message}); the connection is judged by the network interfaces alone.");
    }

    private sealed class SystemPing(DesktopNetworkStatus network) : IPing
    {
        private volatile bool _done;

        public bool IsDone => _done;

        public void AnswerAsTheInterfaces() => _done = network.Reachability != NetworkReachability.NotReachable;

        public async void Send(IPAddress target)
        {
            try
            {
                _done = await network._echo(target);
            }
            catch (Exception e) when (IsRefusal(e))
            {
                network.GiveUpPinging(e);
                AnswerAsTheInterfaces();
            }
            catch (Exception e) when (e is PingException or InvalidOperationException or SocketException)
            {
                // An unanswered ping is a timed-out attempt, never an error.
            }
        }
    }
}
