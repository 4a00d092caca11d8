using System.Collections;

namespace Engine.Tests;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        public List<string> Journal = [];

        protected override void LateUpdate() => Journal.Add($"late@{Time.FrameCount}");
    }

    private static (Host Host, Runner Runner) Make()
    {
        var host = new Host();
        var runner = new GameObject("runner").AddComponent<Runner>();
        host.Step();
        return (host, runner);
    }

    private static IEnumerator Marks(List<string> journal, object? wait, int count = 1)
    {
        journal.Add($"start@{Time.FrameCount}");
        for (var i = 0; i < count; i++)
        {
            yield return wait;
            journal.Add($"resumed@{Time.FrameCount}");
        }
    }

    [Fact]
    public void YieldingNullResumesOncePerFrameAfterUpdate()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        runner.StartCoroutine(Marks(journal, null, count: 3));
        host.StepFrames(4);

        Assert.Equal(["start@1", "resumed@2", "resumed@3", "resumed@4"], journal);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        runner.Journal.Clear();
        IEnumerator Routine()
        {
            yield return null;
            runner.Journal.Add($"before@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            runner.Journal.Add($"end@{Time.FrameCount}");
        }
        runner.StartCoroutine(Routine());
        host.Step();

        Assert.Equal(["before@2", "late@2", "end@2"], runner.Journal);
    }

    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void TimedWaitsCountScaledGameTime(float timeScale, int frames)
    {
        var (host, runner) = Make();
        using var _ = host;
        Time.TimeScale = timeScale;
        var journal = new List<string>();
        var oneSecond = new WaitForSeconds(1f);
        runner.StartCoroutine(Marks(journal, oneSecond, count: 2));
        host.StepFrames(frames * 2);

        Assert.Equal(["start@1", $"resumed@{1 + frames}", $"resumed@{1 + 2 * frames}"], journal);
    }

    [Fact]
    public void ATimeScaleOfZeroStopsTimedWaitsButNotRealTimeWaits()
    {
        var (host, runner) = Make();
        using var _ = host;
        Time.TimeScale = 0f;
        var game = new List<string>();
        var real = new List<string>();
        runner.StartCoroutine(Marks(game, new WaitForSeconds(0.5f)));
        runner.StartCoroutine(Marks(real, new WaitForSecondsRealtime(0.5f)));
        host.StepFrames(300);

        Assert.Equal(["start@1"], game);
        Assert.Equal(["start@1", "resumed@31"], real);
    }

    [Fact]
    public void WaitUntilIsCheckedWhenYieldedAndThenOncePerFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        var checks = 0;
        var journal = new List<string>();
        runner.StartCoroutine(Marks(journal, new WaitUntil(() => ++checks == 3)));
        host.StepFrames(5);

        Assert.Equal(3, checks);
        Assert.Equal(["start@1", "resumed@3"], journal);
    }

    [Fact]
    public void ANestedRoutineRunsAtOnceAndItsParentContinuesInTheSameStep()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        IEnumerator Inner()
        {
            journal.Add($"inner@{Time.FrameCount}");
            yield return null;
            journal.Add($"inner done@{Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            journal.Add($"outer@{Time.FrameCount}");
            yield return Inner();
            journal.Add($"outer done@{Time.FrameCount}");
        }
        runner.StartCoroutine(Outer());
        host.StepFrames(2);

        Assert.Equal(["outer@1", "inner@1", "inner done@2", "outer done@2"], journal);
    }

    [Fact]
    public void WaitingForAnotherRoutineResumesInThePassItEnds()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        var other = runner.StartCoroutine(Marks(new List<string>(), null, count: 2));
        IEnumerator Waiter()
        {
            yield return other;
            journal.Add($"after@{Time.FrameCount}");
        }
        runner.StartCoroutine(Waiter());
        host.StepFrames(4);

        Assert.Equal(["after@3"], journal);
    }

    [Theory]
    [InlineData("stop", 2)]
    [InlineData("deactivate", 2)]
    [InlineData("destroy", 3)]
    public void ARoutineEndsWhenStoppedOrItsObjectIsDeactivatedOrDestroyed(string how, int lastFrame)
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        var routine = runner.StartCoroutine(Marks(journal, null, count: 10));
        host.Step();
        switch (how)
        {
            case "stop":
                runner.StopCoroutine(routine);
                break;
            case "deactivate":
                runner.GameObject.SetActive(false);
                runner.GameObject.SetActive(true);
                break;
            default:
                EngineObject.Destroy(runner.GameObject);
                break;
        }
        host.StepFrames(3);

        // A destroy waits for the end of the frame it was asked in.
        Assert.Equal($"resumed@{lastFrame}", journal[^1]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void ARoutineThatThrowsIsLoggedAndEnds()
    {
        var (host, runner) = Make();
        using var _ = host;
        IEnumerator Faulty()
        {
            yield return null;
            throw new InvalidOperationException("broken routine");
        }
        var routine = runner.StartCoroutine(Faulty());
        host.StepFrames(2);

        Assert.True(routine.IsDone);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("broken routine"));
    }

    [Fact]
    public void AConditionAlreadyTrueOrARoutineAlreadyDoneCostsNoFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        var done = runner.StartCoroutine(Marks(new List<string>(), null, count: 0));
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => true);
            yield return new WaitWhile(() => false);
            yield return done;
            journal.Add($"through@{Time.FrameCount}");
        }
        runner.StartCoroutine(Routine());

        Assert.Equal(["through@1"], journal);
    }

    [Fact]
    public void AZeroSecondWaitResumesInALaterFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        runner.StartCoroutine(Marks(journal, new WaitForSeconds(0f)));
        Assert.Equal(["start@1"], journal);
        host.Step();
        Assert.Equal(["start@1", "resumed@2"], journal);
    }
}
