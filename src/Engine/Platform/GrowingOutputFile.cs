using System.Text;

namespace Engine;

/// A text file a person named on the command line that grows while the program runs and must
/// survive a crash, such as a recording of the input. The text is kept in memory and handed
/// to the disk in whole lines: `Flush` passes what was appended since the last flush to a
/// background writer and returns at once, so the frame never waits for the disk; the writer
/// replaces the whole file through `OutputFile` (a regular file is never seen half written; a
/// pipe or a device gets only the new text, at its end). Whatever moment the process dies at,
/// the file holds all it had at the last completed write.
public sealed class GrowingOutputFile
{
    private readonly string _path;
    private readonly bool _replaced;
    private readonly StringBuilder _unflushed = new();
    private readonly List<byte[]> _chunks = [];
    private readonly object _gate = new();
    private readonly MemoryStream _whole = new();
    private int _written;
    private Task _writing = Task.CompletedTask;
    private string? _failure;

    /// Writes `text` to `path` at once; throws IOException, UnauthorizedAccessException or
    /// ArgumentException, with the reason, when it cannot be written.
    public GrowingOutputFile(string path, string text)
    {
        _path = Path.GetFullPath(path);
        _replaced = OutputFile.Replaces(_path);
        _chunks.Add(Encoding.UTF8.GetBytes(text));
        FlushedBytes = _chunks[0].Length;
        WriteChunks();
    }

    /// Adds text to the end; nothing reaches the disk before the next flush.
    public StringBuilder Text => _unflushed;

    /// Bytes handed to the writer so far.
    public long FlushedBytes { get; private set; }

    /// Hands the text appended since the last flush to the background writer, unless a write
    /// is still going (the next flush then takes it along). A failed write shows in `Failure`;
    /// the next write tries again with everything.
    public void Flush()
    {
        if (_unflushed.Length > 0)
        {
            var chunk = Encoding.UTF8.GetBytes(_unflushed.ToString());
            _unflushed.Clear();
            FlushedBytes += chunk.Length;
            lock (_gate)
            {
                _chunks.Add(chunk);
            }
        }
        if (_writing.IsCompleted)
        {
            _writing = Task.Run(TryWriteChunks);
        }
    }

    /// Why the last write that finished failed; null once one has gone through.
    public string? Failure
    {
        get
        {
            lock (_gate)
            {
                return _failure;
            }
        }
    }

    /// Writes everything appended so far and waits for it; throws IOException,
    /// UnauthorizedAccessException or ArgumentException, with the reason, when it cannot be
    /// written.
    public void Save()
    {
        Flush();
        _writing.Wait();
        WriteChunks();
    }

    /// Waits for the background write in progress, if any.
    internal void WaitForWrite() => _writing.Wait();

    private void TryWriteChunks()
    {
        try
        {
            WriteChunks();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            lock (_gate)
            {
                _failure = e.Message;
            }
        }
    }

    /// Writes the chunks not yet on disk: all of them over a replaced file, the new ones at the
    /// end of a stream. Only one write runs at a time: the background one, or a caller's after it.
    private void WriteChunks()
    {
        byte[][] chunks;
        int count;
        lock (_gate)
        {
            count = _chunks.Count;
            if (count == _written)
            {
                return;
            }
            chunks = _replaced ? [.. _chunks] : _chunks.GetRange(_written, count - _written).ToArray();
        }
        _whole.SetLength(0);
        foreach (var chunk in chunks)
        {
            _whole.Write(chunk);
        }
        OutputFile.Write(_path, _whole.GetBuffer().AsSpan(0, (int)_whole.Length));
        _written = count;
        lock (_gate)
        {
            _failure = null;
        }
    }
}
