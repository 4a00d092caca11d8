namespace Engine;

/// Writes entries to standard output (information) or standard error (warnings and errors).
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(in LogEntry entry)
    {
        var writer = entry.Severity == LogSeverity.Info ? Console.Out : Console.Error;
        writer.WriteLine(entry.ToLine());
    }
}
