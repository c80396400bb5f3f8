using Pleat.Engine;
using Pleat.Engine.Desktop;

namespace Pleat.Tests;

public sealed class PointerEventSourceTests
{
    [Theory]
    [InlineData(null, typeof(MouseButtonEvents), 0)]
    [InlineData("the library has no symbol table", typeof(PolledMouseButtons), 1)]
    public void The_button_hook_is_used_where_it_goes_in_else_polling_with_one_warning(string? problem, Type source, int warnings)
    {
        HeadlessHost.Create();
        var log = new MemoryLogSink();
        Log.AddSink(log);
        try
        {
            Assert.IsType(source, IPointerEventSource.Open(() => problem));
            Assert.Equal(warnings, log.Entries.Count);
            Assert.Equal(warnings, log.At(LogLevel.Warning).Count(e => e.Text.Contains(problem ?? "", StringComparison.Ordinal)));
        }
        finally
        {
            Log.RemoveSink(log);
        }
    }

    [Fact]
    public void The_polled_source_leaves_the_events_to_the_engine()
    {
        var events = new List<PointerEvent>();
        new PolledMouseButtons().Drain(events);
        Assert.Empty(events);
    }
}
