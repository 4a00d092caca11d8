/*
 * Checks when the store saves by itself. Time comes only from the numbers passed to Tick, so the
 * tests need no waiting: they tick, change a value, tick to just before the delay has passed and
 * then to its end. A missing file shows that nothing was saved yet, and SavedLevel reads the
 * result through a second store. One test drives the same schedule through a Host and its World
 * instead of calling Tick.
 */
namespace Engine.Tests;

public sealed class PrefsStoreScheduleTests : IDisposable
{
    private readonly PrefsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Gives -1 when no level was saved, a value that no test here sets.
    /// </summary>
    private int SavedLevel() => _folder.Open().GetInt("level", -1);

    /// <summary>
    /// The change is made at 10, so a delay of 3 ends at 13 and one of 0.5 at 10.5; the tick at the
    /// exact end must already save.
    /// </summary>
    [Theory]
    [InlineData(3.0, 12.999, 13.0)]
    [InlineData(0.5, 10.4, 10.5)]
    public void AChangeIsSavedOnceTheStoreHasBeenDirtyForTheDelay(double delay, double lastTickBefore, double tickAt)
    {
        var store = _folder.Open();
        store.AutoSaveDelaySeconds = delay;
        store.Tick(10.0);
        store.SetInt("level", 2);

        store.Tick(10.0);
        store.Tick(lastTickBefore);
        Assert.False(File.Exists(_folder.PrefsPath));
        store.Tick(tickAt);

        Assert.Equal(2, SavedLevel());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void TheWorldAdvancesTheScheduleEveryFrame()
    {
        using var host = new Host();
        host.World.Prefs = _folder.Open();
        host.World.Prefs.AutoSaveDelaySeconds = 0.5;
        // Runs a frame first, so that the change below falls after the store has been given a
        // time.
        host.Step();
        host.World.Prefs.SetInt("level", 2);

        host.StepSeconds(0.4);
        Assert.False(File.Exists(_folder.PrefsPath));
        // 0.4 + 0.2 = 0.6 seconds, now past the delay of 0.5.
        host.StepSeconds(0.2);

        Assert.Equal(2, SavedLevel());
    }

    [Fact]
    public void AZeroDelaySavesAtTheNextTick()
    {
        var store = _folder.Open();
        store.AutoSaveDelaySeconds = 0;
        store.Tick(10.0);
        store.SetInt("level", 2);
        Assert.False(File.Exists(_folder.PrefsPath));

        // The same time as before is enough, since 0 seconds have to pass; the change alone wrote
        // nothing.
        store.Tick(10.0);

        Assert.Equal(2, SavedLevel());
    }

    [Fact]
    public void TheDelayCountsFromTheFirstUnsavedChange()
    {
        var store = _folder.Open();
        store.Tick(10.0);
        store.SetInt("level", 1);
        store.Tick(12.0);
        store.SetInt("level", 2);
        // Three seconds after the change at 10 but only one after that at 12. If a later change
        // restarted the delay, a store changed often might never be saved.
        store.Tick(13.0);

        Assert.Equal(2, SavedLevel());
    }

    [Fact]
    public void AChangeBeforeTheFirstTickCountsFromTheFirstTick()
    {
        var store = _folder.Open();
        store.SetInt("level", 1);
        // The store knows no time until now, so the change counts from 100 and is due at 103.
        store.Tick(100.0);
        store.Tick(102.9);
        Assert.False(File.Exists(_folder.PrefsPath));

        store.Tick(103.0);
        Assert.Equal(1, SavedLevel());
    }

    [Fact]
    public void AnUnchangedStoreIsNeverWrittenByTheSchedule()
    {
        _folder.WriteStore(("level", 1));
        var store = _folder.Open();
        // The store has already loaded, so this text only shows whether a later tick writes over
        // it.
        File.WriteAllText(_folder.PrefsPath, "marker");

        for (var second = 0; second <= 30; second++)
        {
            store.Tick(second);
        }

        Assert.Equal("marker", File.ReadAllText(_folder.PrefsPath));
    }

    [Fact]
    public void AfterAFailedAutoSaveTheNextTryWaitsAnotherDelay()
    {
        var disk = new FullDisk();
        var store = _folder.Open(disk);
        store.Tick(0.0);
        store.SetInt("level", 1);
        store.Tick(3.0);
        Assert.Single(_folder.Errors);
        disk.IsFull = false;

        // The try at 3 failed, so the next is due at 3 + 3 = 6. Without this wait a lasting
        // failure would be retried in every frame.
        store.Tick(5.9);
        Assert.False(File.Exists(_folder.PrefsPath));
        store.Tick(6.0);

        Assert.Equal(1, SavedLevel());
        Assert.False(store.IsDirty);
    }

    [Fact]
    public void SaveOnDemandDoesNotWaitForTheDelay()
    {
        var store = _folder.Open();
        store.Tick(0.0);
        store.SetInt("level", 4);

        Assert.True(store.Save());

        Assert.Equal(4, SavedLevel());
    }
}
