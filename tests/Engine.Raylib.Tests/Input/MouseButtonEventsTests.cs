using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

/// The window's recorded button changes merged with its held state, as the runtime then sees
/// them frame by frame.
public class MouseButtonEventsTests
{
    private const int Press = 1;
    private const int Release = 0;

    /// No button is held once the recorded changes are over.
    private const int None = -1;

    /// Stands in for the window: what the hook recorded before a frame, and what raylib says is
    /// held when the frame starts.
    private sealed class FakeWindow : IInputSource
    {
        public readonly MouseButtonEvents Clicks = new();
        public Vec2 Pointer;
        public bool Left;
        public bool Right;

        public void Poll(RawInput state, Clock clock) => Clicks.MergeInto(state, Pointer, Left, Right);
    }

    /// What each frame saw of both buttons and the pointer's x. d: went down, h: held, u: went
    /// up, -: none of them.
    private static List<string> Watch(Host host, int frames)
    {
        var seen = new List<string>();
        host.World.Presenter = _ => seen.Add($"{Flags(0)} {Flags(1)} {Input.MousePosition.x}");
        host.StepFrames(frames);
        return seen;
    }

    private static string Flags(int button) =>
        (Input.GetMouseButtonDown(button) ? "d" : "") + (Input.GetMouseButton(button) ? "h" : "")
        + (Input.GetMouseButtonUp(button) ? "u" : "") is { Length: > 0 } flags ? flags : "-";

    /// Each case: the changes recorded before the first frame, the button held after them (or
    /// None), and what each frame saw.
    public static TheoryData<string, (int Button, int Action, float X)[], int, string[]> Cases() => new()
    {
        { "a click between two frames is held for one frame, pressed and released where it was made",
            [(0, Press, 10), (0, Release, 10)], None, ["dh - 10", "u - 10", "- - 50"] },
        { "a right click likewise",
            [(1, Press, 20), (1, Release, 20)], None, ["- dh 20", "- u 20", "- - 50"] },
        { "two clicks between frames are both seen",
            [(0, Press, 10), (0, Release, 10), (0, Press, 30), (0, Release, 30)], None, ["dh - 10", "u - 10", "dh - 30", "u - 30"] },
        { "a press that is still held is pressed once and held",
            [(0, Press, 10)], 0, ["dh - 10", "h - 50", "h - 50"] },
        { "a right press that is still held likewise",
            [(1, Press, 20)], 1, ["- dh 20", "- h 50"] },
        { "other buttons and actions are not the game's",
            [(2, Press, 10), (0, 2, 10), (-1, Press, 10)], None, ["- - 50", "- - 50"] },
        { "a press the window's state holds but that was never recorded is still seen",
            [], 0, ["dh - 50", "h - 50"] },
        { "the held state ends a press whose release was never recorded",
            [(0, Press, 10)], None, ["dh - 10", "u - 50"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RecordedChangesComeInOrderAndTheHeldStateHasTheLastWord(
        string situation, (int Button, int Action, float X)[] recorded, int heldAfter, string[] expected)
    {
        var window = new FakeWindow { Pointer = new Vec2(50, 5), Left = heldAfter == 0, Right = heldAfter == 1 };
        using var host = new Host(new HostOptions { Input = window });
        foreach (var (button, action, x) in recorded)
        {
            window.Clicks.Record(button, action, new Vec2(x, 5));
        }

        var seen = Watch(host, expected.Length);

        Assert.True(expected.SequenceEqual(seen), $"{situation}: {string.Join(" | ", seen)}");
    }

    [Fact]
    public void ADragKeepsItsPressWhileThePointerMoves()
    {
        var window = new FakeWindow { Pointer = new Vec2(10, 5), Left = true };
        using var host = new Host(new HostOptions { Input = window });
        window.Clicks.Record(0, Press, new Vec2(10, 5));
        var seen = Watch(host, 1);
        window.Pointer = new Vec2(40, 5);
        seen.AddRange(Watch(host, 1));
        window.Left = false;
        window.Clicks.Record(0, Release, new Vec2(70, 5));
        window.Pointer = new Vec2(70, 5);
        seen.AddRange(Watch(host, 2));

        Assert.Equal(["dh - 10", "h - 40", "u - 70", "- - 70"], seen);
    }
}
