namespace Engine.Tests;

/// The game's own files are read only when they are regular files of an allowed size; anything
/// else is refused at once, with a reason, and never waited on or read through.
public sealed class SafeFileReaderTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Target => _folder.File("prefs.json");

    public static TheoryData<string, string> RefusedKinds => new()
    {
        { "a folder", "it is a folder, not a regular file" },
        { "a named pipe", "it is a named pipe, not a regular file" },
        { "a socket", "it is a socket, not a regular file" },
        { "a link to a device", "it is a link to a device, not a regular file" },
        { "a link to a named pipe", "it is a link to a named pipe, not a regular file" },
        { "a 1.1 GiB file", "it is 1.1 GiB, more than the 16 MiB a file of the game may hold" },
    };

    [UnixTheory]
    [MemberData(nameof(RefusedKinds))]
    public void AnythingButASmallRegularFileIsRefusedWithItsReason(string kind, string reason)
    {
        OddFiles.Make(kind, Target);

        var outcome = SafeFileReader.TryRead(Target, out var bytes, out var problem);

        Assert.Equal(FileReadOutcome.Unusable, outcome);
        Assert.Equal(reason, problem);
        Assert.Empty(bytes);
    }

    [UnixFact]
    public void ADeviceItselfIsRefused()
    {
        Assert.Equal(FileReadOutcome.Unusable, SafeFileReader.TryRead("/dev/zero", out _, out var problem));
        Assert.Equal("it is a device, not a regular file", problem);
    }

    [Fact]
    public void ARegularFileOrALinkToOneIsReadWhole()
    {
        File.WriteAllText(Target, "{\"a\":1}");
        File.CreateSymbolicLink(_folder.File("link.json"), Target);

        foreach (var path in new[] { Target, _folder.File("link.json") })
        {
            Assert.Equal(FileReadOutcome.Read, SafeFileReader.TryRead(path, out var bytes, out var problem));
            Assert.Equal("{\"a\":1}"u8.ToArray(), bytes);
            Assert.Equal("", problem);
        }
    }

    [Theory]
    [InlineData(10, 10, FileReadOutcome.Read)]
    [InlineData(11, 10, FileReadOutcome.Unusable)]
    [InlineData(0, 0, FileReadOutcome.Read)]
    public void TheLimitIsInclusive(int length, long limit, FileReadOutcome expected)
    {
        File.WriteAllBytes(Target, new byte[length]);

        Assert.Equal(expected, SafeFileReader.TryRead(Target, limit, out var bytes, out _));
        Assert.Equal(expected == FileReadOutcome.Read ? length : 0, bytes.Length);
    }

    [Fact]
    public void NothingThereOrAFolderMissingOnTheWayIsMissing()
    {
        Assert.Equal(FileReadOutcome.Missing, SafeFileReader.TryRead(Target, out _, out _));
        Assert.Equal(FileReadOutcome.Missing, SafeFileReader.TryRead(_folder.File("none/prefs.json"), out _, out _));
        File.CreateSymbolicLink(Target, _folder.File("gone.json"));
        Assert.Equal(FileReadOutcome.Missing, SafeFileReader.TryRead(Target, out _, out _));
    }

    [Theory]
    [InlineData(0, "0 bytes")]
    [InlineData(1, "1 byte")]
    [InlineData(1023, "1023 bytes")]
    [InlineData(16L << 20, "16 MiB")]
    [InlineData(1100L << 20, "1.1 GiB")]
    [InlineData(1536, "1.5 KiB")]
    public void SizesReadAsAPersonWritesThem(long bytes, string text) => Assert.Equal(text, SafeFileReader.Size(bytes));
}
