/*
 * Tests how input made between frames is spread over the frames that follow. A test queues events
 * through the host's script; Watch then steps the frames and has the presenter write one line for
 * each, made of the button's flags, the key's flags and the pointer's x, such as "dh - 10".
 * Comparing the lines checks both the order of the changes and the frame each one lands in.
 */
namespace Engine.Tests;

/// Changes made between two frames are applied one per button and key per frame, in order.
public class InputQueueTests
{
    /// What each frame saw of button 0, key A and the pointer's x.
    private static List<string> Watch(Host host, int frames)
    {
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add(
            $"{Flags(Input.GetMouseButtonDown(0), Input.GetMouseButton(0), Input.GetMouseButtonUp(0))} "
            + $"{Flags(Input.GetKeyDown(Key.A), Input.GetKey(Key.A), Input.GetKeyUp(Key.A))} {Input.MousePosition.x}");
        host.StepFrames(frames);
        return seen;
    }

    /// d: went down, h: held, u: went up, -: none of them.
    private static string Flags(bool down, bool held, bool up) =>
        (down ? "d" : "") + (held ? "h" : "") + (up ? "u" : "") is { Length: > 0 } flags ? flags : "-";

    [Fact]
    public void ATapShorterThanAFrameIsHeldForOneFrameWhereItWasMade()
    {
        using var host = new Host();
        host.Script.PointerDown(10f, 0f);
        host.Script.PointerMove(20f, 0f);
        host.Script.PointerUp();
        host.Script.PointerMove(30f, 0f);

        // The press is seen at 10, the release a frame later at 20, and the last move a frame
        // after that: a move queued behind a button change waits for the next frame.
        Assert.Equal(["dh - 10", "u - 20", "- - 30"], Watch(host, 3));
    }

    [Fact]
    public void AReleaseAndPressBetweenFramesEndTheHoldAndStartANewOne()
    {
        using var host = new Host();
        host.Script.PointerDown(10f, 0f);
        // This frame takes in the press, so the release queued next ends a hold already seen.
        host.Step();
        host.Script.PointerUp();
        host.Script.PointerDown(40f, 0f);

        Assert.Equal(["u - 10", "dh - 40", "h - 40"], Watch(host, 3));
    }

    [Fact]
    public void EachInputKeepsItsOwnOrderWithoutHoldingUpTheOthers()
    {
        using var host = new Host();
        host.Script.PointerDown(10f, 0f);
        host.Script.PointerUp();
        host.Script.PointerDown(10f, 0f);
        host.Script.KeyPress(Key.A);

        // The button needs three frames for its three changes. The key's two run beside the first
        // two of them, not behind all three.
        Assert.Equal(["dh dh 10", "u u 10", "dh - 10", "h - 10"], Watch(host, 4));
    }

    [Fact]
    public void AnyKeyDownCountsAKeyTapMadeBetweenFrames()
    {
        using var host = new Host();
        var seen = new List<bool>();
        host.World.Presenter = _ => seen.Add(Input.AnyKeyDown);
        host.Script.KeyPress(Key.Space);
        host.StepFrames(3);

        // The down counts in the frame that applies it; the release in the next frame does not.
        Assert.Equal([true, false, false], seen);
    }
}
