/*
 * Checks the panel in which testers override A/B values. The constructor sets up three tests:
 * "rpi" with three values and a matching server answer, "ui" with two values and an answer that
 * fits neither, and "fixes" with no values. Open builds the A/B table, instantiates the panel,
 * hands it the entries and a callback through Init, and steps a frame. The tests then click the
 * rows' arrows and the apply button, and read the stored values, the reported dimensions and
 * _applied.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

/// The testers' A/B panel, built from its template over a built A/B table.
public sealed class TestABPanelTests : IDisposable
{
    private readonly AbFixture _ab;
    /// <summary>
    /// Gains one item per run of the callback, so comparing the list proves how often it ran as
    /// well as that it ran.
    /// </summary>
    private readonly List<string> _applied = [];

    public TestABPanelTests()
    {
        // "server-value" is neither "False" nor "True", so the "ui" row starts without a selection
        // just like "fixes", for which the server sends nothing.
        _ab = new AbFixture(new Dictionary<string, string> { ["rpi"] = "2", ["ui"] = "server-value" }, configure: m =>
        {
            m.enableABTestPanel = true;
            m.AB_entries =
            [
                AbFixture.Entry(ABtype.AB0_rpi_test, "rpi", false, "0", "1", "2"),
                AbFixture.Entry(ABtype.AB2_simpleUI_inter_test, "ui", false, "False", "True"),
                AbFixture.Entry(ABtype.AB3_level_fixes, "fixes"),
            ];
            // Only the value at index 1 gets a label; "0" and "2" are shown as they are.
            m.AB_entries[0].displayDefinitions[1].significance = "more ads";
        });
    }

    public void Dispose() => _ab.Dispose();

    private TestABController Open(List<ABKeep>? keeps = null, bool buildTable = true)
    {
        if (buildTable)
        {
            // Reading the property builds the table the rows take their values from, so it has to
            // happen before Init. Passing buildTable as false skips this to produce the unloaded
            // rows.
            _ = _ab.Module.allSettings;
        }
        var panel = EngineObject.Instantiate(_ab.Module.prefabReference!).GetComponent<TestABController>()!;
        panel.Init(() => _applied.Add("applied"), keeps ?? _ab.Module.AB_entries);
        _ab.Sdk.Host.Step();
        return panel;
    }

    private static string Shown(TestABDataChangeUI row) => row.valueText!.Content;

    [Fact]
    public void EachRowShowsItsTitleAndTheStoredValueOrThatTheServerWasSilent()
    {
        var panel = Open();

        Assert.True(panel.root!.ActiveSelf);
        Assert.Equal(["rpi", "ui", "fixes"], panel.modules.Select(r => r.typeTitleText!.Content));
        Assert.Equal(["2", "server was silent", "server was silent"], panel.modules.Select(Shown));
        // The answer "2" is at index 2 of "0", "1", "2"; -1 stands for no selection.
        Assert.Equal([2, -1, -1], panel.modules.Select(r => r.SelectionIndex));
        Assert.Equal(panel.modules.Select(r => r.Transform), panel.spawnRoot!.Children);
    }

    [Fact]
    public void SteppingWrapsAroundAndShowsTheLabelWhenThereIsOne()
    {
        var rpi = Open().modules[0];

        // The row starts at index 2. Next goes to 0 and then 1, where the label shows; previous
        // goes back to 0 and then wraps round to 2.
        _ab.Sdk.Click(rpi.nextValueButton!);
        Assert.Equal(0, rpi.SelectionIndex);
        _ab.Sdk.Click(rpi.nextValueButton!);
        Assert.Equal("more ads", Shown(rpi));
        _ab.Sdk.Click(rpi.prevValueButton!);
        _ab.Sdk.Click(rpi.prevValueButton!);

        Assert.Equal(2, rpi.SelectionIndex);
        Assert.Equal("2", Shown(rpi));
    }

    /// <summary>
    /// Both directions lead from -1 to index 0. Going back does not wrap to the last value, "True",
    /// as it would from index 0.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFirstStepFromNoSelectionSelectsTheFirstValue(bool next)
    {
        var ui = Open().modules[1];

        _ab.Sdk.Click(next ? ui.nextValueButton! : ui.prevValueButton!);

        Assert.Equal(0, ui.SelectionIndex);
        Assert.Equal("False", Shown(ui));
    }

    [Fact]
    public void ATestWithoutValuesHasNothingToStepThrough()
    {
        var fixes = Open().modules[2];

        // With no values there is no index to move to, so both arrows leave the row at -1 with its
        // text unchanged.
        _ab.Sdk.Click(fixes.nextValueButton!);
        _ab.Sdk.Click(fixes.prevValueButton!);

        Assert.Equal(-1, fixes.SelectionIndex);
        Assert.Equal("server was silent", Shown(fixes));
    }

    [Fact]
    public void ApplyingStoresTheChosenValuesReportsTheDimensionClosesAndRunsTheCallbackOnce()
    {
        var panel = Open();
        // Two steps take "rpi" from index 2 over 0 to 1, and one step back takes "ui" from no
        // selection to "False".
        _ab.Sdk.Click(panel.modules[0].nextValueButton!);
        _ab.Sdk.Click(panel.modules[0].nextValueButton!);
        _ab.Sdk.Click(panel.modules[1].prevValueButton!);

        _ab.Sdk.Click(panel.applyButton!);
        // Applying hides the panel, so it is shown again to let a second click reach the button.
        // That click must neither run the callback nor report the dimension again.
        panel.root!.SetActive(true);
        _ab.Sdk.Click(panel.applyButton!);

        Assert.Equal(["applied"], _applied);
        Assert.Equal(1, ABMan.GetValue_Int(ABtype.AB0_rpi_test));
        Assert.False(ABMan.GetValue_Bool(ABtype.AB2_simpleUI_inter_test));
        // "fixes" had nothing to choose, and reads as "0" after the apply.
        Assert.Equal("0", ABMan.GetValue_String(ABtype.AB3_level_fixes));
        Assert.Equal(["dim_one"], _ab.Dimensions());
    }

    [Fact]
    public void AnEntryListWithNothingForThisPlatformNeverShowsAndAppliesAtOnce()
    {
        // The lambda changes the module's own entries and returns the same objects, so the module
        // is affected as well as the list given to the panel.
        var keeps = _ab.Module.AB_entries.Select(k => { k.disable_Android = true; return k; }).ToList();

        var panel = Open(keeps);

        // The callback has run without a click, so whoever waits for the testers' choice is not
        // held up by a panel with no rows.
        Assert.Equal(["applied"], _applied);
        Assert.False(panel.root!.ActiveSelf);
        Assert.Empty(panel.modules);
        Assert.Empty(panel.spawnRoot!.Children);
    }

    [Fact]
    public void RowsOfATableNotYetBuiltAreReportedAndLeftOutOfTheApply()
    {
        var panel = Open(buildTable: false);

        // The rows are still created, but each stays unloaded and logs its own error. Applying
        // then closes the panel and runs the callback without reporting a dimension.
        Assert.All(panel.modules, r => Assert.False(r.loaded));
        Assert.Equal(3, _ab.Sdk.Log.Texts(LogSeverity.Error).Count(t => t.EndsWith("build the A/B table before opening the panel")));
        _ab.Sdk.Click(panel.applyButton!);

        Assert.Equal(["applied"], _applied);
        Assert.Empty(_ab.Dimensions());
    }
}
