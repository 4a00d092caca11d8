/*
 * Runs the whole program in-process through AppRunner, headless, and compares what a recorded run
 * and its replay leave on disk. A typical test records into a temporary folder, runs again with
 * the recording as the script, then expects both JSON reports to be the same text. Two further
 * tests pin the recording's exact lines and the exit when its path can't be opened. The output and
 * error writers are shared by the runs of one test, so a check on the error text covers the
 * earlier run too.
 */
using System.Text.Json;

namespace App.Tests;

/// `--record FILE` writes the run's input as a script; `--script FILE` replays it.
public sealed class RecordOptionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case its own folder
    /// and no saved progress leaks between them.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "app-" + Guid.NewGuid().ToString("N"));
    private readonly StringWriter _output = new();
    private readonly StringWriter _error = new();

    public RecordOptionTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Inside this class the name hides System.IO.File, which is why file access below is written
    /// with its full namespace.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    private int Run(params string[] args) => AppRunner.Run(args, _output, _error);

    [Theory]
    [InlineData("--autoplay", "success")]
    [InlineData("--autoplay=lose", "fail")]
    public void ARecordingOfTheBotReplaysWithoutItToTheSameReport(string bot, string outcome)
    {
        var recording = File("recording.txt");
        Assert.Equal(0, Run("--headless", bot, "--levels", "1", "--seed", "7", "--record", recording,
            "--report", File("played.json"), "--data-dir", File("played")));

        // Same level count and seed as the recorded run, but no bot and a separate data folder, so
        // the input can come only from the script.
        var exit = Run("--headless", "--script", recording, "--levels", "1", "--seed", "7",
            "--report", File("replayed.json"), "--data-dir", File("replayed"));

        Assert.Equal((0, ""), (exit, _error.ToString()));
        var played = System.IO.File.ReadAllText(File("played.json"));
        // The runs use different report names and data folders, so the texts match only while the
        // report contains neither.
        Assert.Equal(played, System.IO.File.ReadAllText(File("replayed.json")));
        var level = JsonDocument.Parse(played).RootElement.GetProperty("levels").EnumerateArray().Single();
        Assert.Equal(outcome, level.GetProperty("outcome").GetString());
        Assert.Equal(3, level.GetProperty("percs").GetArrayLength());
        Assert.DoesNotContain("autoplay: ", System.IO.File.ReadAllText(Path.Combine(File("replayed"), "log.txt")));
    }

    [Fact]
    public void ARecordingKeepsTheStoreItStartedFromSoAReplayPlaysTheSameLevel()
    {
        var recording = File("recording.txt");
        // This run only moves the saved progress on: the recorded run below then starts at level
        // 2, which the report check confirms.
        Assert.Equal(0, Run("--headless", "--autoplay", "--levels", "1", "--data-dir", File("played")));
        System.IO.File.WriteAllText(Path.Combine(File("played"), "settings.json"), """{ "developer": { "testPanels": true } }""");
        Assert.Equal(0, Run("--headless", "--autoplay", "--levels", "1", "--record", recording,
            "--report", File("played.json"), "--data-dir", File("played")));
        // File.Copy does not create folders, so the data folder must exist before the saved files
        // go in under their plain names.
        Directory.CreateDirectory(File("replayed"));
        System.IO.File.Copy(recording + ".prefs.json", Path.Combine(File("replayed"), "prefs.json"));
        System.IO.File.Copy(recording + ".settings.json", Path.Combine(File("replayed"), "settings.json"));

        var exit = Run("--headless", "--script", recording, "--levels", "1", "--report", File("replayed.json"), "--data-dir", File("replayed"));

        Assert.Equal((0, ""), (exit, _error.ToString()));
        var played = System.IO.File.ReadAllText(File("played.json"));
        Assert.Contains("\"level\":2,", played);
        Assert.Equal(played, System.IO.File.ReadAllText(File("replayed.json")));
        Assert.Contains("# it started from the prefs.json copied to recording.txt.prefs.json: replay with a --data-dir that holds it as prefs.json",
            System.IO.File.ReadAllLines(recording));
    }

    [Fact]
    public void TheRecordingSaysHowToReplayIt()
    {
        var recording = File("recording.txt");

        // No script or bot is given, so the recording holds just the opening step and screen
        // lines. 30 frames of 0.016666668 s make the 0.5 s in its closing comment.
        Assert.Equal(0, Run("--headless", "--frames", "30", "--level", "2", "--seed", "3", "--record", recording, "--data-dir", File("data")));

        var lines = System.IO.File.ReadAllLines(recording);
        // Compares whole lines in order. The replay command appears twice, and only the closing
        // one carries --frames 30.
        Assert.Equal([
            "# stencil-painter recording: the input of one run, frame by frame",
            "# replay (from the same saved progress): stencil-painter --script THIS-FILE --seed 3 --level 2",
            "# it started without a prefs.json",
            "# it started without a settings.json",
            "0 step 0.016666668",
            "0 screen 1080 1920",
            "# the run ended after 30 frames, 0.5 s",
            "# replay (from the same saved progress): stencil-painter --script THIS-FILE --seed 3 --level 2 --frames 30"], lines);
    }

    [Fact]
    public void ARecordingThatCannotBeWrittenIsOneLineAndExitCodeTwo()
    {
        // The subfolder is never created, so opening the recording fails.
        var recording = File("missing/recording.txt");

        var exit = Run("--headless", "--frames", "3", "--record", recording, "--data-dir", File("data"));

        Assert.Equal(2, exit);
        // Only the start of the message is compared, because the reason after the path comes from
        // the system.
        Assert.StartsWith($"stencil-painter: cannot write the recording {recording}: ", _error.ToString().Trim());
    }
}
