/*
 * Tests DataFolderLock.TryTake, which returns an object that holds the folder's lock until
 * disposed, or null and the holder's process id when the lock is taken. The lock file keeps that
 * id as text, but its mere presence does not count as a lock. Each test has a temporary folder of
 * its own, because xUnit makes a new instance of the class per test.
 */
namespace Engine.Tests;

/// One holder per data folder; the lock goes with its holder, and a refused try changes nothing.
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string LockPath => _folder.File(DataFolderLock.FileName);

    /// The lock file's bytes and time of last change, read without a lock of .NET's own, which
    /// the holder's lock would refuse.
    private (string Text, DateTime Changed) LockFile()
    {
        Assert.Equal(FileReadOutcome.Read, SafeFileReader.TryReadText(LockPath, out var text, out _));
        return (text!, File.GetLastWriteTimeUtc(LockPath));
    }

    [Fact]
    public void ASecondTakeIsRefusedNamingTheHolderUntilTheFirstLetsGo()
    {
        var first = DataFolderLock.TryTake(_folder.Path, out var none);
        Assert.NotNull(first);
        Assert.Null(none);
        var before = LockFile();

        Assert.Null(DataFolderLock.TryTake(_folder.Path, out var holder));
        // The first holder is this same process, so its own id comes back: a second take is
        // refused even within one process.
        Assert.Equal(Environment.ProcessId, holder);
        // Compares the write time as well as the text, so rewriting the same id would show too.
        Assert.Equal(before, LockFile());

        first.Dispose();
        using var second = DataFolderLock.TryTake(_folder.Path, out _);
        Assert.NotNull(second);
    }

    [Fact]
    public void AFileLeftByAHolderThatDiedIsTakenAgain()
    {
        // The text names an id, but nothing holds a lock on the file. The take therefore succeeds,
        // reports no holder and replaces the id.
        File.WriteAllText(LockPath, "999999\n");

        using var taken = DataFolderLock.TryTake(_folder.Path, out var holder);

        Assert.NotNull(taken);
        Assert.Null(holder);
        Assert.Equal($"{Environment.ProcessId}\n", LockFile().Text);
    }

    [UnixFact]
    public void ANamedPipeInTheLockFilesPlaceIsAnErrorNotAWait()
    {
        // Opening a named pipe can block until its other end is opened, so TryTake has to throw
        // instead of waiting on it.
        OddFiles.Make("a named pipe", LockPath);

        var error = Assert.Throws<IOException>(() => DataFolderLock.TryTake(_folder.Path, out _));

        Assert.Contains("named pipe", error.Message);
    }

    [Theory]
    [InlineData(1234, "stencil-painter is already running with this data folder (pid 1234): /data")]
    [InlineData(null, "stencil-painter is already running with this data folder (pid unknown): /data")]
    public void TheRefusalIsOneLineNamingTheHolder(int? holder, string line) =>
        Assert.Equal(line, DataFolderLock.AlreadyRunningMessage("stencil-painter", "/data", holder));
}
