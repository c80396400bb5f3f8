/*
 * Receives each entry from Log.Write, which calls the sinks in turn under one lock.
 */
namespace Pleat.Engine;

public interface ILogSink
{
    void Write(in LogEntry entry);
}
