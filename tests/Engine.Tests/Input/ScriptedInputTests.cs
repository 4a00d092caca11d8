/*
 * Checks scripted input both as calls made between frames and as text parsed by
 * ScriptedInput.Parse. A text script is handed to the Host through HostOptions, and its timed
 * lines take effect as frames are stepped; with 60 frames a second, 0.05 s falls on frame 3.
 * Presenters record what Input reports in a frame, so the tests pin down the exact frame of a
 * press, release or move. Malformed text is refused while parsing, before any host exists.
 */
namespace Engine.Tests;

public class ScriptedInputTests
{
    [Fact]
    public void PressesAndReleasesAreDerivedFromHeldState()
    {
        using var host = new Host();
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add(
            $"{Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)}");
        host.Script.PointerDown(10, 20);
        host.StepFrames(2);
        host.Script.PointerUp();
        host.StepFrames(2);

        // Down and up are true for a single frame where the held state changes; the second frame
        // of each pair shows that they do not last.
        Assert.Equal(["True True False", "False True False", "False False True", "False False False"], seen);
        // The position outlives the release, and z is 0 for a pointer.
        Assert.Equal(new Vec3(10, 20, 0), Input.MousePosition);
    }

    [Fact]
    public void AScriptAppliesItsEntriesAtTheirRealTime()
    {
        var script = ScriptedInput.Parse("""
            # a tap and a key
            0.05 down 100 200
            0.10 move 110 200   # drag a little
            0.15 up
            0.20 key P
            """);
        using var host = new Host(new HostOptions { Input = script });
        var events = new List<string>();
        host.World.Presenter = _ =>
        {
            var frame = Time.FrameCount;
            if (Input.GetMouseButtonDown(0)) events.Add($"down@{frame} {Input.MousePosition.x}");
            if (Input.GetMouseButtonUp(0)) events.Add($"up@{frame} {Input.MousePosition.x}");
            if (Input.GetKeyDown(Key.P)) events.Add($"P down@{frame}");
            if (Input.GetKeyUp(Key.P)) events.Add($"P up@{frame}");
        };
        host.StepFrames(20);

        // At 60 frames a second 0.05, 0.15 and 0.20 s are frames 3, 9 and 12. The move at 0.10 s
        // is frame 6, so the release reports x as 110. The key line is a whole tap, hence the
        // release one frame later.
        Assert.Equal(["down@3 100", "up@9 110", "P down@12", "P up@13"], events);
        // 20 frames cover about 0.33 s, past the last entry at 0.20 s.
        Assert.True(script.IsFinished);
    }

    [Fact]
    public void AKeyPressMadeBetweenFramesIsSeenForExactlyOneFrame()
    {
        using var host = new Host();
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add($"{Input.GetKeyDown(Key.F2)} {Input.GetKey(Key.F2)} {Input.GetKeyUp(Key.F2)}");
        // An idle frame comes first, so the tap is made in the middle of a run and not before its
        // first frame.
        host.Step();
        host.Script.KeyPress(Key.F2);
        host.StepFrames(3);

        Assert.Equal(["False False False", "True True False", "False False True", "False False False"], seen);
    }

    /// <summary>
    /// Line numbers start at 1 and count blank lines. Key names must be names: '5' is refused,
    /// although enum parsing in .NET accepts digits. A time such as 1e400 is too large to be finite
    /// and fails like Infinity. Pad lines are checked in order of time, not of writing: a
    /// connection at 2 s does not cover an axis line at 1 s, even when it is written above it. Step
    /// lines, by contrast, must be written in time order.
    /// </summary>
    [Theory]
    [InlineData("1.0 jump 3 4", "script:1: unknown command")]
    [InlineData("x down 1 2", "script:1: expected")]
    [InlineData("\n1 down a 2", "script:2: 'a' is not a number")]
    [InlineData("1 key Shift", "script:1: unknown key 'Shift'")]
    [InlineData("1 key 5", "script:1: unknown key '5'")]
    [InlineData("1 up middle", "script:1: unknown button 'middle'")]
    [InlineData("-1 up", "script:1: the time '-1' should be a finite number of seconds, 0 or more")]
    [InlineData("1 up\nNaN up", "script:2: the time 'NaN' should be")]
    [InlineData("Infinity down 1 2", "script:1: the time 'Infinity' should be")]
    [InlineData("1e400 up", "script:1: the time '1e400' should be")]
    [InlineData("-0.5 key a", "script:1: the time '-0.5' should be")]
    [InlineData("0 step -0.1", "script:1: a frame step of '-0.1' seconds should be from 0 to 60")]
    [InlineData("0 step NaN", "script:1: 'NaN' is not a number")]
    [InlineData("0 step", "script:1: wrong arguments: 'step'")]
    [InlineData("1 step 0.02\n0.5 step 0.01", "script:2: a step line must not come before the one above it (1 s)")]
    [InlineData("0 screen 0 100", "script:1: a screen side of '0' should be a whole number of pixels from 1 to 65536")]
    [InlineData("0 screen 10.5 100", "script:1: a screen side of '10.5' should be")]
    [InlineData("1 pad jump 0", "script:1: unknown pad command 'jump 0' (connect, disconnect, down, up or axis)")]
    [InlineData("1 pad", "script:1: unknown pad command ''")]
    [InlineData("1 pad connect", "script:1: expected 'pad connect N'")]
    [InlineData("1 pad down 0", "script:1: expected 'pad down N BUTTON'")]
    [InlineData("1 pad axis 0 lx", "script:1: expected 'pad axis N AXIS VALUE'")]
    [InlineData("1 pad connect 4", "script:1: unknown pad '4' (0 to 3)")]
    [InlineData("1 pad connect -1", "script:1: unknown pad '-1'")]
    [InlineData("1 pad connect 0\n2 pad down 0 z", "script:2: unknown pad button 'z' (a b x y lb rb start back up down left right)")]
    [InlineData("1 pad connect 0\n2 pad axis 0 lz 1", "script:2: unknown pad axis 'lz' (lx ly rx ry lt rt)")]
    [InlineData("1 pad connect 0\n2 pad axis 0 lx 1.5", "script:2: the value '1.5' of axis 'lx' should be -1 to 1")]
    [InlineData("1 pad connect 0\n2 pad axis 0 rt -0.2", "script:2: the value '-0.2' of axis 'rt' should be 0 to 1")]
    [InlineData("1 pad connect 0\n2 pad axis 0 ly up", "script:2: 'up' is not a number")]
    [InlineData("1 pad down 0 a", "script:1: pad 0 is not connected then (a 'pad connect 0' must come first)")]
    [InlineData("2 pad connect 1\n1 pad axis 1 lx 1", "script:2: pad 1 is not connected then")]
    [InlineData("1 pad connect 0\n2 pad disconnect 0\n3 pad up 0 a", "script:3: pad 0 is not connected then")]
    public void ABadScriptNamesTheLineAndTheProblem(string text, string message)
    {
        var error = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text.Replace("\\n", "\n")));
        // Comparing the start alone lets a case quote just the part of the message that matters;
        // the line number is always in it.
        Assert.StartsWith(message, error.Message);
    }

    /// <summary>
    /// Three lines share 0.05 s and apply in the order written, so the pad is connected before its
    /// button goes down.
    /// </summary>
    [Fact]
    public void PadLinesDriveThePadAtTheirTime()
    {
        var script = ScriptedInput.Parse("""
            0.05 pad connect 1
            0.05 pad down 1 RB     # names are case-blind
            0.05 pad up 1 rb
            0.10 pad axis 1 ly 0.5
            0.10 pad axis 1 rt 1
            0.15 pad disconnect 1
            """);
        using var host = new Host(new HostOptions { Input = script });
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add(
            $"{Time.FrameCount}: {(Input.IsPadConnected(1) ? "on" : "off")} {Input.GetPadButton(1, PadButton.RightBumper)} "
            + $"{Input.GetPadAxis(1, PadAxis.LeftY)} {Input.GetPadAxis(1, PadAxis.RightTrigger)}");
        host.StepFrames(10);

        // The press and release at 0.05 s still give one held frame, 3, with the release put off
        // to frame 4. The axes move in frame 6 and drop back to 0 in frame 9, when the pad
        // disconnects.
        Assert.Equal(["1: off False 0 0", "2: off False 0 0", "3: on True 0 0", "4: on False 0 0", "5: on False 0 0",
            "6: on False 0.5 1", "7: on False 0.5 1", "8: on False 0.5 1", "9: off False 0 0", "10: off False 0 0"], seen);
    }
}
