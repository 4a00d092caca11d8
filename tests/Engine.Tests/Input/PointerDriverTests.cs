/*
 * Checks how a pointer driver shares the primary pointer with the scripted mouse. Watch installs a
 * StandIn driver, then runs one action before each step, so a test changes the driver or the mouse
 * frame by frame. The presenter records button 0, whether the pointer is driven, and its x, which
 * tells the driver's position apart from the mouse's.
 */
namespace Engine.Tests;

/// A pointer driver stands in for the primary pointer, and its presses take the pointer's road.
public class PointerDriverTests
{
    /// Aims at `At` and presses while `Held`, whenever `Takes`; throws when told to.
    private sealed class StandIn : IPointerDriver
    {
        public bool Takes = true;
        public bool Held;
        public Vec2 At;
        public bool Throws;
        public int Asked;

        public bool Drive(InputState input, float deltaTime, out Vec2 position, out bool held)
        {
            // Counts before the throw, so a failed call is included and the tests can tell whether
            // the driver was asked again.
            Asked++;
            if (Throws)
            {
                throw new InvalidOperationException("stand-in broke");
            }
            position = At;
            held = Held;
            return Takes;
        }
    }

    /// What the world saw of button 0 each frame, and the pointer's x.
    private static List<string> Watch(Host host, StandIn driver, params Action[] frames)
    {
        var seen = new List<string>();
        host.World.Presenter = w => seen.Add(
            $"{(Input.GetMouseButtonDown(0) ? "d" : "")}{(Input.GetMouseButton(0) ? "h" : "")}{(Input.GetMouseButtonUp(0) ? "u" : "")}"
            + $"{(w.Input.IsPointerDriven ? "*" : "")} {Input.MousePosition.x}");
        host.World.Input.PointerDriver = driver;
        foreach (var frame in frames)
        {
            frame();
            host.Step();
        }
        return seen;
    }

    [Fact]
    public void ADriverPressesWhereItAimsAndLettingGoReleases()
    {
        using var host = new Host();
        host.Script.PointerMove(5f, 5f);
        var driver = new StandIn { At = new Vec2(300f, 300f) };

        var seen = Watch(host, driver,
            () => { },
            () => driver.Held = true,
            () => driver.At = new Vec2(320f, 300f),
            () => driver.Takes = false);

        // Once the driver stops taking the pointer its press ends, although Held is still true,
        // and the position returns to the mouse's own x of 5.
        Assert.Equal(["* 300", "dh* 300", "h* 320", "u 5"], seen);
    }

    [Fact]
    public void TheUiAnswersADriversPressFirst()
    {
        using var host = new Host();
        var clicks = new List<string>();
        UIFixture.Button(UIFixture.Canvas(), "swatch", 0f, 0f, 200f, 200f, clicks);
        var driver = new StandIn { At = new Vec2(100f, 100f) };

        var seen = Watch(host, driver, () => driver.Held = true, () => { }, () => driver.Held = false);

        // The button under (100, 100) takes the press, so the world sees a driven pointer with no
        // down, held or up. The click arrives once the driver lets go.
        Assert.Equal(["* 100", "* 100", "* 100"], seen);
        Assert.Equal(["swatch"], clicks);
    }

    [Fact]
    public void AMousePressKeepsThePointerUntilItIsReleased()
    {
        using var host = new Host();
        var driver = new StandIn { At = new Vec2(300f, 300f), Held = true };

        var seen = Watch(host, driver,
            () => host.Script.PointerDown(10f, 10f),
            () => host.Script.PointerMove(20f, 20f),
            () => host.Script.PointerUp(),
            () => { });

        // The driver wants to press from the start, but the mouse keeps the pointer through its
        // release frame. The driver gets it in frame 4 and presses at once.
        Assert.Equal(["dh 10", "h 20", "u 20", "dh* 300"], seen);
        // One call in four frames: the driver is not even asked while the mouse has the pointer.
        Assert.Equal(1, driver.Asked);
    }

    [Theory]
    [InlineData("move", true)]
    [InlineData("right press", true)]
    [InlineData("still", false)]
    public void TheDriverSeesWhenTheMouseIsInUse(string mouse, bool active)
    {
        using var host = new Host();
        host.Script.PointerMove(10f, 10f);
        // This step settles the mouse at (10, 10), so the first move does not count as activity in
        // the frame under test.
        host.Step();
        switch (mouse)
        {
            case "move": host.Script.PointerMove(11f, 10f); break;
            // The press lands on the same spot, so the button alone has to make the mouse count as
            // active.
            case "right press": host.Script.PointerDown(10f, 10f, button: 1); break;
        }
        host.Step();

        Assert.Equal(active, host.World.Input.PointerSourceActive);
    }

    [Fact]
    public void ADriverThatThrowsIsDroppedAndReported()
    {
        using var host = new Host();
        host.Script.PointerMove(7f, 7f);
        var driver = new StandIn { Throws = true };

        // The driver would work again in frame 2, but it has been removed by then, so the mouse
        // position stays in charge and Asked remains 1.
        var seen = Watch(host, driver, () => { }, () => driver.Throws = false);

        Assert.Equal([" 7", " 7"], seen);
        Assert.Null(host.World.Input.PointerDriver);
        Assert.Equal(1, driver.Asked);
        Assert.Contains(host.Log.Entries, e => e.Text.Contains("stand-in broke"));
    }
}
