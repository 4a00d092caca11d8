/*
 * Tests that InputRecording, placed between a world and its input source, writes a script that
 * ScriptedInput can parse and play back to the same frames. Run steps a host on a source, wraps
 * that source in a recording if asked, and returns one Seen line per frame, so two runs can be
 * compared as lists. Its recordings go to RecordingFile, so a test has to read that file before a
 * second recorded run replaces it. Other tests build the recording themselves, to look at the file
 * during a run or to make its writes fail.
 */
namespace Engine.Tests;

public sealed class InputRecordingTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Filled by the callback handed to a recording, through which it reports writes that fail
    /// during a run.
    /// </summary>
    private readonly List<string> _warnings = [];

    public void Dispose() => _folder.Dispose();

    private string RecordingFile => _folder.File("recording.txt");

    /// A script with a tap shorter than a frame, a drag, a right click, keys and a key press
    /// within one frame.
    private const string Taps = """
        0.05 down 100 200
        0.05 up
        0.2 down 300 400
        0.25 move 310 420
        0.3 move 320 440
        0.3 up
        0.4 down 50 60 right
        0.45 up right
        0.5 keydown w
        0.6 keyup w
        0.7 key alpha2
        0.8 pad connect 1
        0.8 pad down 1 a
        0.85 pad axis 1 lx -0.5
        0.85 pad axis 1 rt 0.25
        0.9 pad up 1 a
        0.95 pad disconnect 1
        """;

    /// What the world sees each frame: the time, the screen, the pointer, both buttons and the
    /// keys the scripts use.
    private static string Seen(World world)
    {
        var input = world.Input;
        // D, H and U mean went down, is held and went up: the first frame of a tap gives DH, the
        // next U.
        string Button(int b) => $"{(input.GetMouseButtonDown(b) ? "D" : "")}{(input.GetMouseButton(b) ? "H" : "")}{(input.GetMouseButtonUp(b) ? "U" : "")}";
        string KeyState(Key k) => $"{(input.GetKeyDown(k) ? "D" : "")}{(input.GetKey(k) ? "H" : "")}{(input.GetKeyUp(k) ? "U" : "")}";
        string Pad(int pad) => $"{(input.IsPadConnected(pad) ? "on" : "off")}"
            + $"{(input.GetPadButtonDown(pad, PadButton.A) ? "D" : "")}{(input.GetPadButton(pad, PadButton.A) ? "H" : "")}{(input.GetPadButtonUp(pad, PadButton.A) ? "U" : "")}"
            + $",{input.GetPadAxis(pad, PadAxis.LeftX)},{input.GetPadAxis(pad, PadAxis.RightTrigger)}";
        // The R format writes the time so that it reads back to the same value, so even a slight
        // difference between two runs' clocks makes their lines unequal.
        return $"{world.Clock.FrameCount} {world.Clock.RealTimeSinceStartup:R} {world.Screen.Width}x{world.Screen.Height} "
            + $"{input.MousePosition.x},{input.MousePosition.y} L{Button(0)} R{Button(1)} W{KeyState(Key.W)} 2{KeyState(Key.Alpha2)} P0{Pad(0)} P1{Pad(1)}";
    }

    /// Runs a host on `input`, recording it when `record` is set, stepping the frames `steps`
    /// gives (null: the host's own step) and resizing the screen as `resize` says.
    private List<string> Run(IInputSource input, int frames, bool record, Func<int, float>? steps = null, Func<int, (int, int)?>? resize = null)
    {
        using var host = new Host(new HostOptions { Input = input });
        InputRecording? recording = null;
        if (record)
        {
            recording = new InputRecording(RecordingFile, input, host.World.Screen, ["a test run"], _warnings.Add);
            // The recording needs the host's screen, so the host comes first; the recording then
            // takes the source's place before the first step, so that no frame is missed.
            host.World.Input.Source = recording;
        }
        var seen = new List<string>();
        host.World.Presenter = world => seen.Add(Seen(world));
        for (var frame = 0; frame < frames; frame++)
        {
            // Resized before the step, so the frame with this index is the first to see the new
            // size.
            if (resize?.Invoke(frame) is { } size)
            {
                host.World.Screen.Resize(size.Item1, size.Item2);
            }
            if (steps is null)
            {
                host.Step();
            }
            else
            {
                host.Step(steps(frame));
            }
        }
        recording?.Save(["the end"]);
        return seen;
    }

    /// <summary>
    /// Leaves the bare input events: blank and comment lines go, the time up to the first space is
    /// cut off, and step and screen lines are dropped. "0.05 down 100 200" becomes "down 100 200",
    /// while "0 step 0.016666668" disappears.
    /// </summary>
    private static IEnumerable<string> Commands(string recording) => recording.Split('\n')
        .Where(line => line.Length > 0 && !line.StartsWith('#'))
        .Select(line => line[(line.IndexOf(' ') + 1)..])
        .Where(command => !command.StartsWith("step") && !command.StartsWith("screen"));

    [Fact]
    public void ARecordingOfAScriptedRunIsTheScriptsEventsAndReplaysToTheSameFrames()
    {
        // 60 frames of a 60th of a second reach past the script's last event, at 0.95.
        var played = Run(ScriptedInput.Parse(Taps), 60, record: true);
        var recording = File.ReadAllText(RecordingFile);

        // The script's "key alpha2" comes back as a keydown and a keyup, so its 17 lines give 18
        // events.
        Assert.Equal([
            "down 100 200", "up",
            "down 300 400", "move 310 420", "move 320 440", "up",
            "down 50 60 right", "up right",
            "keydown w", "keyup w",
            "keydown alpha2", "keyup alpha2",
            "pad connect 1", "pad down 1 a", "pad axis 1 lx -0.5", "pad axis 1 rt 0.25", "pad up 1 a", "pad disconnect 1"], Commands(recording));
        Assert.StartsWith("# a test run\n0 step 0.016666668\n0 screen 1080 1920\n", recording);
        Assert.EndsWith("# the end\n", recording);
        Assert.Equal(played, Run(ScriptedInput.Parse(recording), 60, record: false));
    }

    [Fact]
    public void AReplayTakesTheRecordedFrameStepsAndScreenSizesWhateverItsOwnStepIs()
    {
        // A window's frames: uneven steps, a long stall, and a resize half way.
        float[] uneven = [0.013f, 0.021f, 0.0167f, 0.25f, 0.009f, 0.0167f];
        // The six steps add up to 0.3264 seconds, so 90 frames run well past the script's end. The
        // fourth step goes from 0.0507 to 0.3007, which brings the press at 0.2, both moves and
        // the release at 0.3 due together.
        var played = Run(ScriptedInput.Parse(Taps), 90, record: true,
            steps: frame => uneven[frame % uneven.Length], resize: frame => frame == 40 ? (576, 1024) : null);
        var recording = File.ReadAllText(RecordingFile);

        // Neither steps nor a resize are passed, so the uneven times and the new size can only
        // come from the recording.
        var replayed = Run(ScriptedInput.Parse(recording), 90, record: false);

        Assert.Equal(played, replayed);
        Assert.Contains("576x1024", replayed[40]);
        Assert.Contains("1080x1920", replayed[39]);
    }

    [Fact]
    public void APadThatComesPressesAndGoesBetweenTwoFramesIsReplayedSo()
    {
        var source = new ScriptedInput();
        using var host = new Host(new HostOptions { Input = source });
        var recording = new InputRecording(RecordingFile, source, host.World.Screen, [], _warnings.Add);
        host.World.Input.Source = recording;
        var played = new List<string>();
        host.World.Presenter = world => played.Add(Seen(world));
        // An empty frame goes first, so the pad's events land in played[1].
        host.Step();
        source.PadConnect(0);
        source.PadMove(0, PadAxis.LeftX, 0.75f);
        source.PadDown(0, PadButton.A);
        // The pad goes while A is still down and no PadUp is ever called; the recording has to
        // write the "pad up" itself.
        source.PadDisconnect(0);
        host.StepFrames(3);
        source.PadConnect(0);
        host.StepFrames(2);
        recording.Save([]);
        var text = File.ReadAllText(RecordingFile);

        // The move to 0.75 leaves no axis line, as the pad was gone again before a frame came.
        Assert.Equal(["pad connect 0", "pad down 0 a", "pad up 0 a", "pad disconnect 0", "pad connect 0"], Commands(text));
        Assert.Equal(played, Run(ScriptedInput.Parse(text), played.Count, record: false));
        // In the frame that takes it all in, the pad already reads as off while A still shows its
        // press, down and held.
        Assert.Contains("P0offDH", played[1]);
    }

    [Fact]
    public void ARecordingOfAReplayIsTheSameRecording()
    {
        Run(ScriptedInput.Parse(Taps), 60, record: true, steps: frame => 0.01f + frame % 3 * 0.005f);
        // Read now, because the next run writes to the same path.
        var first = File.ReadAllText(RecordingFile);

        // Steps come from the first recording and not from this host, and Run gives both files the
        // same header and closing comment, so the texts can be compared whole.
        Run(ScriptedInput.Parse(first), 60, record: true);

        Assert.Equal(first, File.ReadAllText(RecordingFile));
    }

    [Fact]
    public void WhatWasPlayedIsOnDiskWithinASecondWithoutTheRunEnding()
    {
        using var host = new Host(new HostOptions { Input = ScriptedInput.Parse(Taps) });
        var recording = new InputRecording(RecordingFile, host.World.Input.Source, host.World.Screen, ["a run that dies"], _warnings.Add);
        host.World.Input.Source = recording;
        // The constructor itself writes the header, so the file exists before the first frame.
        Assert.Equal("# a run that dies\n", File.ReadAllText(RecordingFile));

        // 61 frames are just over one second, enough for a flush that includes the last event, at
        // 0.95. Save is never called here.
        host.StepFrames(61);
        // Without this wait the read could come before the write has finished.
        recording.WaitForWrite();

        // The process may die here: the file is a whole script with everything up to the flush.
        var onDisk = File.ReadAllText(RecordingFile);
        Assert.EndsWith("pad disconnect 1\n", onDisk);
        Assert.Equal(18, Commands(onDisk).Count());
        Assert.Equal([], _warnings);
    }

    [Fact]
    public void AFailedWriteIsReportedOnceAndLosesNothing()
    {
        var folder = _folder.File("gone");
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "recording.txt");
        using var host = new Host(new HostOptions { Input = ScriptedInput.Parse(Taps) });
        var recording = new InputRecording(path, host.World.Input.Source, host.World.Screen, ["header"], _warnings.Add);
        host.World.Input.Source = recording;
        // The constructor needed the folder for its header; from here on there is nowhere to
        // write.
        Directory.Delete(folder, recursive: true);

        // Four seconds of frames give the recording several occasions to write, yet a single
        // warning is expected.
        for (var second = 0; second < 4; second++)
        {
            host.StepFrames(60);
            recording.WaitForWrite();
        }
        // Save passes its failure to the caller, and the recording must still be usable for
        // another Save.
        Assert.Throws<DirectoryNotFoundException>(() => recording.Save([]));
        Directory.CreateDirectory(folder);
        recording.Save(["saved at last"]);

        var warning = Assert.Single(_warnings);
        Assert.StartsWith($"the recording {path} could not be written (", warning);
        // The header and all 18 events are back although the first file was deleted, so a
        // recording has to keep its whole text and not just the part still unwritten.
        var saved = File.ReadAllText(path);
        Assert.StartsWith("# header\n0 step", saved);
        Assert.Equal(18, Commands(saved).Count());
        Assert.EndsWith("# saved at last\n", saved);
    }

    [Fact]
    public void ARecordingThatCannotBeStartedSaysWhy()
    {
        using var host = new Host();

        // A recording that cannot write its first lines throws from the constructor, so the caller
        // learns of it before any frame is played.
        var error = Assert.Throws<DirectoryNotFoundException>(() =>
            new InputRecording(_folder.File("no/such/folder.txt"), null, host.World.Screen, [], _warnings.Add));

        Assert.Contains("no/such", error.Message);
    }
}
