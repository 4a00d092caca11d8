namespace Engine;

/// The log of one world. Entries carry the frame number the world reports at the moment of
/// writing; they go to every sink in the order the sinks were added.
public sealed class Logger
{
    private readonly List<ILogSink> _sinks = [];
    private readonly Func<int> _frame;

    public Logger(Func<int> frame)
    {
        _frame = frame;
        Capture = new MemoryLogSink();
        _sinks.Add(Capture);
    }

    /// Every entry of this logger, in order.
    public MemoryLogSink Capture { get; }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    public void Write(LogSeverity severity, string text)
    {
        var entry = new LogEntry(_frame(), severity, text);
        foreach (var sink in _sinks)
        {
            sink.Write(entry);
        }
    }

    public void Info(string text) => Write(LogSeverity.Info, text);

    public void Warning(string text) => Write(LogSeverity.Warning, text);

    public void Error(string text) => Write(LogSeverity.Error, text);

    /// Logs an exception caught by the runtime as an error with its stack trace.
    public void Exception(Exception exception, string? context = null)
    {
        var head = context is null ? "" : context + ": ";
        Error(head + exception);
    }
}
