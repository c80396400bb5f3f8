/*
 * Pings a configured address through AttemptRun and keeps the last outcome as the connection
 * state. Two coroutines drive it: Monitor repeats rounds of attempts with a pause between them and
 * stores one state per round, while ForceCheck runs a single round on request and reports after
 * each attempt. Both end in ChangeState, which calls the observers when the state turns to
 * connected. One instance survives scene loads, and callers reach it through Instance.
 */
using System.Collections;
using InternetConnectionMonitoring.Configs;
using Pleat.Engine;
using Pleat.Sdk.Connectivity;
using Utilities;

namespace InternetConnectionMonitoring;

/// <summary>
/// Watches the connection by pinging the configured address: periodically if configured, and on
/// demand; tells its observers each time the connection comes up.
/// </summary>
public sealed class InternetConnectionMonitor : Component, IInternetConnectionMonitor, IInternetConnectionNotifier
{
    public InternetConnectionMonitorConfig config = new();

    private ConnectionState _connectionState = ConnectionState.Disconnected;
    private readonly List<IInternetConnectionObserver> _connectionListeners = new();
    private static InternetConnectionMonitor? _instance;

    public static InternetConnectionMonitor? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public ConnectionState ConnectionState => _connectionState;

    public void Subscribe(IInternetConnectionObserver observer)
    {
        if (!_connectionListeners.Contains(observer)) _connectionListeners.Add(observer);
    }

    public void ForceConnectionCheck(Action<ConnectionState>? result) => StartRoutine(ForceCheck(result));

    protected override void OnCreated()
    {
        if (Instance is not null && Instance != this)
        {
            // The monitor already registered wins; the newcomer removes its whole scene object
            // before it starts a routine.
            DestroyImmediate(SceneObject);
            return;
        }
        _instance = this;
        SceneObject.KeepAcrossSceneLoads();
        if (config.UseInternetConnectionMonitoring) StartRoutine(Monitor());
    }

    protected override void OnDestroyed()
    {
        // A destroyed duplicate was never registered, so it must not clear the surviving instance.
        if (_instance == this) _instance = null;
    }

    private enum Attempt { Unreachable, Connected, TimedOut }

    private IEnumerator Monitor()
    {
        Say("MONITOR STARTED");
        while (true)
        {
            // Stays Disconnected unless an attempt succeeds, and is stored only after the round:
            // with the default settings, five timeouts of 2 s pass before ChangeState, then a 20 s
            // pause.
            var state = ConnectionState.Disconnected;
            Say("NEW CONNECT CIRCLE");
            for (var i = 0; i < config.MaxTryCount; i++)
            {
                // An iterator cannot return a value, so this object carries the outcome back after
                // the yield.
                var attempt = new AttemptRun(this);
                yield return attempt.Run();
                if (attempt.Result == Attempt.Unreachable)
                {
                    Say("CONNECTION IS NOT REACHABLE");
                    break;
                }
                if (attempt.Result == Attempt.Connected)
                {
                    state = ConnectionState.Connected;
                    break;
                }
                Say("PING TIMEOUT");
            }
            ChangeState(state);
            yield return Wait.Seconds(config.CheckGlobalCooldown);
        }
    }

    private IEnumerator ForceCheck(Action<ConnectionState>? result)
    {
        Say("START FORCE CHECK");
        for (var i = 0; i < config.MaxTryCount; i++)
        {
            var attempt = new AttemptRun(this);
            yield return attempt.Run();
            if (attempt.Result == Attempt.Unreachable)
            {
                Say("CONNECTION IS NOT REACHABLE");
                Report(result, ConnectionState.Disconnected);
                yield break;
            }
            if (attempt.Result == Attempt.Connected)
            {
                Report(result, ConnectionState.Connected);
                yield break;
            }
            // Each timeout is reported at once and the loop goes on: success on the third attempt
            // gives Disconnected, Disconnected, Connected. A report also changes the stored state,
            // so observers can be told again after a mere timeout.
            Report(result, ConnectionState.Disconnected);
            Say("FORCE CHECK COMPLETE. RESULT: " + ConnectionState.Disconnected);
        }
    }

    private void Report(Action<ConnectionState>? result, ConnectionState state)
    {
        result?.Invoke(state);
        ChangeState(state);
    }

    // Observers hear of a new connection while the stored state still reads the old one.
    private void ChangeState(ConnectionState state)
    {
        // Only a change to Connected notifies; a loss is just stored. The copy lets an observer
        // subscribe another during the call without breaking the loop.
        if (state != _connectionState && state == ConnectionState.Connected)
            foreach (var observer in _connectionListeners.ToArray()) observer.OnInternetConnected();
        _connectionState = state;
    }

    private bool IsReachable() => Network.Device.Reachability switch
    {
        NetworkReachability.ReachableViaLocalAreaNetwork => true,
        NetworkReachability.ReachableViaCarrierDataNetwork => config.AllowCarrierDataNetwork,
        _ => false,
    };

    private void Say(string message)
    {
        if (config.ShowDebugLog) DebugLogger.Log(message, Color.Red);
    }

    /// <summary>One ping attempt: sent, then waited for while the network is reachable.</summary>
    private sealed class AttemptRun(InternetConnectionMonitor monitor)
    {
        public Attempt Result { get; private set; } = Attempt.TimedOut;

        public IEnumerator Run()
        {
            var ping = Network.Device.Ping(monitor.config.PingAddress);
            var start = Time.TimeSinceStart;
            // Reachability is read once, before the wait; an unreachable network ends the caller's
            // whole round, not just this attempt.
            if (!monitor.IsReachable())
            {
                Result = Attempt.Unreachable;
                yield break;
            }
            yield return Wait.Until(() => ping.IsDone || Time.TimeSinceStart - start >= monitor.config.PingWaitingTime);
            // IsDone decides, not the clock: a ping found finished when the time runs out still
            // counts, and otherwise Result keeps its initial TimedOut.
            if (!ping.IsDone) yield break;
            monitor.Say("PING DONE, STATE: CONNECTED");
            Result = Attempt.Connected;
        }
    }
}
