/*
 * Checks two things a world does around a frame: when the back key, Escape here, raises
 * QuitRequested, and that a failing Presenter does not stop the frame. Each test drives its own
 * Host for two frames and then reads the world's state.
 */
namespace Engine.Tests;

public class WorldFrameTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void TheBackKeyQuitsOnlyWhereTheGameAllowsIt(bool backKeyQuits, bool pressed, bool quits)
    {
        using var host = new Host();
        host.World.BackKeyQuits = backKeyQuits;
        if (pressed)
        {
            host.Script.KeyPress(Key.Escape);
        }
        else
        {
            host.Script.KeyPress(Key.Space);
        }
        host.StepFrames(2);

        Assert.Equal(quits, host.World.QuitRequested);
    }

    [Fact]
    public void APresenterThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var host = new Host();
        var journal = new List<string>();
        new GameObject("x").Add<HookRecorder>(journal, "r");
        host.World.Presenter = _ => throw new InvalidOperationException("no screen");
        host.StepFrames(2);

        Assert.Contains("r.LateUpdate@2", journal);
        // One exception for each of the two frames: the presenter is called again in frame 2 after
        // throwing in frame 1.
        Assert.Equal(2, host.World.ExceptionCount);
        Assert.All(host.World.Log.Capture.Texts(LogSeverity.Error), e => Assert.StartsWith("exception in presenter: ", e));
    }
}
