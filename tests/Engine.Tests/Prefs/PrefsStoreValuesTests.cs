/*
 * Checks the values a store holds in memory: reading by type, defaults, deleting, which calls
 * count as a change, and which arguments are refused. The store has no path, so these tests need
 * no folder and no clean-up. Save still works on it and clears IsDirty, which the test of real
 * changes uses to get back to a clean state halfway.
 */
namespace Engine.Tests;

public sealed class PrefsStoreValuesTests
{
    /// <summary>
    /// The path is null and the clock is fixed, so the results depend on nothing outside the test.
    /// </summary>
    private readonly PrefsStore _store = new(null, new Logger(() => 0), () => DateTime.UnixEpoch);

    [Fact]
    public void EachTypeReadsBackWhatWasSetAndAbsentKeysGiveTheDefault()
    {
        _store.SetInt("level", 4);
        _store.SetFloat("volume", 0.25f);
        _store.SetString("name", "Ada");

        Assert.Equal(4, _store.GetInt("level"));
        Assert.Equal(0.25f, _store.GetFloat("volume"));
        Assert.Equal("Ada", _store.GetString("name"));
        Assert.Equal(0, _store.GetInt("missing"));
        Assert.Equal(0f, _store.GetFloat("missing"));
        Assert.Equal("", _store.GetString("missing"));
        Assert.Equal(7, _store.GetInt("missing", 7));
        Assert.Equal(1.5f, _store.GetFloat("missing", 1.5f));
        Assert.Equal("none", _store.GetString("missing", "none"));
    }

    /// <summary>
    /// Covers the six ordered pairs of two different types. The stored 3, 3f and "3" would convert
    /// into one another easily, so getting the default proves that no conversion is tried.
    /// </summary>
    [Theory]
    [InlineData("int", "float")]
    [InlineData("int", "string")]
    [InlineData("float", "int")]
    [InlineData("float", "string")]
    [InlineData("string", "int")]
    [InlineData("string", "float")]
    public void AKeyReadAsAnotherTypeThanStoredGivesTheDefault(string storedAs, string readAs)
    {
        switch (storedAs)
        {
            case "int": _store.SetInt("k", 3); break;
            case "float": _store.SetFloat("k", 3f); break;
            default: _store.SetString("k", "3"); break;
        }

        switch (readAs)
        {
            case "int": Assert.Equal(-1, _store.GetInt("k", -1)); break;
            case "float": Assert.Equal(-1f, _store.GetFloat("k", -1f)); break;
            default: Assert.Equal("default", _store.GetString("k", "default")); break;
        }
        // The key still exists: a read as the wrong type neither removes nor changes the entry.
        Assert.True(_store.HasKey("k"));
    }

    [Fact]
    public void SettingAnotherTypeReplacesTheValue()
    {
        _store.SetInt("k", 3);
        _store.SetString("k", "three");

        // A key has one value of one type, so setting the text drops the int and the read falls
        // back to 0.
        Assert.Equal(0, _store.GetInt("k"));
        Assert.Equal("three", _store.GetString("k"));
    }

    [Fact]
    public void DeleteKeyRemovesOneKeyAndDeleteAllRemovesEvery()
    {
        _store.SetInt("a", 1);
        _store.SetFloat("b", 2f);
        _store.SetString("c", "3");

        _store.DeleteKey("a");
        // Deleting a key that was never set must pass without an exception.
        _store.DeleteKey("never-set");

        Assert.False(_store.HasKey("a"));
        Assert.Equal(0, _store.GetInt("a"));
        Assert.True(_store.HasKey("b"));
        Assert.True(_store.HasKey("c"));

        _store.DeleteAll();

        Assert.False(_store.HasKey("b"));
        Assert.False(_store.HasKey("c"));
        Assert.Equal("", _store.GetString("c"));
    }

    [Fact]
    public void OnlyRealChangesMakeTheStoreDirty()
    {
        Assert.False(_store.IsDirty);
        _store.SetInt("i", 1);
        _store.SetFloat("f", float.NaN);
        _store.SetFloat("z", 0f);
        _store.SetString("s", "x");
        Assert.True(_store.IsDirty);
        Assert.True(_store.Save());
        Assert.False(_store.IsDirty);

        _store.SetInt("i", 1);
        // NaN is not equal to itself under ==, so a plain comparison would see a change here each
        // time, and a game setting it every frame would keep the store dirty.
        _store.SetFloat("f", float.NaN);
        _store.SetString("s", "x");
        _store.DeleteKey("absent");
        Assert.False(_store.IsDirty);

        // The opposite case: 0f == -0f is true, yet the stored bits differ, so this is a change.
        // Together with NaN it means that floats have to be compared by their bits.
        _store.SetFloat("z", -0f);
        Assert.True(_store.IsDirty);
        // The sign bit of a float is also that of the int with the same bits, so a negative int
        // proves that -0f was kept.
        Assert.True(BitConverter.SingleToInt32Bits(_store.GetFloat("z")) < 0);

        Assert.True(_store.Save());
        _store.DeleteKey("i");
        Assert.True(_store.IsDirty);
    }

    [Fact]
    public void DeleteAllOfAnEmptyStoreIsNoChange()
    {
        // Nothing was removed, so there is nothing to save.
        _store.DeleteAll();

        Assert.False(_store.IsDirty);
    }

    [Fact]
    public void NullKeysAndTextsAreRefused()
    {
        Assert.Throws<ArgumentNullException>(() => _store.GetInt(null!));
        Assert.Throws<ArgumentNullException>(() => _store.SetFloat(null!, 1f));
        Assert.Throws<ArgumentNullException>(() => _store.HasKey(null!));
        Assert.Throws<ArgumentNullException>(() => _store.DeleteKey(null!));
        Assert.Throws<ArgumentNullException>(() => _store.SetString("k", null!));
        // The refused SetString must throw before it stores anything under its valid key.
        Assert.False(_store.HasKey("k"));
    }

    [Theory]
    [InlineData(-0.5)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void AnAutoSaveDelayThatIsNotAFiniteNonNegativeTimeIsRefused(double seconds)
    {
        // NaN needs its own case because each ordered comparison with it is false, so a check for
        // seconds < 0 alone would let it through.
        Assert.Throws<ArgumentOutOfRangeException>(() => _store.AutoSaveDelaySeconds = seconds);
        // A refused value leaves the earlier delay in force.
        Assert.Equal(PrefsStore.DefaultAutoSaveDelaySeconds, _store.AutoSaveDelaySeconds);
    }
}
