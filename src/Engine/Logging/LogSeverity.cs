/*
 * Picks an entry's letter in LogEntry and its stream in ConsoleLogSink.
 */
namespace Engine;

public enum LogSeverity
{
    Info,
    Warning,
    Error,
}
