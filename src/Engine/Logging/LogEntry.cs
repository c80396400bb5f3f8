/*
 * Carries a message from Log.Write to the sinks, stamped with the world clock's RealTime.
 */
namespace Pleat.Engine;

public readonly record struct LogEntry(LogLevel Level, string Text, EngineObject? Context, float RealTime);
