namespace Engine.Tests;

/// A file named on the command line is replaced whole when it is a file, and written as it is
/// when it is a stream or a device: never replaced by a plain file, never reached through a
/// link planted beside it.
public sealed class OutputFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Target => _folder.File("report.json");

    private string Victim => _folder.File("victim.txt");

    private string[] Entries() => Directory.EnumerateFileSystemEntries(_folder.Path).Select(Path.GetFileName).Order().ToArray()!;

    [Theory]
    [InlineData("nothing")]
    [InlineData("an older, much longer report whose tail must not stay")]
    public void AFileOrNothingIsReplacedWhole(string before)
    {
        if (before != "nothing")
        {
            File.WriteAllText(Target, before);
        }

        OutputFile.Write(Target, "{}\n"u8);

        Assert.Equal("{}\n", File.ReadAllText(Target));
        Assert.Equal(["report.json"], Entries());
    }

    [Fact]
    public void ALinkPlantedAtTheOldTemporaryNameIsNotFollowed()
    {
        File.WriteAllText(Victim, "precious");
        File.CreateSymbolicLink(Target + ".tmp", Victim);

        OutputFile.Write(Target, "{}\n"u8);

        Assert.Equal("precious", File.ReadAllText(Victim));
        Assert.Equal("{}\n", File.ReadAllText(Target));
    }

    [Fact]
    public void ALinkToAFileReplacesTheFileItLeadsTo()
    {
        File.WriteAllText(Victim, "old report");
        File.CreateSymbolicLink(Target, Victim);

        OutputFile.Write(Target, "{}\n"u8);

        Assert.Equal(Victim, new FileInfo(Target).LinkTarget);
        Assert.Equal("{}\n", File.ReadAllText(Victim));
        Assert.Equal(["report.json", "victim.txt"], Entries());
    }

    [UnixFact]
    public void ADeviceIsWrittenToAndNeverReplaced()
    {
        File.CreateSymbolicLink(Target, "/dev/null");

        OutputFile.Write(Target, "{}\n"u8);

        Assert.Equal("/dev/null", new FileInfo(Target).LinkTarget);
        Assert.Equal("it is a link to a device, not a regular file", SafeFileReader.WhyNotRegular(Target));
        Assert.Equal(["report.json"], Entries());
    }

    [UnixFact]
    public async Task ANamedPipeCarriesTheBytesToItsReader()
    {
        OddFiles.Make("a named pipe", Target);
        var reader = Task.Run(() => File.ReadAllText(Target));

        OutputFile.Write(Target, "{\"frames\":3}\n"u8);

        Assert.Equal("{\"frames\":3}\n", await reader.WaitAsync(TimeSpan.FromSeconds(30)));
        Assert.Equal("it is a named pipe, not a regular file", SafeFileReader.WhyNotRegular(Target));
    }

    [Fact]
    public void AFolderInThePlaceIsAnErrorAndStaysAsItIs()
    {
        Directory.CreateDirectory(Target);

        Assert.ThrowsAny<IOException>(() => OutputFile.Write(Target, "{}\n"u8));

        Assert.Empty(Directory.EnumerateFileSystemEntries(Target));
        Assert.Equal(["report.json"], Entries());
    }
}
