/*
 * Drives InternetConnectionMonitor on a headless host whose network is a scripted fake, or a
 * DesktopNetworkStatus built from delegates. Start builds a scene with one monitor on short
 * timings, and the tests then force a check or let the periodic cycles run. The result is seen in
 * three places: the callback given to the forced check, the observers, and the stored
 * ConnectionState. The network device is static and is set before the host starts, so that the
 * monitor meets it from its first frame.
 */
using InternetConnectionMonitoring;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Connectivity;

namespace Pleat.Game.Tests.Platform;

/// <summary>The monitor's checks on a scripted network: what the callback hears, what observers hear, what is logged.</summary>
public sealed class InternetConnectionMonitorTests : IDisposable
{
    private readonly FakeNetworkStatus _net = new();
    private readonly LogCapture _log = new();

    public InternetConnectionMonitorTests() => Network.Device = _net;

    /// <summary>
    /// xUnit disposes the instance after each test case, which ends the log capture begun by the
    /// field above.
    /// </summary>
    public void Dispose() => _log.Dispose();

    private sealed class Observer : IInternetConnectionObserver
    {
        /// <summary>
        /// Counts the calls, so that a missing notice and a repeated one both show.
        /// </summary>
        public int Calls;
        public void OnInternetConnected() => Calls++;
    }

    /// <summary>
    /// Periodic checks are off unless asked for, so the pings and reports in a test come from its
    /// forced check alone.
    /// </summary>
    private static (HeadlessHost host, InternetConnectionMonitor monitor) Start(bool periodic = false)
    {
        var host = HeadlessHost.Create(new SceneBuilder("boot", _ =>
        {
            var monitor = new SceneObject("Monitor").AddComponent<InternetConnectionMonitor>();
            // The settings are changed while the scene is being built, before the first step runs.
            monitor.config.pingWaitingTime = 0.5f;
            monitor.config.checkGlobalCooldown = 2f;
            monitor.config.useInternetConnectionMonitoring = periodic;
        }));
        host.Step();
        return (host, InternetConnectionMonitor.Instance!);
    }

    /// <summary>
    /// Pairs the ping answers with the states the callback should hear. A timeout is reported and
    /// tried again, an answer ends the check, and five timeouts in a row end it without a
    /// connection.
    /// </summary>
    public static TheoryData<bool[], ConnectionState[]> Checks => new()
    {
        { [true], [ConnectionState.Connected] },
        { [false, false, true], [ConnectionState.Disconnected, ConnectionState.Disconnected, ConnectionState.Connected] },
        { [false, false, false, false, false], [ConnectionState.Disconnected, ConnectionState.Disconnected, ConnectionState.Disconnected, ConnectionState.Disconnected, ConnectionState.Disconnected] },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void A_forced_check_reports_each_timed_out_attempt_and_then_the_answer(bool[] pings, ConnectionState[] expected)
    {
        var (host, monitor) = Start();
        var observer = new Observer();
        monitor.Subscribe(observer);
        // Subscribed twice on purpose: the single call expected below shows that the second
        // subscription is ignored.
        monitor.Subscribe(observer);
        _net.Script(pings);
        var heard = new List<(ConnectionState state, int observed)>();

        // The observer's count is noted at the moment of each report, which is what lets the order
        // of callback and observers be checked afterwards.
        monitor.ForceConnectionCheck(s => heard.Add((s, observer.Calls)));
        // Five timeouts of 0.5 s take about 2.5 s, or 150 frames at 60 a second, so 400 frames
        // also leave room for a surplus ping or report to show.
        host.Step(400);

        Assert.Equal(expected, heard.Select(h => h.state));
        // Observers hear of the connection after the callback, once.
        Assert.All(heard, h => Assert.Equal(0, h.observed));
        var connected = expected[^1] == ConnectionState.Connected;
        Assert.Equal(connected ? 1 : 0, observer.Calls);
        Assert.Equal(connected ? ConnectionState.Connected : ConnectionState.Disconnected, monitor.ConnectionState);
        // As many pings as scripted answers: the check stops at the first answer and goes no
        // further than the fifth attempt.
        Assert.Equal(pings.Length, _net.Pinged.Count);
        Assert.All(_net.Pinged, a => Assert.Equal("127.0.0.1", a));
    }

    [Theory]
    [InlineData(NetworkReachability.NotReachable, true)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork, false)]
    public void An_unreachable_network_ends_the_check_at_once(NetworkReachability reachability, bool allowCarrier)
    {
        // The carrier case is reachable in itself and is turned down only because the
        // configuration forbids that kind of network.
        var (host, monitor) = Start();
        monitor.config.allowCarrierDataNetwork = allowCarrier;
        _net.Reachability = reachability;
        var heard = new List<ConnectionState>();

        monitor.ForceConnectionCheck(heard.Add);
        host.Step(100);

        // One report, unlike the five of a silent network: without a usable network there are no
        // further attempts.
        Assert.Equal([ConnectionState.Disconnected], heard);
        Assert.Equal(1, _log.All.Count(l => l.Contains("CONNECTION IS NOT REACHABLE")));
    }

    [Fact]
    public void Periodic_cycles_store_a_loss_quietly_and_tell_observers_again_when_it_returns()
    {
        var (host, monitor) = Start(periodic: true);
        var observer = new Observer();
        monitor.Subscribe(observer);
        host.Step(30);
        Assert.Equal(ConnectionState.Connected, monitor.ConnectionState);
        // The first connection has already been announced, so the later counts are measured from
        // here.
        var heard = observer.Calls;

        _net.AnswerByDefault = false;
        Assert.True(host.RunUntil(() => monitor.ConnectionState == ConnectionState.Disconnected, 2000));
        // Observers have no call for a loss; it shows only in the stored state.
        Assert.Equal(heard, observer.Calls);
        _net.AnswerByDefault = true;
        Assert.True(host.RunUntil(() => monitor.ConnectionState == ConnectionState.Connected, 2000));

        // Exactly one more call, for the change back to connected.
        Assert.Equal(heard + 1, observer.Calls);
    }

    [Fact]
    public void Where_the_system_refuses_pings_the_monitor_goes_by_the_interfaces_and_says_so_once()
    {
        var up = true;
        // The first delegate stands in for sending a ping and throws; the second tells whether an
        // interface is up. It reads the local variable on each call, so changing that later takes
        // the network down.
        Network.Device = new DesktopNetworkStatus(_ => throw new PlatformNotSupportedException("The system's ping utility could not be found."), () => up);
        var (host, monitor) = Start(periodic: true);
        var observer = new Observer();
        monitor.Subscribe(observer);
        var heard = new List<ConnectionState>();

        monitor.ForceConnectionCheck(heard.Add);
        Assert.True(host.RunUntil(() => heard.Count > 0, 100));
        Assert.Equal([ConnectionState.Connected], heard);
        up = false;
        // The forced check is over by now, so it is a periodic cycle that notices the loss.
        Assert.True(host.RunUntil(() => monitor.ConnectionState == ConnectionState.Disconnected, 2000));

        // The forced check and the cycles found the same connection, yet it is announced once.
        Assert.Equal(1, observer.Calls);
        Assert.Empty(_log.Errors);
        // Several checks met the refusal, but only the first may warn, and none may log an error.
        Assert.Contains("judged by the network interfaces", Assert.Single(_log.Warnings));
    }

    [Fact]
    public void A_second_monitor_destroys_itself()
    {
        var (host, monitor) = Start();
        // The scene's monitor already holds Instance, so the newcomer must give way within a frame
        // and leave it unchanged.
        var second = new SceneObject("Second").AddComponent<InternetConnectionMonitor>();
        host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(monitor, InternetConnectionMonitor.Instance);
    }
}
