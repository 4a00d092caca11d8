namespace Engine;

/// Appends one line per entry to a file, each entry whole in one write (see `LineFile`). A
/// file that cannot be opened or written disables the sink after one message on standard
/// error; the game goes on.
public sealed class FileLogSink : ILogSink, IDisposable
{
    private LineFile? _writer;

    public FileLogSink(string path)
    {
        Path = path;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            _writer = new LineFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {path} cannot be written: {e.Message}");
        }
    }

    public string Path { get; }

    public void Write(in LogEntry entry)
    {
        if (_writer is null)
        {
            return;
        }
        try
        {
            _writer.Append(entry.ToLine());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log file {Path} cannot be written: {e.Message}");
            _writer.Dispose();
            _writer = null;
        }
    }

    public void Dispose()
    {
        _writer?.Dispose();
        _writer = null;
    }
}
