/*
 * Checks HardData, a typed value held in memory and mirrored to the preferences store under a key,
 * together with its per-type key lists and the cleaners that delete entries. Every host opens the
 * same file in the test's temporary folder, so Relaunch imitates closing and reopening the
 * application. Tests look at both sides, the object's value and the raw entry in Store, because
 * the two can differ after a reset or when two types share a key.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

public sealed class HardDataTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private Host _host;

    public HardDataTests() => _host = Launch();

    public void Dispose()
    {
        _host.Dispose();
        _folder.Dispose();
    }

    /// A new run of the application on the same store file.
    private Host Launch()
    {
        // The shared file name is what carries entries from one host to the next.
        var host = new Host(new HostOptions { PrefsFile = _folder.File("prefs.json") });
        host.Start();
        return host;
    }

    /// <summary>
    /// The old host is disposed before the new one opens the file. Store reads through _host, so it
    /// follows the switch.
    /// </summary>
    private void Relaunch()
    {
        _host.Dispose();
        _host = Launch();
    }

    private PrefsStore Store => _host.World.Prefs;

    [Fact]
    public void EachKindIsStoredInItsForm()
    {
        // The extra ticks add 0.1234567 seconds, which a format rounded to seconds or milliseconds
        // would lose.
        var moment = new DateTime(2024, 2, 29, 13, 14, 15).AddTicks(1234567);

        _ = new HardData<bool>("on", true);
        _ = new HardData<bool>("off", false);
        _ = new HardData<int>("count", -7);
        _ = new HardData<float>("ratio", 0.25f);
        _ = new HardData<string>("name", "Ada");
        _ = new HardData<DateTime>("when", moment);

        // The fallback of -1 tells a stored 0, meaning false, from a missing key.
        Assert.Equal(1, Store.GetInt("on", -1));
        Assert.Equal(0, Store.GetInt("off", -1));
        Assert.Equal(-7, Store.GetInt("count"));
        Assert.Equal(0.25f, Store.GetFloat("ratio"));
        Assert.Equal("Ada", Store.GetString("name"));
        Assert.Equal(moment.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString("when"));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(7, true)]
    [InlineData(-1, true)]
    public void AStoredIntegerUnderABoolKeyReadsTrueWhenNotZero(int stored, bool expected)
    {
        Store.SetInt("X", stored);

        // The initial value is the opposite of the expected one, so a pass proves that the store
        // was read: 7 must give true although the object starts with false.
        var flag = new HardData<bool>("X", !expected);

        Assert.Equal(expected, flag.value);
        Assert.Equal(expected, (bool)flag);
    }

    [Fact]
    public void WritesGoToTheStoreAndTheNextLaunchStartsFromThem()
    {
        var text = new HardData<string>("text", "first");
        var count = new HardData<int>("count", 1);
        text.value = "second";
        count.value = 5;
        Assert.Equal("second", Store.GetString("text"));

        Relaunch();

        Assert.Equal("second", new HardData<string>("text", "first").value);
        Assert.Equal(5, new HardData<int>("count", 1).value);
        // Building the same keys again after a launch is no duplicate, since the key lists start
        // empty with each host.
        Assert.Empty(_host.Log.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void ADateTimeSurvivesALaunchWithFullTickPrecision()
    {
        var moment = new DateTime(638_000_000_123_456_789L);
        _ = new HardData<DateTime>("when", moment);

        Relaunch();

        Assert.Equal(moment.Ticks, new HardData<DateTime>("when", DateTime.MinValue).value.Ticks);
    }

    /// <summary>
    /// The rows fail in different ways: not a number, a negative count, and a number beyond the
    /// range of a 64-bit integer, which ends near 9.22e18. Each time the initial value stays and
    /// replaces the stored text.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    public void AStoredDateTimeThatIsNotATickCountKeepsTheInitialValueWithAnError(string stored)
    {
        Store.SetString("when", stored);
        var initial = new DateTime(2020, 1, 1);

        var value = new HardData<DateTime>("when", initial);

        Assert.Equal(initial, value.value);
        Assert.Equal(initial.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture), Store.GetString("when"));
        Assert.Single(_host.Log.Texts(LogSeverity.Error), "Stored date-time under when is not a tick count; keeping the value in memory");
    }

    [Fact]
    public void KeyListsArePerTypeAndDuplicatesWarnOncePerRepeat()
    {
        var number = new HardData<int>("shared", 3);
        var flag = new HardData<bool>("shared", false);
        Assert.Empty(_host.Log.Texts(LogSeverity.Warning));
        // Both objects use one store entry. The flag finds the 3 written by the number, reads it
        // as true and writes it back as 1.
        Assert.True(flag.value);
        Assert.Equal(1, Store.GetInt("shared", -1));

        _ = new HardData<string>("dup", "a");
        _ = new HardData<string>("dup", "b");

        Assert.Equal(["Duplicate keys: dup!"], _host.Log.Texts(LogSeverity.Warning));
        // The repeated key is listed again despite the warning, so the list can hold duplicates.
        Assert.Equal(["dup", "dup"], HardData<string>.keyList);
        flag.value = false;
        Assert.Equal(0, Store.GetInt("shared", -1));
        // The entry is now 0, but the number keeps 3: a value is not read from the store again
        // after construction.
        Assert.Equal(3, number.value);
    }

    [Fact]
    public void TheTwoNamespacesKeepSeparateKeyLists()
    {
        _ = new HardData<int>("k", 1);
        // The Olvex type is a separate generic class with its own static list, so the same key and
        // type argument do not clash.
        _ = new Olvex.HardData<int>("k", 1);

        Assert.Empty(_host.Log.Texts(LogSeverity.Warning));
        Assert.Equal(["k"], HardData<int>.keyList);
        Assert.Equal(["k"], Olvex.HardData<int>.keyList);
    }

    [Fact]
    public void KeyListsStartEmptyInEveryNewHost()
    {
        _ = new HardData<int>("k", 1);

        Relaunch();

        Assert.Empty(HardData<int>.keyList);
    }

    [Fact]
    public void ResetDeletesTheEntriesKeepsMemoryAndTheNextLaunchStartsFromInitialValues()
    {
        var count = new HardData<int>("count", 1);
        count.value = 9;

        HardData<int>.ResetAllHardData();

        Assert.False(Store.HasKey("count"));
        // A reset removes store entries only. The live object keeps 9 and its key stays listed;
        // the initial value returns at the next launch.
        Assert.Equal(9, count.value);
        Assert.Equal(["count"], HardData<int>.keyList);
        Relaunch();
        Assert.Equal(1, new HardData<int>("count", 1).value);
    }

    [Fact]
    public void EachCleanerDeletesItsOwnNamespacesIntFloatTextAndBoolEntriesOnly()
    {
        _ = new HardData<int>("p.int", 1);
        _ = new HardData<float>("p.float", 1f);
        _ = new HardData<string>("p.text", "x");
        _ = new HardData<bool>("p.bool", true);
        _ = new HardData<DateTime>("p.when", DateTime.UnixEpoch);
        _ = new Olvex.HardData<int>("o.int", 1);

        HardDataCleaner.Clean();

        // Order sorts the surviving keys, hence o.int before p.when. The date-time entry outlives
        // the cleaner although it belongs to the same namespace.
        Assert.Equal(["o.int", "p.when"], new[] { "p.int", "p.float", "p.text", "p.bool", "p.when", "o.int" }.Where(Store.HasKey).Order());
        Olvex.HardDataCleaner.Clean();
        Assert.False(Store.HasKey("o.int"));
    }

    [Fact]
    public void AnUndefinedTypeWorksInMemoryAndReportsEverySaveAndLoad()
    {
        var value = new HardData<long>("big", 5L);
        value.value = 6L;
        Assert.Equal(6L, value.value);
        Assert.False(Store.HasKey("big"));
        // The two saving errors come from the constructor's first save and from the assignment. No
        // loading error appears, because no entry exists yet.
        Assert.Equal(["Undefined setting type!!!", "Pref saving not defined for this type", "Pref saving not defined for this type"],
            _host.Log.Texts(LogSeverity.Error));

        // An entry placed by hand makes the next constructor try to load, which brings out the
        // loading error.
        Store.SetString("big", "6");
        _ = new HardData<long>("big", 5L);
        Assert.Contains("Pref loading not defined for this type", _host.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void ANullTextIsStoredAsTheEmptyText()
    {
        var text = new HardData<string>("text", "x");

        text.value = null!;

        // The fallback text would come back if the key were absent, so this also proves that an
        // entry was written.
        Assert.Equal("", Store.GetString("text", "missing"));
    }
}
