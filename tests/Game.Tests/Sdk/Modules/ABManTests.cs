/*
 * Checks how ABMan settles the value of an A/B test from the remote variable and the stored one,
 * and how its static typed reads behave. Launch builds an AbFixture with one entry titled ab_rpi;
 * launches within a test share a preferences file, so a second one plays the part of a later
 * session. A value is fetched at the first read, not at start, so tests read before they look at
 * calls, log lines, dimensions or the AB_KEY_ entry.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class ABManTests : IDisposable
{
    private const string Title = "ab_rpi";
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string Prefs => _folder.File("prefs.json");

    /// <summary>
    /// A null stands for a service with no variable under this title, which is how the defaulting
    /// tests begin.
    /// </summary>
    private static Dictionary<string, string> Remote(string? value) =>
        value is null ? [] : new Dictionary<string, string> { [Title] = value };

    private AbFixture Launch(string? remote, bool isVolatile = false, Action<ABMan>? configure = null, bool analyticsReady = true) =>
        new(Remote(remote), Prefs, analyticsReady, m =>
        {
            // The entry is in place before configure runs, so a test can alter AB_entries[0]; the
            // fixture initialises the module only after both.
            m.AB_entries = [AbFixture.Entry(ABtype.AB0_rpi_test, Title, isVolatile)];
            configure?.Invoke(m);
        });

    [Fact]
    public void TheStartReportsReadyWithoutBuildingTheTableAndTheFirstReadBuildsItOnce()
    {
        using var ab = Launch("2");
        Assert.True(ab.Module.IsReady);
        // Being ready does not mean that values were fetched: the table is built by the first
        // read, and later reads reuse it.
        Assert.Empty(ab.Sdk.CallsNamed("GetVariable"));

        Assert.Equal(2, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        Assert.Equal("2", ABMan.GetValue_String(ABtype.AB0_rpi_test));

        Assert.Single(ab.Sdk.CallsNamed("GetVariable"));
        Assert.Same(ab.Module.allSettings[ABtype.AB0_rpi_test], ab.Module.AB_entries[0].hardAB);
    }

    [Theory]
    [InlineData(LogLevel.Important, false)]
    [InlineData(LogLevel.All, true)]
    public void TheFirstRemoteValueIsKeptAtLaterLaunches(LogLevel level, bool retrievedLine)
    {
        // The block disposes the first launch before the later one opens the same preferences
        // file.
        using (var first = Launch("2", configure: m => m.loglevel = level))
        {
            Assert.Equal(2, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
            // Nothing follows "from" because no earlier value was stored. The fixture's
            // definitions map 2 to dim_two, the dimension expected next.
            Assert.Contains($"<color=#22AA22>[AB test] {Title} key value set: 2 from </color>", first.Sdk.Log.Texts());
            Assert.Equal(["dim_two"], first.Dimensions());
        }

        using var later = Launch("5", configure: m => m.loglevel = level);

        // The service now offers 5, but the stored 2 wins, so a player stays in the first group.
        // The new value shows up only as a log line at level All.
        Assert.Equal(2, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        Assert.Equal("2", Preferences.GetString("AB_KEY_" + Title));
        Assert.Equal(retrievedLine, later.Sdk.Log.Contains($"<color=#22AA22>[AB test] {Title} id has retrieved value: 5</color>"));
        Assert.DoesNotContain(later.Sdk.Log.Texts(), t => t.Contains("key value set"));
    }

    [Fact]
    public void AFirstLaunchWithoutARemoteValueFixesTheTestAtZero()
    {
        using (var first = Launch(null))
        {
            Assert.Equal(0f, ABMan.GetValue_Float(ABtype.AB0_rpi_test));
            Assert.Contains($"<color=#22AA22>[AB test] {Title} key value was defaulted to 0</color>", first.Sdk.Log.Texts());
        }

        using var later = Launch("3");

        // The default was stored as 0 and counts as a settled value, so the remote 3 comes too
        // late.
        Assert.Equal(0, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        Assert.Equal("0", Preferences.GetString("AB_KEY_" + Title));
    }

    [Fact]
    public void AVolatileTestTakesTheRemoteValueAtEveryLaunch()
    {
        using (Launch("2", isVolatile: true))
        {
            Assert.Equal(2, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        }

        using var later = Launch("5", isVolatile: true);

        Assert.Equal(5, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        // A volatile test replaces the stored 2 with the new 5. The fixture's definitions cover
        // only 1 and 2, and no dimension is set for 5.
        Assert.Contains($"<color=#22AA22>[AB test] {Title} key value set: 5 from 2</color>", later.Sdk.Log.Texts());
        Assert.Empty(later.Dimensions());
    }

    /// <summary>
    /// Each read parses the same text on its own: 1.5 is valid as a float but falls back to 0 as an
    /// integer, and 7 is no boolean, so it gives False rather than true.
    /// </summary>
    [Theory]
    [InlineData("1.5", 0, 1.5f, "ab_rpi key was miscast as integer! using 0 as result value...", "ab_rpi key was miscast as boolean! using False as result value...")]
    [InlineData("7", 7, 7f, null, "ab_rpi key was miscast as boolean! using False as result value...")]
    [InlineData("-3", -3, -3f, null, "ab_rpi key was miscast as boolean! using False as result value...")]
    [InlineData("abc", 0, 0f, "ab_rpi key was miscast as integer! using 0 as result value...", "ab_rpi key was miscast as boolean! using False as result value...")]
    public void StoredTextsReadAsNumbersOrFallBackWithAnError(string stored, int asInt, float asFloat, string? intError, string boolError)
    {
        using var ab = Launch(stored);
        // Reading the table builds it now, so the lines it logs are cleared and only the errors of
        // the three reads remain.
        _ = ab.Module.allSettings;
        ab.Sdk.Log.Clear();

        Assert.Equal(asInt, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        Assert.Equal(asFloat, ABMan.GetValue_Float(ABtype.AB0_rpi_test));
        Assert.False(ABMan.GetValue_Bool(ABtype.AB0_rpi_test));

        // The float error is expected just when the expected float is 0, which among these rows
        // means abc. OfType then drops the null entries and keeps the order of the reads: integer,
        // float, boolean.
        var floatError = asFloat == 0f ? "ab_rpi key was miscast as float! using 0 as result value..." : null;
        Assert.Equal(new[] { intError, floatError, boolError }.OfType<string>(), ab.Sdk.Log.Texts(LogSeverity.Error));
        // A failed parse changes the result only, not the stored text.
        Assert.Equal(stored, Preferences.GetString("AB_KEY_" + Title));
    }

    [Theory]
    [InlineData("true", true)]
    [InlineData("True", true)]
    [InlineData("FALSE", false)]
    public void BooleanTextsReadInAnyLetterCase(string stored, bool expected)
    {
        using var ab = Launch(stored);

        Assert.Equal(expected, ABMan.GetValue_Bool(ABtype.AB0_rpi_test));
        Assert.Equal(stored, ABMan.GetValue_String(ABtype.AB0_rpi_test));
    }

    [Fact]
    public void AnEmptyStoredValueIsDefaultedAndStoredByEachNumberReadButNotByTheTextRead()
    {
        using var ab = Launch("4");
        var hardAB = ABMan.GetABAccess(ABtype.AB0_rpi_test)!;

        hardAB.ForceSetValue("");
        Assert.Equal("", ABMan.GetValue_String(ABtype.AB0_rpi_test));
        // The text read leaves the entry alone, while the boolean read below writes its default
        // back, so a getter can change what is stored.
        Assert.Equal("", hardAB.StoredText);
        Assert.False(ABMan.GetValue_Bool(ABtype.AB0_rpi_test));
        Assert.Equal("False", hardAB.StoredText);

        Assert.Contains($"<color=#22AA22>[AB test] {Title} key's value has returned empty string</color>", ab.Sdk.Log.Texts());
        Assert.Contains($"<color=#22AA22>[AB test] {Title} key value was defaulted to False</color>", ab.Sdk.Log.Texts());
    }

    /// <summary>
    /// Each level adds to the one before: None hides both lines, Critical shows the defaulting, and
    /// Important also shows the value being set, which happens for a defaulted test too.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.None, false, false)]
    [InlineData(LogLevel.Critical, true, false)]
    [InlineData(LogLevel.Important, true, true)]
    public void TheValueLinesFollowTheModulesLevel(LogLevel level, bool defaulted, bool set)
    {
        using var ab = Launch(null, configure: m => m.loglevel = level);

        ABMan.GetValue_Int(ABtype.AB0_rpi_test);

        Assert.Equal(defaulted, ab.Sdk.Log.Texts().Any(t => t.Contains("key value was defaulted to 0")));
        Assert.Equal(set, ab.Sdk.Log.Texts().Any(t => t.Contains("key value set")));
    }

    [Fact]
    public void AnEntryDisabledForAndroidHasNoValueAndItsReadsGiveTheDefault()
    {
        using var ab = Launch("2", configure: m => m.AB_entries[0].disable_Android = true);

        Assert.Equal(0, ABMan.GetValue_Int(ABtype.AB0_rpi_test));

        // The disabled entry is left out when the table is built, so it gets no access object and
        // no stored key, and the read logs an error before giving 0.
        Assert.Empty(ab.Module.allSettings);
        Assert.Null(ab.Module.AB_entries[0].hardAB);
        Assert.False(Preferences.HasKey("AB_KEY_" + Title));
        Assert.Equal(["A/B test AB0_rpi_test has no entry on this platform; the read gives the default"], ab.Sdk.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void WithoutAModuleEveryReadReportsItAndGivesTheDefault()
    {
        using var sdk = new ModuleHost();

        Assert.Equal(0, ABMan.GetValue_Int(ABtype.AB1_rpi_test2));
        Assert.Equal(0f, ABMan.GetValue_Float(ABtype.AB1_rpi_test2));
        Assert.False(ABMan.GetValue_Bool(ABtype.AB1_rpi_test2));
        Assert.Equal("", ABMan.GetValue_String(ABtype.AB1_rpi_test2));

        // One error is expected for each of the four typed reads; the access lookup comes after
        // this check and just has to return null.
        Assert.Equal(Enumerable.Repeat("AB testing instance not found", 4), sdk.Log.Texts(LogSeverity.Error));
        Assert.Null(ABMan.GetABAccess(ABtype.AB1_rpi_test2));
    }
}
