/*
 * Checks how AppOptions.Parse turns an argument array into option values, and which message it
 * gives for input it refuses. Accepted input is compared property by property, and refused input
 * runs through the table in Errors, which pairs arguments with the start of the expected message.
 * Only the parser is called, so no test here starts a run or touches the files it names.
 */
using Game.Autoplay;

namespace App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void NoArgumentsMeanAWindowOfTheRememberedSizeRunningUntilQuit()
    {
        var options = AppOptions.Parse([]);

        // Limits, window width and screenshot stay null when not given, so a caller can tell
        // "absent" from a chosen value. The seed has no such state: leaving it out equals passing
        // 0.
        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Seconds);
        Assert.Null(options.WindowWidth);
        Assert.Null(options.Screenshot);
        Assert.False(options.Demo);
        Assert.Equal(0, options.Seed);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // The -7 after --seed shows that a value may begin with a dash: the argument after a
        // value-taking option is read as its value, not as the next option.
        var options = AppOptions.Parse([
            "--headless", "--frames", "300", "--seconds", "2.5", "--screenshot", "out/shot.png", "--windowed", "720x1280",
            "--script", "taps.txt", "--demo", "--overlay", "--data-dir", "/tmp/sp", "--seed", "-7", "--record", "rec.txt",
            "--write-icon", "icon.png",
        ]);

        Assert.True(options.Headless);
        Assert.Equal(300, options.Frames);
        Assert.Equal(2.5, options.Seconds);
        Assert.Equal("out/shot.png", options.Screenshot);
        Assert.Equal((720, 1280), (options.WindowWidth, options.WindowHeight));
        Assert.Equal("taps.txt", options.Script);
        Assert.True(options.Demo);
        Assert.True(options.Overlay);
        Assert.Equal("/tmp/sp", options.DataDir);
        Assert.Equal(-7, options.Seed);
        Assert.Equal(("rec.txt", "icon.png"), (options.Record, options.WriteIcon));
    }

    [Fact]
    public void TheGameOptionsAreRead()
    {
        // Autoplay carries its mode after an equals sign in the same argument, whereas --level and
        // --levels take the following argument.
        var options = AppOptions.Parse(["--level", "3", "--autoplay=lose", "--levels", "2", "--report", "r.json", "--paint-test",
            "--ui-tree", "tree.json"]);

        Assert.Equal(3, options.Level);
        Assert.Equal(AutoplayMode.Lose, options.Autoplay);
        Assert.Equal(2, options.Levels);
        Assert.Equal("r.json", options.Report);
        Assert.Equal("tree.json", options.UiTree);
        Assert.True(options.PaintTest);
    }

    /// <summary>
    /// Without a share the coverage is 1, and without a mode autoplay wins. The share may drop its
    /// leading zero (.3), and 1 itself is still allowed.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", AutoplayMode.Win, 1f)]
    [InlineData("--autoplay=win", AutoplayMode.Win, 1f)]
    [InlineData("--autoplay=lose", AutoplayMode.Lose, 1f)]
    [InlineData("--autoplay=win:0.9", AutoplayMode.Win, 0.9f)]
    [InlineData("--autoplay=lose:.3", AutoplayMode.Lose, 0.3f)]
    [InlineData("--autoplay=win:1", AutoplayMode.Win, 1f)]
    public void AutoplayModesAndCoverageAreRead(string option, AutoplayMode mode, float coverage)
    {
        var options = AppOptions.Parse([option]);

        Assert.Equal((mode, coverage), (options.Autoplay, options.AutoplayCoverage));
    }

    /// <summary>
    /// The separator may be a small or capital X, and 200 is the smallest side accepted, so 200x200
    /// sits right on the limit.
    /// </summary>
    [Theory]
    [InlineData("576x1024", 576, 1024)]
    [InlineData("1080X1920", 1080, 1920)]
    [InlineData("200x200", 200, 200)]
    public void WindowSizesReadWidthThenHeight(string text, int width, int height)
    {
        var options = AppOptions.Parse(["--windowed", text]);

        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// The rows pin down which check speaks first. A missing value and an empty or blank one get
    /// different messages. "draw:0.5" is split at the colon before the mode is checked, so only
    /// 'draw' is quoted, and "lose:" is an error rather than full coverage. "-576x1024" fails as a
    /// malformed size, while "100x1024" is well formed and fails on the range 200 to 16384. NaN
    /// needs its row because every ordering comparison with it is false, so a plain "not above 0"
    /// test written as value &lt;= 0 would let it through.
    /// </summary>
    public static TheoryData<string[], string> Errors() => new()
    {
        { ["--fullscreen"], "unknown option --fullscreen" },
        { ["--ui-tree"], "--ui-tree needs a value" },
        { ["--level", "0"], "--level needs a whole number above 0, not '0'" },
        { ["--levels", "x"], "--levels needs a whole number above 0, not 'x'" },
        { ["--autoplay=draw"], "--autoplay takes win or lose, not 'draw'" },
        { ["--autoplay=draw:0.5"], "--autoplay takes win or lose, not 'draw'" },
        { ["--autoplay=win:0"], "--autoplay=win:F needs a share of each opening above 0 and at most 1, not '0'" },
        { ["--autoplay=win:1.5"], "--autoplay=win:F needs a share of each opening above 0 and at most 1, not '1.5'" },
        { ["--autoplay=lose:"], "--autoplay=lose:F needs a share of each opening above 0 and at most 1, not ''" },
        { ["--autoplay=win:half"], "--autoplay=win:F needs a share of each opening above 0 and at most 1, not 'half'" },
        { ["--frames"], "--frames needs a value" },
        { ["--frames", "0"], "--frames needs a whole number above 0, not '0'" },
        { ["--frames", "ten"], "--frames needs a whole number above 0, not 'ten'" },
        { ["--frames", "-5"], "--frames needs a whole number above 0, not '-5'" },
        { ["--seconds", "-1"], "--seconds needs a number above 0, not '-1'" },
        { ["--seconds", "NaN"], "--seconds needs a number above 0, not 'NaN'" },
        { ["--seed", "1.5"], "--seed needs a whole number, not '1.5'" },
        { ["--windowed", "576"], "--windowed needs a size like 576x1024, not '576'" },
        { ["--windowed", "576x1024x3"], "--windowed needs a size like 576x1024, not '576x1024x3'" },
        { ["--windowed", "-576x1024"], "--windowed needs a size like 576x1024, not '-576x1024'" },
        { ["--windowed", "100x1024"], "--windowed needs sides from 200 to 16384 pixels, not '100x1024'" },
        { ["--windowed", "576x99999"], "--windowed needs sides from 200 to 16384 pixels, not '576x99999'" },
        { ["--screenshot", " "], "--screenshot needs a non-empty value" },
        { ["--data-dir", ""], "--data-dir needs a non-empty value" },
        { ["--script"], "--script needs a value" },
        { ["--record", ""], "--record needs a non-empty value" },
        { ["--write-icon"], "--write-icon needs a value" },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void BadCommandLinesAreOneClearLine(string[] args, string message)
    {
        // Assert.Throws accepts exactly ArgumentException; a derived type such as
        // ArgumentNullException would fail the test.
        var error = Assert.Throws<ArgumentException>(() => AppOptions.Parse(args));

        // Only the start is compared, so a message may carry a tail such as a hint without
        // breaking the table.
        Assert.StartsWith(message, error.Message);
        Assert.DoesNotContain('\n', error.Message);
    }
}
