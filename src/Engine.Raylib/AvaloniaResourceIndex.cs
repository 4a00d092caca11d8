using System.Buffers.Binary;
using System.Text;

namespace Engine.RaylibBackend;

/// The files packed in an Avalonia resource blob. Layout: int32 index length (counting the bytes
/// after it), int32 version, int32 entry count, then per entry a 7-bit length-prefixed UTF-8
/// path, int32 offset and int32 size; the data offsets count from the end of the index. Every
/// field is checked against the blob before it is used, so a damaged blob gives one clear
/// InvalidDataException instead of a wrong slice.
internal sealed class AvaloniaResourceIndex
{
    private const int SupportedVersion = 2;

    // One byte of path length plus the two int32 fields: no entry can be shorter.
    private const int SmallestEntry = 9;

    private readonly byte[] _blob;
    private readonly int _dataStart;
    private readonly Dictionary<string, (int Offset, int Size)> _entries;

    private AvaloniaResourceIndex(byte[] blob, int dataStart, Dictionary<string, (int, int)> entries)
    {
        _blob = blob;
        _dataStart = dataStart;
        _entries = entries;
    }

    public IReadOnlyCollection<string> Paths => _entries.Keys;

    public static AvaloniaResourceIndex Parse(byte[] blob)
    {
        if (blob.Length < 4)
        {
            throw Malformed($"{blob.Length} bytes cannot hold the index length");
        }

        var indexLength = BinaryPrimitives.ReadInt32LittleEndian(blob);
        if (indexLength < 8 || indexLength > blob.Length - 4)
        {
            throw Malformed($"index length {indexLength} does not fit a blob of {blob.Length} bytes");
        }

        var indexEnd = 4 + indexLength;
        var position = 4;
        var version = ReadInt32(blob, ref position, indexEnd, "the version");
        if (version != SupportedVersion)
        {
            throw Malformed($"index version {version}, expected {SupportedVersion}");
        }

        var count = ReadInt32(blob, ref position, indexEnd, "the entry count");
        if (count < 0 || count > (indexEnd - position) / SmallestEntry)
        {
            throw Malformed($"entry count {count} does not fit an index of {indexLength} bytes");
        }

        var dataLength = blob.Length - indexEnd;
        var entries = new Dictionary<string, (int, int)>(count, StringComparer.Ordinal);
        for (var i = 0; i < count; i++)
        {
            var what = $"entry {i}";
            var path = ReadString(blob, ref position, indexEnd, what);
            var offset = ReadInt32(blob, ref position, indexEnd, what);
            var size = ReadInt32(blob, ref position, indexEnd, what);
            if (offset < 0 || size < 0 || (long)offset + size > dataLength)
            {
                throw Malformed($"\"{path}\" at {offset}+{size} lies outside the {dataLength} data bytes");
            }

            if (!entries.TryAdd(path, (offset, size)))
            {
                throw Malformed($"\"{path}\" is listed twice");
            }
        }

        return new AvaloniaResourceIndex(blob, indexEnd, entries);
    }

    /// A copy of the bytes of one packed file.
    public byte[] Read(string path)
    {
        if (!_entries.TryGetValue(path, out var entry))
        {
            throw new InvalidDataException($"font resources hold no \"{path}\"");
        }

        return _blob.AsSpan(_dataStart + entry.Offset, entry.Size).ToArray();
    }

    private static int ReadInt32(byte[] blob, ref int position, int end, string what)
    {
        if (end - position < 4)
        {
            throw Malformed($"{what} runs past the end of the index");
        }

        var value = BinaryPrimitives.ReadInt32LittleEndian(blob.AsSpan(position));
        position += 4;
        return value;
    }

    private static string ReadString(byte[] blob, ref int position, int end, string what)
    {
        var length = 0;
        for (var shift = 0; ; shift += 7)
        {
            if (position >= end || shift > 28)
            {
                throw Malformed($"the path length of {what} is cut off or too long");
            }

            var part = blob[position++];
            length |= (part & 0x7F) << shift;
            if ((part & 0x80) == 0)
            {
                break;
            }
        }

        if (length < 0 || length > end - position)
        {
            throw Malformed($"the path of {what} runs past the end of the index");
        }

        var text = Encoding.UTF8.GetString(blob, position, length);
        position += length;
        return text;
    }

    private static InvalidDataException Malformed(string detail) =>
        new($"font resource index is malformed: {detail}");
}
