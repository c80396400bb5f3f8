/*
 * Adds a memory sink to the log on construction and removes it on Dispose, so a using block bounds
 * what is recorded; each property builds a new list.
 */
using Pleat.Engine;

namespace Pleat.Game.Tests.Support;

/// <summary>Records what is logged while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly MemoryLogSink _sink = new();

    public LogCapture() => Log.AddSink(_sink);

    public IReadOnlyList<string> Errors => _sink.At(LogLevel.Error).Select(e => e.Text).ToList();

    public IReadOnlyList<string> Warnings => _sink.At(LogLevel.Warning).Select(e => e.Text).ToList();

    public IReadOnlyList<string> All => _sink.Entries.Select(e => e.Text).ToList();

    public void Dispose() => Log.RemoveSink(_sink);
}
