/*
 * Checks AtomicFile.Replace and its clean-up of leftover temporary files against a real folder.
 * Each test sets up the folder, makes one call and compares the full listing from Entries, so a
 * stray temporary file fails a test as surely as wrong content.
 */
namespace Engine.Tests;

/// A replacement writes only files it created itself: links planted beside the target or at
/// the target are never written through, and only a regular file is replaced.
public sealed class AtomicFileTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so Dispose runs after each one.
    /// </summary>
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Target => _folder.File("prefs.json");

    private string Victim => _folder.File("victim.txt");

    private string[] Entries() => Directory.EnumerateFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData("prefs.json.tmp")]
    [InlineData("prefs.json")]
    public void ALinkPlantedBesideOrAtTheTargetIsNeverWrittenThrough(string planted)
    {
        File.WriteAllText(Victim, "precious");
        File.CreateSymbolicLink(_folder.File(planted), Victim);

        AtomicFile.Replace(Target, "new"u8);

        Assert.Equal("precious", File.ReadAllText(Victim));
        Assert.Equal("new", File.ReadAllText(Target));
        // A planted link at the target must itself give way to a regular file.
        Assert.Null(new FileInfo(Target).LinkTarget);
        // A link planted beside the target stays where it was; one at the target has been
        // replaced, so it adds no entry.
        Assert.Equal(["prefs.json", .. planted == "prefs.json" ? Array.Empty<string>() : [planted], "victim.txt"], Entries());
    }

    [UnixFact]
    public void SomethingOtherThanAFileAtTheTargetIsLeftAsItIs()
    {
        OddFiles.Make("a named pipe", Target);

        var error = Assert.Throws<IOException>(() => AtomicFile.Replace(Target, "new"u8));

        Assert.Contains("it is a named pipe, not a regular file", error.Message);
        // The pipe is inspected rather than read, since opening a pipe to read can block until a
        // writer comes.
        Assert.NotNull(SafeFileReader.WhyNotRegular(Target));
        Assert.Equal(["prefs.json"], Entries());
    }

    [Fact]
    public void AFailedReplacementLeavesNoTemporaryFileAndNamesNone()
    {
        // A directory with content cannot be replaced by a file, which forces the failure.
        Directory.CreateDirectory(Target);
        File.WriteAllText(Path.Combine(Target, "inside.txt"), "kept");

        var error = Assert.ThrowsAny<IOException>(() => AtomicFile.Replace(Target, "new"u8));

        Assert.DoesNotContain(".tmp", error.Message);
        Assert.Equal(["prefs.json"], Entries());
        Assert.Equal("kept", File.ReadAllText(Path.Combine(Target, "inside.txt")));
    }

    [Fact]
    public void OnlyTheTemporaryFilesOfACrashedReplacementAreTidiedAway()
    {
        File.WriteAllText(Target, "old");
        // Only this name has the full shape: target name, number, dash, hex digits, ".tmp". The
        // others differ in the middle part or the target name, and the last one fits but is a
        // directory, so it stays.
        File.WriteAllText(Target + ".1234-0badf00d.tmp", "half");
        File.WriteAllText(Target + ".backup.tmp", "the player's");
        File.WriteAllText(_folder.File("other.json.1234-0badf00d.tmp"), "another file's");
        Directory.CreateDirectory(Target + ".99-abcdef12.tmp");

        AtomicFile.RemoveStaleTemporaries(Target);

        Assert.Equal(["other.json.1234-0badf00d.tmp", "prefs.json", "prefs.json.99-abcdef12.tmp", "prefs.json.backup.tmp"], Entries());
    }
}
