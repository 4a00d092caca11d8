/*
 * Pins down the JSON that RunReport produces and how Write puts it on disk. Reports are built by
 * hand with known values, then compared as exact text, parsed back, or written into a temporary
 * folder that is deleted after each test.
 */
using System.Text.Json;
using Game.Autoplay;

namespace Game.Tests;

public sealed class RunReportTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheReportHasExactlyTheKeysToolsReadInTheirOrder()
    {
        var report = new RunReport(
            [new LevelResult(1, 1, true, [0.21f, 0.18f, 0.2f], 1), new LevelResult(2, 2, false, [0f, 0.5f, 1f], 3)],
            Frames: 5400, GameTime: 90.0, Errors: 0, Exceptions: 2);

        // Compared as text because key order and number form count: whole fractions keep a
        // decimal, as in 0.0 and 90.0, counts have none, and 0.21f appears as 0.21 without the
        // extra digits of a widened float.
        Assert.Equal(
            """{"levels":[{"scene":1,"level":1,"outcome":"success","percs":[0.21,0.18,0.2],"attempt":1},"""
            + """{"scene":2,"level":2,"outcome":"fail","percs":[0.0,0.5,1.0],"attempt":3}],"frames":5400,"gameTime":90.0,"errors":0,"exceptions":2}""",
            report.ToJson());
    }

    [Fact]
    public void ValuesThatAreNotNumbersStillGiveValidJson()
    {
        // JSON has no form for NaN or infinity, so both are expected as 0.0, while the very small
        // 1e-6 must survive as a number.
        var report = new RunReport([new LevelResult(1, 1, true, [float.NaN, 1e-6f], 1)], 0, double.PositiveInfinity, 0, 0);

        using var json = JsonDocument.Parse(report.ToJson());

        var percs = json.RootElement.GetProperty("levels")[0].GetProperty("percs");
        Assert.Equal(0.0, percs[0].GetDouble());
        Assert.Equal(1e-6, percs[1].GetDouble(), 9);
        Assert.Equal(0.0, json.RootElement.GetProperty("gameTime").GetDouble());
    }

    [Fact]
    public void WritingReplacesAnOldReportWholeAndLeavesNoTemporaryFile()
    {
        var path = _folder.File("report.json");
        File.WriteAllText(path, "old and much longer than the new report, which must not keep its tail");
        var report = new RunReport([], 3, 0.05, 1, 0);

        report.Write(path);

        // The file holds the JSON and one newline; any remainder of the old text would break the
        // equality.
        Assert.Equal(report.ToJson() + "\n", File.ReadAllText(path));
        // The report must be the folder's only file, so anything Write creates on the way has to
        // be gone.
        Assert.Equal([path], Directory.GetFiles(_folder.Path));
    }

    [Fact]
    public void AReportIntoAFolderThatDoesNotExistSaysWhichFolder()
    {
        var folder = _folder.File("missing");

        var error = Assert.Throws<DirectoryNotFoundException>(() => new RunReport([], 0, 0, 0, 0).Write(Path.Combine(folder, "report.json")));

        Assert.Contains(folder, error.Message);
        // Write must fail without creating the folder, so a mistyped path leaves nothing behind.
        Assert.False(Directory.Exists(folder));
    }
}
