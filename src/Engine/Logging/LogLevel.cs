/*
 * Grades entries; the console sink sends all but Message to standard error.
 */
namespace Pleat.Engine;

public enum LogLevel
{
    Message,
    Warning,
    Error,
}
