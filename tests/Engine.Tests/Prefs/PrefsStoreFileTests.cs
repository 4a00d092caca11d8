/*
 * Checks the store's file when nothing is wrong with it: that values survive a save and a reload
 * exactly, what the JSON looks like, when a save writes at all, and what a crash in the middle of
 * a save leaves behind. The round trips save through one store and read through a second one
 * opened on the same path, so the value must have passed through the file. The format is checked
 * from both sides, by parsing a saved file with JsonDocument and by loading one written by hand.
 * PrefsTestFolder supplies the paths, the log and the stores.
 */
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;

namespace Engine.Tests;

public sealed class PrefsStoreFileTests : IDisposable
{
    private readonly PrefsTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void IntsSurviveASaveAndAReload(int value)
    {
        var store = _folder.Open();
        store.SetInt("k", value);
        Assert.True(store.Save());

        // The default of 12345 is none of the tested values, so a lost entry cannot pass for a
        // saved one, as a default of 0 could in the first case.
        Assert.Equal(value, _folder.Open().GetInt("k", 12345));
    }

    /// <summary>
    /// Besides ordinary fractions the cases hold the smallest subnormals, the smallest normal
    /// float, both extremes, negative zero and the three values that JSON numbers cannot express.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-123.456f)]
    [InlineData(1f / 3f)]
    [InlineData(float.Epsilon)]
    [InlineData(-float.Epsilon)]
    [InlineData(1.17549435E-38f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(-0f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void FloatsSurviveASaveAndAReloadBitForBit(float value)
    {
        var store = _folder.Open();
        store.SetFloat("k", value);
        Assert.True(store.Save());

        var read = _folder.Open().GetFloat("k", 12345f);

        // Compared as bits because 0f and -0f are equal as floats, so a lost sign would go unseen.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        Assert.Empty(_folder.Errors);
    }

    [Theory]
    [InlineData("")]
    [InlineData("say \"hi\"")]
    [InlineData("back\\slash \\u0041 \\n")]
    [InlineData("two\nlines\r\nand a tab\t")]
    [InlineData("nul \0 and bell \a")]
    [InlineData("é 漢字 😀 \u2028")]
    [InlineData("<color=#FF0000>red</color> </script>")]
    [InlineData("{\"version\":1}")]
    public void TextsSurviveASaveAndAReloadExactly(string value)
    {
        var store = _folder.Open();
        // The text is key and value at once, so the escaping of property names is tested along
        // with that of values.
        store.SetString(value, value);
        Assert.True(store.Save());

        Assert.Equal(value, _folder.Open().GetString(value, "missing"));
    }

    [Fact]
    public void TheFileIsVersionedJsonWithATypeForEachValue()
    {
        var store = _folder.Open();
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);
        store.SetFloat("broken", float.NaN);
        store.SetString("name", "Ada");
        Assert.True(store.Save());

        // Parsed without the store's own reader, so a mistake shared by its writer and reader
        // cannot hide.
        using var document = JsonDocument.Parse(File.ReadAllBytes(_folder.PrefsPath));
        var root = document.RootElement;
        Assert.Equal(1, root.GetProperty("version").GetInt32());
        var entries = root.GetProperty("entries");
        // Exactly the four entries set above, with nothing extra written among them.
        Assert.Equal(4, entries.EnumerateObject().Count());
        AssertEntry(entries, "level", "int", "3");
        AssertEntry(entries, "volume", "float", "0.5");
        // JSON has no number for NaN, so the value is stored as text; the type "float" tells it
        // apart from a string entry.
        AssertEntry(entries, "broken", "float", "\"NaN\"");
        AssertEntry(entries, "name", "string", "\"Ada\"");
    }

    /// Also when an editor put a byte-order mark before it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHandWrittenFileLoads(bool byteOrderMark)
    {
        File.WriteAllText(_folder.PrefsPath, """
            {"version": 1, "entries": {
              "a": {"type": "int", "value": -7},
              "b": {"type": "float", "value": 2.5e-3},
              "c": {"type": "float", "value": "-Infinity"},
              "d": {"type": "string", "value": "x\u00e9"}}}
            """, new UTF8Encoding(byteOrderMark));

        var store = _folder.Open();

        Assert.Equal(-7, store.GetInt("a"));
        Assert.Equal(0.0025f, store.GetFloat("b"));
        Assert.Equal(float.NegativeInfinity, store.GetFloat("c"));
        Assert.Equal("xé", store.GetString("d"));
        // Loading fills the store without counting as a change, or every start would rewrite the
        // file.
        Assert.False(store.IsDirty);
        Assert.Empty(_folder.Log.Capture.Entries);
    }

    [UnixFact]
    [UnsupportedOSPlatform("windows")]
    public void ASavedFileIsReadableAndWritableByTheUserOnly()
    {
        _folder.WriteStore(("a", 1));

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(_folder.PrefsPath));
    }

    [Fact]
    public void SavingAStoreWithoutChangesWritesNothing()
    {
        _folder.WriteStore(("a", 1));
        var store = _folder.Open();
        // Serves as a marker: any write by the two saves below would replace this text.
        File.WriteAllText(_folder.PrefsPath, "written by someone else");

        Assert.True(store.Save());
        // Setting the value already held is not a change, so the second save has nothing to write
        // either.
        store.SetInt("a", 1);
        Assert.True(store.Save());

        Assert.Equal("written by someone else", File.ReadAllText(_folder.PrefsPath));
        Assert.Empty(_folder.Leftovers());
    }

    [Fact]
    public void AMissingFileIsAnEmptyStoreWithoutAMessage()
    {
        var store = _folder.Open();

        Assert.False(store.HasKey("a"));
        // Looks at the whole log and not just the errors: a first run is normal and deserves no
        // message at any level.
        Assert.Empty(_folder.Log.Capture.Entries);
        Assert.False(File.Exists(_folder.PrefsPath));
    }

    [Fact]
    public void DeletingEveryKeySavesAnEmptyStore()
    {
        _folder.WriteStore(("a", 1), ("b", 2));
        var store = _folder.Open();
        // Emptying a store with entries is a change, so the save must write the empty store, or
        // the old keys would come back on reopening.
        store.DeleteAll();
        Assert.True(store.Save());

        var reopened = _folder.Open();
        Assert.False(reopened.HasKey("a"));
        Assert.False(reopened.HasKey("b"));
        Assert.Empty(_folder.Errors);
    }

    public enum CrashPoint
    {
        /// <summary>
        /// Half of the new bytes are in the temporary file; the store's own file is still the old
        /// one.
        /// </summary>
        WhileWritingTheTemporaryFile,
        /// <summary>
        /// The temporary file is complete but not yet renamed, so the old store still counts.
        /// </summary>
        AfterWritingTheTemporaryFile,
        /// <summary>
        /// The new store has taken the old one's place, and no temporary file is left.
        /// </summary>
        AfterTheRename,
    }

    /// A crash leaves one of these states on disk; the next run must find a whole store in each.
    [Theory]
    [InlineData(CrashPoint.WhileWritingTheTemporaryFile, 1)]
    [InlineData(CrashPoint.AfterWritingTheTemporaryFile, 1)]
    [InlineData(CrashPoint.AfterTheRename, 2)]
    public void ACrashDuringASaveLeavesTheOldOrTheNewStore(CrashPoint crash, int expectedLevel)
    {
        _folder.WriteStore(("level", 1));
        // Produced by a real save elsewhere, so the simulated states hold what the store would
        // have written.
        var newBytes = StoreBytes(("level", 2));
        switch (crash)
        {
            case CrashPoint.WhileWritingTheTemporaryFile:
                File.WriteAllBytes(_folder.StaleTemporaryPath, newBytes[..(newBytes.Length / 2)]);
                break;
            case CrashPoint.AfterWritingTheTemporaryFile:
                File.WriteAllBytes(_folder.StaleTemporaryPath, newBytes);
                break;
            default:
                File.WriteAllBytes(_folder.StaleTemporaryPath, newBytes);
                // The rename is the step that decides: before it level is 1, after it level is 2.
                File.Move(_folder.StaleTemporaryPath, _folder.PrefsPath, overwrite: true);
                break;
        }

        var store = _folder.Open();

        Assert.Equal(expectedLevel, store.GetInt("level"));
        // A stale temporary file is no damage to the store, so it is not reported.
        Assert.Empty(_folder.Errors);

        store.SetInt("level", 3);
        Assert.True(store.Save());
        // The next successful save must also clear away what the crash left, or such files would
        // pile up.
        Assert.Empty(_folder.Leftovers());
        Assert.Equal(3, _folder.Open().GetInt("level"));
    }

    /// <summary>
    /// Saves the entries through a store in a second folder, leaving the tested one untouched. The
    /// bytes are read before the using declaration deletes that folder on return.
    /// </summary>
    private byte[] StoreBytes(params (string Key, int Value)[] entries)
    {
        using var other = new TempFolder();
        var store = new PrefsStore(other.File("prefs.json"), _folder.Log, () => _folder.UtcNow);
        foreach (var (key, value) in entries)
        {
            store.SetInt(key, value);
        }
        Assert.True(store.Save());
        return File.ReadAllBytes(other.File("prefs.json"));
    }

    /// <summary>
    /// Compares the raw JSON text, quotes included, so the number 3 and the text "3" are told
    /// apart.
    /// </summary>
    private static void AssertEntry(JsonElement entries, string key, string type, string valueJson)
    {
        var entry = entries.GetProperty(key);
        Assert.Equal(type, entry.GetProperty("type").GetString());
        Assert.Equal(valueJson, entry.GetProperty("value").GetRawText());
    }
}
