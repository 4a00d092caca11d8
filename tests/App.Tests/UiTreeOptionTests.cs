/*
 * Plays short input scripts on level 1 and reads the JSON tree the program writes at its end.
 * RunLevelOne does the running and hands back the root element; Element then looks up a control by
 * name. The first two tests share one tap and stroke, with and without the settings menu opened
 * first, so the menu is the only difference between them. The others cover the focus mark and a
 * tree file that can't be written.
 */
using System.Text.Json;

namespace App.Tests;

/// `--ui-tree FILE` writes what is on screen and the game's state when the program ends.
public sealed class UiTreeOptionTests : IDisposable
{
    /// Presses the gear at the top right of the headless 1080 × 1920 screen.
    private const string OpenTheMenu = "7.0 down 1001 1841\n7.1 up\n";
    /// Presses the middle swatch, then sprays a stroke across the door's upper opening.
    private const string PickAndPaint = "7.5 down 540 190\n7.6 up\n8.0 down 420 1300\n8.5 move 660 1300\n9.0 up\n";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public UiTreeOptionTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Script times are in seconds and the run lasts 10, so events must come before that to show in
    /// the tree. The JsonDocument must stay undisposed, since the returned element reads from it.
    /// </summary>
    private JsonElement RunLevelOne(string script)
    {
        var scriptFile = Path.Combine(_folder, "script.txt");
        var tree = Path.Combine(_folder, "tree.json");
        File.WriteAllText(scriptFile, script);

        var exit = AppRunner.Run(["--headless", "--level", "1", "--seconds", "10", "--script", scriptFile, "--ui-tree", tree,
            "--data-dir", Path.Combine(_folder, "data")], _output, _error);

        Assert.Equal((0, ""), (exit, _error.ToString()));
        return JsonDocument.Parse(File.ReadAllText(tree)).RootElement;
    }

    /// <summary>
    /// Takes the first element of that name and throws if there is none, so a lookup also asserts
    /// that the control is listed.
    /// </summary>
    private static JsonElement Element(JsonElement tree, string name) =>
        tree.GetProperty("elements").EnumerateArray().First(e => e.GetProperty("name").GetString() == name);

    [Fact]
    public void WithTheSettingsMenuOpenASwatchTapAndAStrokeChangeNothing()
    {
        // The menu opens at 7.0 s, ahead of the swatch tap at 7.5 s and the stroke from 8.0 to 9.0
        // s.
        var tree = RunLevelOne(OpenTheMenu + PickAndPaint);

        var game = tree.GetProperty("game");
        // The property has to be present with a JSON null; GetProperty would throw if it were left
        // out.
        Assert.Equal(JsonValueKind.Null, game.GetProperty("pickedSwatch").ValueKind);
        Assert.Equal(0.0, game.GetProperty("coverage").GetDouble());
        Assert.Equal("dialog", Element(tree, "Settings menu").GetProperty("kind").GetString());
        // The swatch stays in the tree behind the dialog and only loses its interactable flag,
        // while the dialog's own Close button keeps it.
        Assert.False(Element(tree, "Swatch 2").GetProperty("interactable").GetBoolean());
        Assert.True(Element(tree, "Close").GetProperty("interactable").GetBoolean());
    }

    [Fact]
    public void WithoutTheMenuTheSameTapPicksAndTheStrokePaints()
    {
        var tree = RunLevelOne(PickAndPaint);

        Assert.Equal([1080, 1920], tree.GetProperty("screen").EnumerateArray().Select(v => v.GetInt32()));
        var game = tree.GetProperty("game");
        // pickedSwatch uses the same number as the element name, so 2 belongs to "Swatch 2".
        Assert.Equal((1, 1, 2), (game.GetProperty("scene").GetInt32(), game.GetProperty("stencil").GetInt32(), game.GetProperty("pickedSwatch").GetInt32()));
        // Leaves the exact share of paint open, but asks for at least 1 % so that a stray dot
        // doesn't pass.
        Assert.InRange(game.GetProperty("coverage").GetDouble(), 0.01, 1.0);
        var swatch = Element(tree, "Swatch 2");
        Assert.Equal(("button", true, true), (swatch.GetProperty("kind").GetString(), swatch.GetProperty("selected").GetBoolean(),
            swatch.GetProperty("interactable").GetBoolean()));
        Assert.Equal("paintable", tree.GetProperty("elements").EnumerateArray().Last().GetProperty("kind").GetString());
        // The rectangle is read as x, y, width, height. This ties the coordinates in OpenTheMenu
        // to the real layout: x 1001 and y 1841 must lie strictly inside the gear, so moving the
        // gear means changing that script.
        var gear = Element(tree, "Settings").GetProperty("rect").EnumerateArray().Select(v => v.GetDouble()).ToArray();
        Assert.True(gear[0] < 1001 && 1001 < gear[0] + gear[2] && gear[1] < 1841 && 1841 < gear[1] + gear[3], "the script's gear tap misses the gear");
    }

    /// <summary>
    /// Two presses of the right key put the ring on Swatch 2. In the second case a pointer move at
    /// 9.0 s follows, and no control may remain marked.
    /// </summary>
    [Theory]
    [InlineData("8.0 key right\n8.5 key right\n", "Swatch 2")]
    [InlineData("8.0 key right\n8.5 key right\n9.0 move 5 5\n", null)]
    public void TheControlTheFocusRingIsOnIsMarkedFocused(string script, string? focused)
    {
        var tree = RunLevelOne(script);

        var marked = tree.GetProperty("elements").EnumerateArray().Where(e => e.GetProperty("focused").GetBoolean())
            .Select(e => e.GetProperty("name").GetString());
        // Comparing the full list also fails when a second control is marked.
        Assert.Equal(focused is null ? [] : [focused], marked);
    }

    [Fact]
    public void AUiTreeThatCannotBeWrittenIsOneLineAndExitCodeOne()
    {
        var exit = AppRunner.Run(["--headless", "--frames", "3", "--ui-tree", Path.Combine(_folder, "missing", "tree.json"),
            "--data-dir", Path.Combine(_folder, "data")], _output, _error);

        // An unwritable tree gives exit code 1, whereas an unwritable recording gives 2.
        Assert.Equal(1, exit);
        // Assert.Single fails on a second non-empty line, so a stack trace would break the test.
        Assert.StartsWith("stencil-painter: cannot write the UI tree ", Assert.Single(_error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
