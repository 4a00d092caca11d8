/*
 * Checks how scripted gamepad events turn into the per-frame button, axis and connection state
 * that Input returns. Tests queue events on host.Script, step the host, and then either read Input
 * directly or collect one string a frame through Watch. A pad has to be connected before its
 * presses and axis moves count, so the tests connect it first unless they are about a missing pad.
 */
namespace Engine.Tests;

/// Gamepads: buttons queued like keys, connection and axes read as they stand.
public class PadInputTests
{
    /// What each frame saw of pad 0: connected, A (d: went down, h: held, u: went up) and the
    /// left stick's x.
    private static List<string> Watch(Host host, int frames)
    {
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add(
            $"{(Input.IsPadConnected(0) ? "on" : "off")} {Flags(Input.GetPadButtonDown(0, PadButton.A), Input.GetPadButton(0, PadButton.A), Input.GetPadButtonUp(0, PadButton.A))} "
            + $"{Input.GetPadAxis(0, PadAxis.LeftX)}");
        host.StepFrames(frames);
        return seen;
    }

    /// <summary>
    /// The plus signs bind tighter than the pattern, so it tests the whole joined string: a press
    /// gives "dh", and a frame with no flag set gives "-".
    /// </summary>
    private static string Flags(bool down, bool held, bool up) =>
        (down ? "d" : "") + (held ? "h" : "") + (up ? "u" : "") is { Length: > 0 } flags ? flags : "-";

    [Fact]
    public void APressShorterThanAFrameIsHeldForOneFrame()
    {
        using var host = new Host();
        host.Script.PadConnect(0);
        host.Script.PadDown(0, PadButton.A);
        host.Script.PadUp(0, PadButton.A);
        host.Script.PadDown(0, PadButton.A);

        // Three changes queued before one step are spread out, one a frame: down, up, down again.
        // The second press is not released, so frame 4 reads as plain "h". Merging them into one
        // frame would lose the tap.
        Assert.Equal(["on dh 0", "on u 0", "on dh 0", "on h 0"], Watch(host, 4));
    }

    [Fact]
    public void DisconnectingReleasesWhatThePadHeldAndRestsItsAxes()
    {
        using var host = new Host();
        host.Script.PadConnect(0);
        host.Script.PadDown(0, PadButton.A);
        host.Script.PadMove(0, PadAxis.LeftX, 0.5f);
        // The press must already be held and the axis moved before the pad goes, or there would be
        // nothing to release or rest.
        host.StepFrames(2);
        host.Script.PadDisconnect(0);

        // The release shows in the same frame as the disconnection and lasts that one frame, with
        // the axis back at 0 at once.
        Assert.Equal(["off u 0", "off - 0"], Watch(host, 2));
    }

    [Fact]
    public void APadThatIsNotConnectedHoldsNothing()
    {
        using var host = new Host();
        host.Script.PadDown(1, PadButton.Start);
        host.Script.PadMove(1, PadAxis.RightTrigger, 1f);
        host.Step();

        Assert.False(Input.GetPadButton(1, PadButton.Start));
        Assert.Equal(0f, Input.GetPadAxis(1, PadAxis.RightTrigger));
    }

    [Fact]
    public void TheFrameAPadGoesAwayIsReported()
    {
        using var host = new Host();
        var away = new List<bool>();
        // The notice lasts one frame: false while connected, true in the frame of the
        // disconnection, false again in the next.
        host.World.Presenter = w => away.Add(w.Input.PadWentAway(2));
        host.Script.PadConnect(2);
        host.Step();
        host.Script.PadDisconnect(2);
        host.StepFrames(2);

        Assert.Equal([false, true, false], away);
    }

    /// <summary>
    /// Sticks are held to -1 to 1 and triggers to 0 to 1, which is why -0.5 reads as 0 on a
    /// trigger. NaN reads as 0, since a plain comparison with a limit would let it through.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 1.5f, 1f)]
    [InlineData(PadAxis.LeftY, -3f, -1f)]
    [InlineData(PadAxis.RightTrigger, -0.5f, 0f)]
    [InlineData(PadAxis.LeftTrigger, 0.25f, 0.25f)]
    [InlineData(PadAxis.RightX, float.NaN, 0f)]
    public void AxesAreClampedToTheirRange(PadAxis axis, float set, float read)
    {
        using var host = new Host();
        host.Script.PadConnect(3);
        host.Script.PadMove(3, axis, set);
        host.Step();

        Assert.Equal(read, Input.GetPadAxis(3, axis));
    }

    [Fact]
    public void TheOverloadsWithoutAPadAskEveryPad()
    {
        using var host = new Host();
        host.Script.PadConnect(0);
        host.Script.PadConnect(2);
        host.Script.PadMove(0, PadAxis.LeftY, 0.3f);
        host.Script.PadMove(2, PadAxis.LeftY, -0.8f);
        host.Script.PadDown(2, PadButton.RightBumper);
        host.Step();

        Assert.True(Input.GetPadButtonDown(PadButton.RightBumper));
        Assert.False(Input.GetPadButton(PadButton.LeftBumper));
        // The axis furthest from zero wins, sign included: of 0.3 and -0.8 the answer is -0.8,
        // where the largest value would be 0.3 and the sum -0.5.
        Assert.Equal(-0.8f, Input.GetPadAxis(PadAxis.LeftY));
    }

    /// <summary>
    /// The two cases sit just below and just above the valid range. Reading with such an index is
    /// harmless and gives the resting value, while setting the connection throws.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(RawInput.Pads)]
    public void AnIndexOutsideThePadsReadsAsNotConnected(int pad)
    {
        using var host = new Host();
        host.Step();

        Assert.False(Input.IsPadConnected(pad));
        Assert.False(Input.GetPadButton(pad, PadButton.A));
        Assert.Equal(0f, Input.GetPadAxis(pad, PadAxis.LeftX));
        Assert.Throws<ArgumentOutOfRangeException>(() => new RawInput().SetPadConnected(pad, true));
    }
}
