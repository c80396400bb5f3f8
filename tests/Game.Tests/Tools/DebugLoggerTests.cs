/*
 * Checks the exact text that DebugLogger sends to the log, with and without a colour. Each test
 * creates a host, captures the log, writes one message and compares the complete list of lines, so
 * an extra line would fail too.
 */
using Pleat.Engine;
using Pleat.Game.Tests.Support;
using Utilities;

namespace Pleat.Game.Tests.Tools;

public sealed class DebugLoggerTests
{
    /// <summary>
    /// The last row leaves the 0 to 1 range: 2 is held at FF, −1 at 00, 0.5 · 255 = 127.5 rounds up
    /// to 80, and the alpha is left out.
    /// </summary>
    public static TheoryData<Color, string> Colours() => new()
    {
        { new Color(1f, 0f, 0f), "FF0000" },
        { new Color(1f, 0f, 1f), "FF00FF" },
        { new Color(0f, 1f, 0f), "00FF00" },
        { new Color(1f, 0.92156863f, 0.015686275f), "FFEB04" },
        { new Color(2f, -1f, 0.5f, 0.2f), "FF0080" },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_coloured_line_carries_the_colour_digits_the_message_and_the_closing_tag(Color colour, string digits)
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        DebugLogger.Log("Ads Initialized", colour);

        Assert.Equal(new[] { $"<color=#{digits}>Ads Initialized</color>" }, log.All);
    }

    [Fact]
    public void A_plain_line_is_the_message_itself()
    {
        HeadlessHost.Create();
        using var log = new LogCapture();

        DebugLogger.Log("hello");

        Assert.Equal(new[] { "hello" }, log.All);
    }
}
