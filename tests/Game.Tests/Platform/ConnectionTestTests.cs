/*
 * Checks ConnectionTest.IsConnectionAvailable against a FakeNetworkStatus that plays scripted ping
 * answers and records the addresses pinged. The constructor puts the fake into the static
 * Network.Device and runs one frame before each test. Answers that need no waiting must be
 * complete without another frame, while a timeout is reached only by stepping the host.
 */
using Movra.Core.Tools;
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Connectivity;

namespace Pleat.Game.Tests.Platform;

/// <summary>The awaitable connection check on a scripted network, measured in game time.</summary>
public sealed class ConnectionTestTests
{
    private readonly FakeNetworkStatus _net = new();
    private readonly HeadlessHost _host = HeadlessHost.Create(new SceneBuilder("empty", _ => { }));

    public ConnectionTestTests()
    {
        Network.Device = _net;
        _host.Step();
    }

    [Theory]
    [InlineData(NetworkReachability.ReachableViaLocalAreaNetwork)]
    [InlineData(NetworkReachability.ReachableViaCarrierDataNetwork)]
    public async Task An_answered_ping_is_a_connection_at_once(NetworkReachability reachability)
    {
        _net.Reachability = reachability;
        _net.Script(true);

        var answer = ConnectionTest.IsConnectionAvailable(1f);

        // No frame has run since the call, so a completed task proves that the answer came within
        // the call itself.
        Assert.True(answer.IsCompletedSuccessfully);
        Assert.True(await answer);
        Assert.Equal([ConnectionTest.DefaultPingAddress], _net.Pinged);
    }

    [Fact]
    public async Task No_network_is_no_connection_without_a_ping()
    {
        _net.Reachability = NetworkReachability.NotReachable;

        var answer = ConnectionTest.IsConnectionAvailable(1f);

        Assert.True(answer.IsCompletedSuccessfully);
        Assert.False(await answer);
        // The recorded list shows that reachability was judged first and no ping was sent.
        Assert.Empty(_net.Pinged);
    }

    [Fact]
    public async Task A_silent_ping_is_no_connection_once_the_game_time_runs_out()
    {
        _net.Script(false);
        var start = Time.TimeSinceStart;

        var answer = ConnectionTest.IsConnectionAvailable(0.5f, "10.1.2.3");

        // Awaiting the task directly would hang, since game time moves only while the host steps.
        Assert.True(_host.RunUntil(() => answer.IsCompleted, TimeSpan.FromSeconds(10)));
        Assert.False(await answer);
        // The second argument replaces the default address, and a silent ping is not sent again.
        Assert.Equal(["10.1.2.3"], _net.Pinged);
        // The ping is looked at once a frame.
        Assert.InRange(Time.TimeSinceStart - start, 0.5f, 0.5f + 2f / 60f);
    }
}
