namespace Engine.RaylibBackend;

/// A reusable line of overlay text, built without allocating.
public sealed class OverlayText
{
    private readonly char[] _buffer = new char[256];
    private int _length;

    public ReadOnlySpan<char> Span => _buffer.AsSpan(0, _length);

    public OverlayText Clear()
    {
        _length = 0;
        return this;
    }

    /// Text beyond the buffer is cut off.
    public OverlayText Append(ReadOnlySpan<char> text)
    {
        var count = Math.Min(text.Length, _buffer.Length - _length);
        text[..count].CopyTo(_buffer.AsSpan(_length));
        _length += count;
        return this;
    }

    public OverlayText Append(long value)
    {
        if (value.TryFormat(_buffer.AsSpan(_length), out var written, default, System.Globalization.CultureInfo.InvariantCulture))
        {
            _length += written;
        }

        return this;
    }

    public OverlayText Append(double value, string format)
    {
        if (value.TryFormat(_buffer.AsSpan(_length), out var written, format, System.Globalization.CultureInfo.InvariantCulture))
        {
            _length += written;
        }

        return this;
    }

    /// A byte count in B, KB or MB (1024-based), one decimal above bytes.
    public OverlayText AppendBytes(long bytes) => bytes switch
    {
        < 1024 => Append(bytes).Append(" B"),
        < 1024 * 1024 => Append(bytes / 1024.0, "0.0").Append(" KB"),
        _ => Append(bytes / (1024.0 * 1024.0), "0.0").Append(" MB"),
    };
}
