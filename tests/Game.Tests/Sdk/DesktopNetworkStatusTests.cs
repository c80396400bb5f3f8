/*
 * Checks how DesktopNetworkStatus turns a ping into a done or never-done result. Its second
 * constructor form takes a function that sends an echo and one that tells whether the interfaces
 * are up, so most tests decide the outcome without a network. The cases run from a malformed
 * address through a refusing system and a lost echo to an answered one, with LogCapture showing
 * what was logged.
 */
using System.ComponentModel;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Connectivity;

namespace Pleat.Game.Tests.Sdk;

public sealed class DesktopNetworkStatusTests
{
    /// <summary>
    /// The last row begins with a valid address, so the string has to be judged as a whole.
    /// </summary>
    [Theory]
    [InlineData("not an address")]
    [InlineData("example.org")]
    [InlineData("127.0.0.1; rm -rf /")]
    public void A_ping_address_that_is_not_an_address_never_answers_and_is_logged_once(string address)
    {
        using var log = new LogCapture();
        var network = new DesktopNetworkStatus();

        // ToList runs the pings here; without it the lazy query would send them again at each
        // enumeration.
        var pings = Enumerable.Range(0, 5).Select(_ => network.Ping(address)).ToList();
        // Leaves time for a wrong late answer to arrive before the pings are checked.
        Thread.Sleep(50);

        Assert.All(pings, p => Assert.False(p.IsDone));
        Assert.Single(log.All);
    }

    // What the system's ping throws where it may not ping: no raw sockets and no ping program, a sandbox, a locked-down account.
    public static TheoryData<Exception> Refusals => new()
    {
        new PlatformNotSupportedException("The system's ping utility could not be found."),
        new PingException("An exception occurred during a Ping request.", new SocketException((int)SocketError.AccessDenied)),
        new SocketException((int)SocketError.AccessDenied),
        new PingException("An exception occurred during a Ping request.", new UnauthorizedAccessException("Operation not permitted")),
        new PingException("An exception occurred during a Ping request.", new Win32Exception(13, "Permission denied")),
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_system_that_refuses_pings_is_said_once_and_the_interfaces_answer_for_them(Exception refusal)
    {
        using var log = new LogCapture();
        var echoes = 0;
        var up = true;
        // The second function reads the captured variable when it is called, so setting it to
        // false later changes the answer for the next ping.
        var network = new DesktopNetworkStatus(_ => { echoes++; return Task.FromException<bool>(refusal); }, () => up);

        var whileUp = Enumerable.Range(0, 4).Select(_ => network.Ping("127.0.0.1")).ToList();
        up = false;
        var whileDown = network.Ping("127.0.0.1");

        Assert.All(whileUp, p => Assert.True(p.IsDone));
        Assert.False(whileDown.IsDone);
        // Five pings but one echo: after the first refusal the service stops trying and asks the
        // interfaces.
        Assert.Equal(1, echoes);
        Assert.Contains("judged by the network interfaces", Assert.Single(log.Warnings));
        Assert.Equal(log.Warnings, log.All);
    }

    [Fact]
    public void An_echo_that_is_lost_is_a_ping_without_answer_and_the_next_one_is_sent_again()
    {
        using var log = new LogCapture();
        var echoes = 0;
        // The same exception type as in some refusals, but the inner error says unreachable
        // instead of denied. It must not switch the service to the interfaces, so three pings send
        // three echoes.
        var lost = new PingException("An exception occurred during a Ping request.", new SocketException((int)SocketError.HostUnreachable));
        var network = new DesktopNetworkStatus(_ => { echoes++; return Task.FromException<bool>(lost); }, () => true);

        var pings = Enumerable.Range(0, 3).Select(_ => network.Ping("127.0.0.1")).ToList();

        Assert.All(pings, p => Assert.False(p.IsDone));
        Assert.Equal(3, echoes);
        Assert.Empty(log.All);
    }

    [Fact]
    public void An_answered_echo_makes_the_ping_done()
    {
        var answer = new TaskCompletionSource<bool>();
        var network = new DesktopNetworkStatus(_ => answer.Task, () => true);

        var ping = network.Ping("127.0.0.1");
        Assert.False(ping.IsDone);
        answer.SetResult(true);

        // Polls for up to a second, since the ping may be marked done on another thread after the
        // task completes.
        Assert.True(SpinWait.SpinUntil(() => ping.IsDone, 1000));
    }
}
