/*
 * Checks that reading `allSettings` on a started `ABMan` leads to one custom dimension for the
 * chosen test's value, and that a stored flag keeps later launches from sending another. `Launch`
 * builds an `AbFixture` whose preferences live in a file under `_folder`, so two launches within a
 * test share them. Results are read back from the fixture's recorded dimensions, the log and the
 * flag itself.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

/// The chosen A/B test's value reported as custom dimension 01, once per installation.
public sealed class CustomDimensionTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private AbFixture Launch(string remote, bool analyticsReady = true, Action<ABMan>? configure = null) =>
        new(new Dictionary<string, string> { ["rpi"] = remote, ["other"] = "1" }, _folder.File("prefs.json"), analyticsReady, m =>
        {
            m.AB_entries = [AbFixture.Entry(ABtype.AB0_rpi_test, "rpi", isVolatile: true), AbFixture.Entry(ABtype.AB1_rpi_test2, "other")];
            // Runs after the entries are set, so a test's own changes win.
            configure?.Invoke(m);
        });

    [Fact]
    public void TheChosenTestsFreshValueIsReportedOnceWithItsName()
    {
        // The block disposes the first launch before the second one opens the same preferences
        // file.
        using (var first = Launch("1"))
        {
            _ = first.Module.allSettings;

            Assert.Equal(["dim_one"], first.Dimensions());
            Assert.Contains("<color=#FF9900>Custom Dimension: dim_one</color>", first.Sdk.Log.Texts());
            Assert.Equal(1, Preferences.GetInt(CustomDefSetup.ReportedKey));
        }

        // "2" has a dimension of its own, `dim_two`, so the empty result below comes from the
        // stored flag and not from an unknown value.
        using var later = Launch("2");
        _ = later.Module.allSettings;

        Assert.Empty(later.Dimensions());
    }

    [Fact]
    public void AValueWithoutADimensionIsAnErrorAndTheNextFreshValueTriesAgain()
    {
        // No dimension is defined for "9". The failed attempt leaves the flag at 0, which is why
        // the later launch with "2" may still report.
        using (var first = Launch("9"))
        {
            _ = first.Module.allSettings;

            Assert.Equal(["custom dimension setup is faulty"], first.Sdk.Log.Texts(LogSeverity.Error));
            Assert.Empty(first.Dimensions());
            Assert.Equal(0, Preferences.GetInt(CustomDefSetup.ReportedKey));
        }

        using var later = Launch("2");
        _ = later.Module.allSettings;

        Assert.Equal(["dim_two"], later.Dimensions());
    }

    [Fact]
    public void WithTheTestPanelEnabledFreshValuesReportNothing()
    {
        using var ab = Launch("1", configure: m => m.enableABTestPanel = true);

        _ = ab.Module.allSettings;

        Assert.Empty(ab.Dimensions());
        Assert.False(CustomDefSetup.reportedCustomDimensions.value);
    }

    [Fact]
    public void ADimensionWaitsForTheAnalyticsModuleAndIsReportedOnceThoughAskedTwice()
    {
        using var ab = Launch("1", analyticsReady: false);
        _ = ab.Module.allSettings;
        // Asks a second time while analytics is still missing; the single `dim_one` after
        // `StartAnalytics` shows that two waiting requests do not send twice.
        ab.Module.customDefinitionSetup.CheckCustomDimensions(2);
        Assert.Empty(ab.Dimensions());

        ab.StartAnalytics();

        Assert.Equal(["dim_one"], ab.Dimensions());
    }

    [Fact]
    public void AnEmptySetupReportsNothingAndCreatesNoFlag()
    {
        using var ab = Launch("1", configure: m => m.customDefinitionSetup.definitions = []);

        _ = ab.Module.allSettings;

        Assert.Empty(ab.Dimensions());
        // Looks for the key itself, because a flag stored as 0 would also mean that nothing was
        // reported.
        Assert.False(Preferences.HasKey(CustomDefSetup.ReportedKey));
        Assert.Empty(ab.Sdk.Log.Texts(LogSeverity.Error));
    }
}
