/*
 * Pings five times with text that is not an IP address and expects no ping to finish and one log
 * line in all.
 */
using Pleat.Game.Tests.Support;
using Pleat.Sdk.Connectivity;

namespace Pleat.Game.Tests.Sdk;

public sealed class DesktopNetworkStatusTests
{
    [Theory]
    [InlineData("not an address")]
    [InlineData("example.org")]
    [InlineData("127.0.0.1; rm -rf /")]
    public void A_ping_address_that_is_not_an_address_never_answers_and_is_logged_once(string address)
    {
        using var log = new LogCapture();
        var network = new DesktopNetworkStatus();

        var pings = Enumerable.Range(0, 5).Select(_ => network.Ping(address)).ToList();
        // Gives a ping that was wrongly started time to finish.
        Thread.Sleep(50);

        Assert.All(pings, p => Assert.False(p.IsDone));
        Assert.Single(log.All);
    }
}
