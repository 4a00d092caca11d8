/*
 * Checks what happens when a save cannot reach the disk: the old file stays, the change stays in
 * memory with the store dirty, and a repeated failure is logged once. The tests open a working
 * store first, then break the disk under it, with FullDisk for a lack of space and with real
 * changes to the folder for the rest. They then save directly, through Tick, or both, and compare
 * the files and the number of errors in the shared PrefsTestFolder.
 */
using System.Runtime.Versioning;

namespace Engine.Tests;

public sealed class PrefsStoreSaveFailureTests : IDisposable
{
    private readonly PrefsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Failure
    {
        FolderAtTheFilePath,
        PipeAtTheFilePath,
        FolderDeleted,
    }

    [Fact]
    public void AFullDiskKeepsTheOldStoreLogsOneErrorAndTheNextSaveTriesAgain()
    {
        _folder.WriteStore(("level", 1));
        var before = File.ReadAllBytes(_folder.PrefsPath);
        var disk = new FullDisk();
        var store = _folder.Open(disk);
        // Gives the store a time before the change, so the delay counts from 0 and the tries fall
        // at 3 and 6.
        store.Tick(0.0);
        store.SetInt("level", 2);

        store.Tick(3.0);
        store.Tick(6.0);

        // Both ticks really tried to write, so the single error below is due to the log being held
        // back and not to a missing try.
        Assert.Equal(2, disk.FailedWrites);
        Assert.Equal(before, File.ReadAllBytes(_folder.PrefsPath));
        var error = Assert.Single(_folder.Errors);
        Assert.Contains(_folder.PrefsPath, error);
        Assert.Contains("No space left on device", error);
        Assert.Equal(2, store.GetInt("level"));

        disk.IsFull = false;
        // One more delay after the try at 6. No new change is needed, since the failed one is
        // still waiting.
        store.Tick(9.0);

        Assert.False(store.IsDirty);
        Assert.Equal(2, _folder.Open().GetInt("level"));
        Assert.Single(_folder.Errors);
    }

    [Theory]
    [InlineData(Failure.FolderAtTheFilePath)]
    [InlineData(Failure.PipeAtTheFilePath)]
    [InlineData(Failure.FolderDeleted)]
    public void AFailedSaveLeavesTheDiskAsItWasKeepsTheStoreDirtyAndLogsOnce(Failure failure)
    {
        _folder.WriteStore(("level", 1));
        var store = _folder.Open();
        // Each failure below replaces or removes this file only after the store has loaded it.
        var before = File.ReadAllBytes(_folder.PrefsPath);
        switch (failure)
        {
            case Failure.FolderAtTheFilePath:
                File.Delete(_folder.PrefsPath);
                Directory.CreateDirectory(_folder.PrefsPath);
                break;
            case Failure.PipeAtTheFilePath:
                File.Delete(_folder.PrefsPath);
                OddFiles.Make("a named pipe", _folder.PrefsPath);
                break;
            default:
                Directory.Delete(_folder.Folder.Path, recursive: true);
                break;
        }
        store.SetInt("level", 2);

        Assert.False(store.Save());
        Assert.False(store.Save());
        for (var second = 0; second < 20; second++)
        {
            // Twenty seconds span several default delays of three seconds, so the scheduled tries
            // must stay as quiet as the repeated calls to Save.
            store.Tick(second);
        }

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(_folder.PrefsPath, Assert.Single(_folder.Errors));
        switch (failure)
        {
            case Failure.FolderAtTheFilePath:
                // The folder in the file's place must not have been replaced, nor anything written
                // into it.
                Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.PrefsPath));
                Assert.Empty(_folder.Leftovers());
                break;
            case Failure.PipeAtTheFilePath:
                Assert.Contains("named pipe", _folder.Errors[0]);
                // A pipe has no link target, so the check rests on WhyNotRegular still giving a
                // reason: the save has not put a regular file there.
                Assert.NotNull(new FileInfo(_folder.PrefsPath).LinkTarget ?? SafeFileReader.WhyNotRegular(_folder.PrefsPath));
                Assert.Empty(_folder.Leftovers());
                break;
            default:
                // A save must not bring back a folder that was deleted.
                Assert.False(Directory.Exists(_folder.Folder.Path));
                break;
        }
    }

    [Fact]
    public void AFailureIsLoggedAgainAfterASaveSucceededOrWhenItsReasonChanges()
    {
        var disk = new FullDisk();
        var store = _folder.Open(disk);
        store.SetInt("a", 1);
        Assert.False(store.Save());

        disk.IsFull = false;
        // The success ends the first failure, so the same full disk below counts as new and is
        // logged a second time.
        Assert.True(store.Save());
        Assert.Equal(1, _folder.Open().GetInt("a"));

        disk.IsFull = true;
        store.SetInt("a", 2);
        Assert.False(store.Save());
        Assert.Equal(2, _folder.Errors.Length);

        disk.IsFull = false;
        // The reason changes from no space to a missing folder without a success between, which
        // gives the third error; the repeated save after it adds none.
        Directory.Delete(_folder.Folder.Path, recursive: true);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal(3, _folder.Errors.Length);
        Assert.NotEqual(_folder.Errors[1], _folder.Errors[2]);
        Assert.True(store.IsDirty);
    }

    [UnixPermissionsFact]
    [UnsupportedOSPlatform("windows")]
    public void ASaveIntoAReadOnlyFolderKeepsTheOldFile()
    {
        _folder.WriteStore(("level", 1));
        var store = _folder.Open();
        var before = File.ReadAllBytes(_folder.PrefsPath);
        // Without the write bit nothing in the folder can be created, renamed or deleted, while
        // the old file can still be read for the comparison below.
        File.SetUnixFileMode(_folder.Folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        store.SetInt("level", 2);

        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(_folder.PrefsPath));
        Assert.Contains(_folder.PrefsPath, Assert.Single(_folder.Errors));
        Assert.True(store.IsDirty);
    }
}
