namespace Engine;

/// Receives every entry of a logger, on the thread that wrote it.
public interface ILogSink
{
    void Write(in LogEntry entry);
}
