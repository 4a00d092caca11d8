/*
 * Tests the one-shot delayed actions of `Centralizer`: when they run, which clock they follow, and
 * what happens when they throw, lose their owner or are null. xUnit builds the class anew for each
 * test, so each one gets its own started host that has already stepped one frame.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

public sealed class CentralizerDelayedTests : IDisposable
{
    private readonly Host _host = new();

    public CentralizerDelayedTests()
    {
        _host.Start();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ADelayedActionWithoutDelayRunsInTheNextPassAndOneItAddsInTheFrameAfter()
    {
        var frames = new List<int>();
        var frame = Time.FrameCount;
        Centralizer.Add_DelayedAct(() =>
        {
            frames.Add(Time.FrameCount);
            // Added while a pass is running, so even with no delay it waits for the following
            // pass: frame + 2, not frame + 1.
            Centralizer.Add_DelayedAct(() => frames.Add(Time.FrameCount), 0f, false);
        }, 0f, false);

        _host.StepFrames(3);

        Assert.Equal([frame + 1, frame + 2], frames);
    }

    [Fact]
    public void RealTimeActionsRunWhileGameTimeIsStoppedAndGameTimeOnesWait()
    {
        var ran = new List<string>();
        Centralizer.Add_DelayedAct(() => ran.Add("real"), 1f, true);
        Centralizer.Add_DelayedAct(() => ran.Add("game"), 1f, false);
        // Stops game time only. The 2 s stepped next still count for the real-time action, while
        // the other has its whole second left to wait.
        Time.TimeScale = 0f;

        _host.StepSeconds(2f);
        Assert.Equal(["real"], ran);

        Time.TimeScale = 1f;
        _host.StepSeconds(1.1f);
        Assert.Equal(["real", "game"], ran);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ATiedActionRunsOnlyIfItsComponentLives(bool destroyOwner, bool expectRun)
    {
        var owner = Owner.Make();
        var ran = false;
        Centralizer.Add_DelayedMonoAct(owner, () => ran = true, 0.5f, false);

        if (destroyOwner)
        {
            EngineObject.Destroy(owner);
        }
        _host.StepSeconds(1f);

        Assert.Equal(expectRun, ran);
    }

    [Fact]
    public void AThrowingDelayedActionIsLoggedWithItsStackTraceAndRemoved()
    {
        var runs = 0;
        Centralizer.Add_DelayedAct(() =>
        {
            runs++;
            throw new InvalidOperationException("secret message");
        }, 0f, false);
        Centralizer.Add_DelayedAct(() => runs += 10, 0f, false);

        _host.StepFrames(5);

        // 1 + 10 = 11 means that over five frames the throwing action ran once and its neighbour
        // still ran, also once.
        Assert.Equal(11, runs);
        var error = Assert.Single(_host.Log.Texts(LogSeverity.Error));
        // The lambda's compiled name contains this method's name, so finding it shows that the
        // stack trace was logged. The exception's message must stay out.
        Assert.Contains(nameof(AThrowingDelayedActionIsLoggedWithItsStackTraceAndRemoved), error);
        Assert.DoesNotContain("secret message", error);
    }

    [Fact]
    public void ANullDelayedActionIsRefused()
    {
        Centralizer.Add_DelayedAct(null, 0f, false);
        Centralizer.Add_DelayedMonoAct(Owner.Make(), null, 0f, true);

        Assert.Equal(["Tried to add null action on delayed act manager!", "Tried to add null action on delayed act manager!"],
            _host.Log.Texts(LogSeverity.Error));
    }
}
