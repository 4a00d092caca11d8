/*
 * Runs the application in-process through AppRunner and checks exit codes, error lines and the
 * files left behind. Most tests go through Run, which passes a whole command line and collects
 * both outputs in the string writers. The tests of run limits call RunHeadless on a Host they have
 * set up themselves, so they can choose the scenes and the number of ended levels. xUnit makes a
 * new instance for each test, so folder and writers are not shared between tests.
 */
using Engine;

namespace App.Tests;

public sealed class AppRunnerTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public AppRunnerTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The constructor does not create this subfolder; the run has to do so itself.
    /// </summary>
    private string DataDir => Path.Combine(_folder, "data");

    [Fact]
    public void AHeadlessRunStepsItsFramesAndLeavesTheStoreAndLogInTheDataFolder()
    {
        var exit = Run("--headless", "--frames", "30", "--data-dir", DataDir);

        Assert.Equal(0, exit);
        Assert.Equal("", _error.ToString());
        // Thirty fixed steps at 60 per second make the 0.5 s in the log line.
        Assert.Contains("headless run ended after 30 frames, 0.5 s", File.ReadAllText(Path.Combine(DataDir, "log.txt")));
        Assert.False(File.Exists(Path.Combine(DataDir, "window.json")));
    }

    [Fact]
    public void ASecondStartOnTheSameDataFolderIsOneLineAndExitCodeThreeAndTouchesNothing()
    {
        Assert.Equal(0, Run("--headless", "--frames", "3", "--data-dir", DataDir));
        // This only succeeds if the first run has released its own lock. The using gives the lock
        // back at the end of the method, before Dispose deletes the folder.
        using var first = DataFolderLock.TryTake(DataDir, out _);
        Assert.NotNull(first);
        // Taken after the lock, so that whatever taking it changes in the folder is not blamed on
        // the refused run.
        var before = Snapshot(DataDir);

        var exit = Run("--headless", "--frames", "30", "--data-dir", DataDir);

        Assert.Equal(3, exit);
        // The lock is held by the test process itself, hence its own process id. The writer
        // gathers the errors of both runs, so a single line also proves that the first run
        // reported nothing.
        Assert.Equal($"stencil-painter is already running with this data folder (pid {Environment.ProcessId}): {DataDir}", Assert.Single(Lines(_error)));
        Assert.Equal(before, Snapshot(DataDir));
    }

    [Fact]
    public void AScreenshotWithoutTheWindowIsOneLineAndTheRunGoesOn()
    {
        var shot = Path.Combine(_folder, "shot.png");

        var exit = Run("--headless", "--frames", "3", "--screenshot", shot, "--data-dir", DataDir);

        Assert.Equal(0, exit);
        Assert.Equal("stencil-painter: --screenshot needs the window; no screenshot is taken with --headless", _error.ToString().Trim());
        Assert.False(File.Exists(shot));
    }

    [Fact]
    public void ABadScriptNamesItsFileAndLine()
    {
        var script = Path.Combine(_folder, "taps.txt");
        // The faulty command is on the third line; the comment on the second counts towards the
        // line number, which is why the message must say 3.
        File.WriteAllText(script, "0.5 down 100 200\n# a comment\n1.0 jump 3\n");

        var exit = Run("--headless", "--script", script, "--data-dir", DataDir);

        Assert.Equal(2, exit);
        var line = Assert.Single(Lines(_error));
        Assert.StartsWith($"stencil-painter: bad script {script}:3: ", line);
    }

    [Fact]
    public void AMissingScriptIsOneLineNamingIt()
    {
        var script = Path.Combine(_folder, "nowhere.txt");

        var exit = Run("--headless", "--script", script, "--data-dir", DataDir);

        Assert.Equal(2, exit);
        // Only the beginning is fixed; the reason that follows the path is left open.
        Assert.StartsWith($"stencil-painter: cannot read script {script}: ", Assert.Single(Lines(_error)));
    }

    [Fact]
    public void AScriptDrivesAHeadlessRun()
    {
        var script = Path.Combine(_folder, "taps.txt");
        // At 60 steps per second, 0.1 s falls on frame 6, the count expected in the log.
        File.WriteAllText(script, "0.1 key escape\n");

        var exit = Run("--headless", "--demo", "--script", script, "--data-dir", DataDir);

        // The demo lets Escape quit; a run that ignored the script would have stepped 600 frames.
        Assert.Equal(0, exit);
        Assert.Contains("headless run ended after 6 frames", File.ReadAllText(Path.Combine(DataDir, "log.txt")));
    }

    [Fact]
    public void UnknownOptionsExitWithTwo()
    {
        Assert.Equal(2, Run("--bogus"));
        Assert.Equal("stencil-painter: unknown option --bogus (see --help)", _error.ToString().Trim());
    }

    [Fact]
    public void HelpListsTheOptions()
    {
        Assert.Equal(0, Run("--help"));

        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--screenshot", "--windowed", "--script", "--demo", "--data-dir", "--seed" })
        {
            Assert.Contains(option, _output.ToString());
        }
    }

    [Fact]
    public void CheckingAMissingScreenshotFails()
    {
        // A failed check exits with 1, whereas a bad command line or script exits with 2.
        Assert.Equal(1, Run("--check-screenshot", Path.Combine(_folder, "none.png")));
        Assert.Contains("does not exist", _error.ToString());
    }

    [Fact]
    public void AHeadlessRunStopsWhenTheGameQuits()
    {
        var frames = 0;
        using var host = new Host();
        host.World.AddScene("quitter", () => new GameObject("q").AddComponent<QuitAtFrame>());
        host.Start();

        // The limit of 100 frames lies well beyond the quit, so stopping at 12 can only come from
        // the game's request. The callback reports the number of levels ended.
        AppRunner.RunHeadless(host, AppOptions.Parse(["--frames", "100"]), () => 0, _error);
        frames = host.World.Clock.FrameCount;

        Assert.Equal(QuitAtFrame.Frame, frames);
    }

    /// <summary>
    /// Seconds become whole steps, rounded up: 0.5 x 60 is 30, while 0.51 x 60 is 30.6 and gives
    /// 31.
    /// </summary>
    [Theory]
    [InlineData("--frames", "45", 45)]
    [InlineData("--seconds", "0.5", 30)]
    [InlineData("--seconds", "0.51", 31)]
    public void HeadlessLimitsCountFixedSteps(string option, string value, int frames)
    {
        using var host = new Host();
        host.Start();

        AppRunner.RunHeadless(host, AppOptions.Parse([option, value]), () => 0, _error);

        Assert.Equal(frames, host.World.Clock.FrameCount);
    }

    /// <summary>
    /// The first column is more than a title: the test body compares it to choose the options, the
    /// scene and the number of ended levels.
    /// </summary>
    [Theory]
    [InlineData("a scene that cannot be built", 1, "stencil-painter: scene 1 (\"broken\") could not be built: InvalidOperationException: no floor; the run stops")]
    [InlineData("the frame limit before the levels", 1, "stencil-painter: the run reached its limit of 40 frames with 1 of 3 levels ended")]
    [InlineData("every level ended in time", 0, "")]
    public void AHeadlessRunThatCannotGoOnSaysSoAndFails(string how, int exitCode, string line)
    {
        using var host = new Host();
        host.World.AddScene("fine", () => new GameObject("floor"));
        host.World.AddScene("broken", () => throw new InvalidOperationException("no floor"));
        host.Start();
        var options = how == "a scene that cannot be built" ? ["--frames", "40"] : new[] { "--frames", "40", "--levels", "3" };
        if (how == "a scene that cannot be built")
        {
            // Scenes are numbered from 0 in the order they were added, so 1 is "broken".
            host.World.LoadScene(1);
        }

        // Reporting 3 meets --levels 3 and gives exit code 0; reporting 1 falls short and gives
        // the "1 of 3" line. Both cases still use all 40 frames, since the callback does not end
        // the run.
        var exit = AppRunner.RunHeadless(host, AppOptions.Parse(options), () => how == "every level ended in time" ? 3 : 1, _error);

        Assert.Equal(exitCode, exit);
        Assert.Equal(line, _error.ToString().Trim());
        // A failed build stops the run at once instead of idling to the limit.
        Assert.Equal(how == "a scene that cannot be built" ? 1 : 40, host.World.Clock.FrameCount);
    }

    private int Run(params string[] args) => AppRunner.Run(args, _output, _error);

    /// Every entry of the folder with its size and time of last change.
    private static string[] Snapshot(string folder) => Directory.EnumerateFileSystemEntries(folder, "*", SearchOption.AllDirectories)
        .Select(p => $"{p} {new FileInfo(p).Length} {File.GetLastWriteTimeUtc(p):O}").Order().ToArray();

    /// <summary>
    /// Trimming removes the carriage return that Windows line ends leave behind, and lines left
    /// empty by it are dropped, so the trailing line end does not count as a line.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private sealed class QuitAtFrame : Behaviour
    {
        public const int Frame = 12;

        protected override void Update()
        {
            // The quit is requested during this frame's update, and the run must end without
            // starting frame 13.
            if (Time.FrameCount == Frame)
            {
                World.RequestQuit();
            }
        }
    }
}
