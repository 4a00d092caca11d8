/*
 * Checks the parser of Avalonia's packed resource index against small blobs built in memory. Blob
 * writes a length, an index and the bytes of First and Second; the parser's result is then read by
 * path. For the malformed cases, a sound blob is damaged in one field by WithInt32, WithByte or
 * CutIndex, or Blob is given bad entries. Those must all end in an InvalidDataException with a
 * common opening and a fragment naming the fault.
 */
using System.Text;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class AvaloniaResourceIndexTests
{
    /// <summary>
    /// 10 bytes, and Second has 5, so Second begins at offset 10 and the data is 15 bytes long.
    /// </summary>
    private static readonly byte[] First = "first file"u8.ToArray();
    private static readonly byte[] Second = [1, 2, 3, 4, 5];

    [Fact]
    public void ReadsEachFileByItsPath()
    {
        var index = AvaloniaResourceIndex.Parse(Blob(("/Assets/a.ttf", 0, First.Length), ("/Assets/b.ttf", First.Length, Second.Length)));

        // Sorted first, so the order in which the index lists its paths doesn't matter.
        Assert.Equal(["/Assets/a.ttf", "/Assets/b.ttf"], index.Paths.Order());
        Assert.Equal(First, index.Read("/Assets/a.ttf"));
        Assert.Equal(Second, index.Read("/Assets/b.ttf"));
    }

    [Fact]
    public void ReadsPathsLongerThanOneLengthByte()
    {
        // BinaryWriter stores a string's length with 7 bits to a byte. This path has 8 + 300 + 4 =
        // 312 bytes, written as 0xB8 0x02 (56 + 2 × 128), so a reader that takes one byte goes
        // wrong.
        var path = "/Assets/" + new string('x', 300) + ".ttf";
        var index = AvaloniaResourceIndex.Parse(Blob((path, First.Length, Second.Length)));

        Assert.Equal(Second, index.Read(path));
    }

    [Fact]
    public void MissingFileIsNamed()
    {
        var index = AvaloniaResourceIndex.Parse(Blob(("/Assets/a.ttf", 0, First.Length)));

        var error = Assert.Throws<InvalidDataException>(() => index.Read("/Assets/Inter-Bold.ttf"));
        Assert.Contains("/Assets/Inter-Bold.ttf", error.Message);
    }

    public static TheoryData<string, byte[], string> MalformedBlobs()
    {
        // Index length at byte 0, version at 4, entry count at 8, first path's length at 12. An
        // entry takes 1 + 2 + 4 + 4 = 11 bytes, so the index is 30 and the blob 4 + 30 + 15 = 49.
        var valid = Blob(("/a", 0, First.Length), ("/b", First.Length, Second.Length));
        // The 200 put at byte 12 has its continuation bit set, so the next byte, '/', joins in: 72
        // + 47 × 128 = 6088, far beyond the index. Sizes are tested one byte over: 16 bytes from
        // offset 0, or 1 byte from offset 15.
        return new TheoryData<string, byte[], string>
        {
            { "empty", [], "cannot hold the index length" },
            { "length negative", WithInt32(valid, 0, -1), "index length -1" },
            { "length past the end", WithInt32(valid, 0, valid.Length), "does not fit a blob" },
            { "version", WithInt32(valid, 4, 1), "index version 1" },
            { "count negative", WithInt32(valid, 8, -3), "entry count -3" },
            { "count too large", WithInt32(valid, 8, 1000), "entry count 1000" },
            { "path past the index", WithByte(valid, 12, 200), "path of entry 0" },
            { "offset negative", Blob(("/a", -1, 2)), "\"/a\" at -1+2" },
            { "size past the data", Blob(("/a", 0, First.Length + Second.Length + 1)), "lies outside" },
            { "offset past the data", Blob(("/a", First.Length + Second.Length, 1)), "lies outside" },
            { "duplicate path", Blob(("/a", 0, 1), ("/a", 1, 1)), "listed twice" },
            { "entry cut short", CutIndex(valid, 2), "runs past the end of the index" },
        };
    }

    [Theory]
    [MemberData(nameof(MalformedBlobs))]
    public void MalformedIndexIsOneClearError(string fault, byte[] blob, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => AvaloniaResourceIndex.Parse(blob));
        Assert.StartsWith("font resource index is malformed: ", error.Message);
        // Assert.True is used so that a failure names the row's fault along with the message
        // received.
        Assert.True(error.Message.Contains(expected, StringComparison.Ordinal), $"{fault}: {error.Message}");
    }

    // The layout written by Avalonia's resource packer, over the data First + Second.
    private static byte[] Blob(params (string Path, int Offset, int Size)[] entries)
    {
        var index = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the Length
        // read below.
        using (var writer = new BinaryWriter(index, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(2);
            writer.Write(entries.Length);
            foreach (var (path, offset, size) in entries)
            {
                writer.Write(path);
                writer.Write(offset);
                writer.Write(size);
            }
        }

        // The leading length leaves out its own four bytes, and entry offsets count from the end
        // of the index.
        return [.. BitConverter.GetBytes((int)index.Length), .. index.ToArray(), .. First, .. Second];
    }

    private static byte[] WithInt32(byte[] blob, int at, int value)
    {
        // Works on a copy, because the rows share one valid blob.
        var copy = blob.ToArray();
        BitConverter.GetBytes(value).CopyTo(copy, at);
        return copy;
    }

    private static byte[] WithByte(byte[] blob, int at, byte value)
    {
        var copy = blob.ToArray();
        copy[at] = value;
        return copy;
    }

    // Shortens the declared index by some bytes, so the last entry no longer fits in it.
    private static byte[] CutIndex(byte[] blob, int bytes) =>
        WithInt32(blob, 0, BitConverter.ToInt32(blob) - bytes);
}
