using System.Runtime.Versioning;

namespace Engine.Tests;

public sealed class PrefsStoreSaveFailureTests : IDisposable
{
    private readonly PrefsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    public enum Failure
    {
        FolderAtTheTemporaryPath,
        FolderAtTheFilePath,
        FolderDeleted,
    }

    [Theory]
    [InlineData(Failure.FolderAtTheTemporaryPath)]
    [InlineData(Failure.FolderAtTheFilePath)]
    [InlineData(Failure.FolderDeleted)]
    public void AFailedSaveLeavesTheDiskAsItWasKeepsTheStoreDirtyAndLogsOnce(Failure failure)
    {
        _folder.WriteStore(("level", 1));
        var store = _folder.Open();
        var before = File.ReadAllBytes(_folder.PrefsPath);
        switch (failure)
        {
            case Failure.FolderAtTheTemporaryPath:
                Directory.CreateDirectory(_folder.TemporaryPath);
                break;
            case Failure.FolderAtTheFilePath:
                File.Delete(_folder.PrefsPath);
                Directory.CreateDirectory(_folder.PrefsPath);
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
            store.Tick(second);
        }

        Assert.True(store.IsDirty);
        Assert.Equal(2, store.GetInt("level"));
        Assert.Contains(_folder.PrefsPath, Assert.Single(_folder.Errors));
        Assert.False(File.Exists(_folder.TemporaryPath));
        switch (failure)
        {
            case Failure.FolderAtTheTemporaryPath:
                Assert.Equal(before, File.ReadAllBytes(_folder.PrefsPath));
                break;
            case Failure.FolderAtTheFilePath:
                Assert.Empty(Directory.EnumerateFileSystemEntries(_folder.PrefsPath));
                break;
            default:
                Assert.False(Directory.Exists(_folder.Folder.Path));
                break;
        }
    }

    [Fact]
    public void AFailureIsLoggedAgainAfterASaveSucceededOrWhenItsReasonChanges()
    {
        var store = _folder.Open();
        Directory.CreateDirectory(_folder.TemporaryPath);
        store.SetInt("a", 1);
        Assert.False(store.Save());

        Directory.Delete(_folder.TemporaryPath);
        Assert.True(store.Save());
        Assert.Equal(1, _folder.Open().GetInt("a"));

        Directory.CreateDirectory(_folder.TemporaryPath);
        store.SetInt("a", 2);
        Assert.False(store.Save());
        Assert.Equal(2, _folder.Errors.Length);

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
        File.SetUnixFileMode(_folder.Folder.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        store.SetInt("level", 2);

        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Equal(before, File.ReadAllBytes(_folder.PrefsPath));
        Assert.Contains(_folder.PrefsPath, Assert.Single(_folder.Errors));
        Assert.True(store.IsDirty);
    }
}
