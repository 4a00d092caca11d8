/*
 * Pins down when coroutines start, resume and end, by having them write the frame number into a
 * list that is then compared. Make gives the tests a host already at frame 1 and a Runner to start
 * routines on. StartCoroutine runs a routine at once, up to its first wait that is not over, so a
 * first mark reads start@1. Later frames resume it in the pass after Update, or after LateUpdate
 * for an end-of-frame wait. The numbers expected in the tests therefore count on from Make's own
 * step.
 */
using System.Collections;

namespace Engine.Tests;

public class CoroutineTests
{
    private sealed class Runner : Behaviour
    {
        /// <summary>
        /// Tests add their own marks to this list too, so that one list shows how a routine
        /// interleaves with LateUpdate.
        /// </summary>
        public List<string> Journal = [];

        protected override void LateUpdate() => Journal.Add($"late@{Time.FrameCount}");
    }

    /// Starts its routine from inside the named hook, the first time that hook runs.
    private sealed class HookStarter : Behaviour
    {
        public string Hook = "";
        public Func<IEnumerator>? Routine;

        protected override void Start() => Begin("Start");

        protected override void Update() => Begin("Update");

        private void Begin(string hook)
        {
            if (hook == Hook && Routine is { } routine)
            {
                // Cleared before the start because Update comes back every frame; the routine is
                // thus started once only.
                Routine = null;
                StartCoroutine(routine());
            }
        }
    }

    private sealed class CustomWait(Func<bool> keepWaiting) : ICustomWait
    {
        public bool KeepWaiting => keepWaiting();
    }

    /// <summary>
    /// The one step taken here brings the frame count to 1 and lets the runner through its first
    /// frame. The caller owns the returned host and has to dispose it, which the tests do with a
    /// using.
    /// </summary>
    private static (Host Host, Runner Runner) Make()
    {
        var host = new Host();
        var runner = new GameObject("runner").AddComponent<Runner>();
        host.Step();
        return (host, runner);
    }

    /// <summary>
    /// Yields the same wait object `count` times, with a mark before the first and after each. With
    /// a count of 0 it never yields, so it is finished by the time StartCoroutine returns.
    /// </summary>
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
        // start@1 is written inside this call. Frames 2, 3 and 4 resume the routine, which then
        // ends, so frame 5 adds nothing.
        runner.StartCoroutine(Marks(journal, null, count: 3));
        host.StepFrames(4);

        Assert.Equal(["start@1", "resumed@2", "resumed@3", "resumed@4"], journal);
    }

    public static TheoryData<string, string> HookStartedWaits => new()
    {
        { "Start", "one frame" },
        { "Start", "zero seconds" },
        { "Start", "zero real seconds" },
        { "Update", "one frame" },
        { "Update", "zero seconds" },
        { "Update", "zero real seconds" },
    };

    /// The routine pass follows Update in the same frame, yet a wait yielded before it still
    /// lasts until the next frame.
    [Theory]
    [MemberData(nameof(HookStartedWaits))]
    public void ARoutineStartedInsideAHookResumesInTheNextFrame(string hook, string wait)
    {
        var (host, _) = Make();
        using var __ = host;
        var journal = new List<string>();
        // The zero waits have no time left to run, yet they must not count as over in frame 2's
        // own pass.
        object? yielded = wait switch
        {
            "one frame" => null,
            "zero seconds" => new WaitForSeconds(0f),
            _ => new WaitForSecondsRealtime(0f),
        };
        // Hook and routine are set after AddComponent but before the next step, in time for Start
        // and Update, which first run in frame 2.
        var starter = new GameObject("starter").AddComponent<HookStarter>();
        starter.Hook = hook;
        starter.Routine = () => Marks(journal, yielded);
        host.StepFrames(2);

        Assert.Equal(["start@2", "resumed@3"], journal);
    }

    [Fact]
    public void EndOfFrameResumesAfterLateUpdateOfTheSameFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        // Removes late@1, left by the step in Make.
        runner.Journal.Clear();
        IEnumerator Routine()
        {
            // Moves the routine into frame 2's pass after Update, so that the next wait is yielded
            // before that frame's LateUpdate.
            yield return null;
            runner.Journal.Add($"before@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            runner.Journal.Add($"end@{Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            runner.Journal.Add($"end@{Time.FrameCount}");
        }
        runner.StartCoroutine(Routine());
        host.StepFrames(2);

        // The second wait, yielded in frame 2's end-of-frame pass, is frame 3's, after its LateUpdate.
        Assert.Equal(["before@2", "late@2", "end@2", "late@3", "end@3"], runner.Journal);
    }

    /// <summary>
    /// A host step is a 60th of a second. One game second takes 60 frames at scale 1, giving
    /// resumed@61 and resumed@121, and 120 frames at scale 0.5, giving resumed@121 and resumed@241.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(0.5f, 120)]
    public void TimedWaitsCountScaledGameTime(float timeScale, int frames)
    {
        var (host, runner) = Make();
        using var _ = host;
        Time.TimeScale = timeScale;
        var journal = new List<string>();
        // One instance serves both waits, so the second has to be measured afresh and not from
        // where the first began.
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
        // Half a real second is 30 frames, hence resumed@31 after a start in frame 1. The
        // game-time wait gains nothing in all 300.
        host.StepFrames(300);

        Assert.Equal(["start@1"], game);
        Assert.Equal(["start@1", "resumed@31"], real);
    }

    public static TheoryData<string> ConditionWaits => ["WaitUntil", "WaitWhile", "a custom wait"];

    /// A wait that is over once `over` says so.
    private static object ConditionWait(string kind, Func<bool> over) => kind switch
    {
        "WaitUntil" => new WaitUntil(over),
        "WaitWhile" => new WaitWhile(() => !over()),
        _ => new CustomWait(() => !over()),
    };

    /// <summary>
    /// The condition turns true at its third check: the first comes at the yield in frame 1, then
    /// one each in frames 2 and 3. The steps go on to frame 6, so a wait still being asked after it
    /// is over would push the count past 3.
    /// </summary>
    [Theory]
    [MemberData(nameof(ConditionWaits))]
    public void AConditionIsCheckedWhenYieldedAndThenOncePerFrame(string kind)
    {
        var (host, runner) = Make();
        using var _ = host;
        var checks = 0;
        var journal = new List<string>();
        runner.StartCoroutine(Marks(journal, ConditionWait(kind, () => ++checks == 3)));
        host.StepFrames(5);

        Assert.Equal(3, checks);
        Assert.Equal(["start@1", "resumed@3"], journal);
    }

    /// <summary>
    /// StartCoroutine alone runs both bodies as far as Inner's yield, in frame 1. In frame 2 Inner
    /// finishes and Outer goes on with no frame between them. A yielded enumerator needs no
    /// StartCoroutine of its own.
    /// </summary>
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
        // Two waits make it resume in frames 2 and 3 and end in 3, which is where the waiter has
        // to continue.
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

    /// <summary>
    /// After one step both routines have written resumed@2. Stopping or deactivating ends the
    /// runner's routine there, while a destroy leaves it one more resume, in frame 3.
    /// </summary>
    [Theory]
    [InlineData("stop", 2)]
    [InlineData("stop all", 2)]
    [InlineData("deactivate", 2)]
    [InlineData("destroy", 3)]
    public void ARoutineEndsWhenStoppedOrItsObjectIsDeactivatedOrDestroyed(string how, int lastFrame)
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        var bystander = new List<string>();
        var routine = runner.StartCoroutine(Marks(journal, null, count: 10));
        // Lives on an object of its own, so whatever is done to the runner must leave it going.
        // Ten waits outlast the frames stepped, so neither routine comes to its end by itself.
        new GameObject("bystander").AddComponent<Runner>().StartCoroutine(Marks(bystander, null, count: 10));
        host.Step();
        switch (how)
        {
            case "stop":
                runner.StopCoroutine(routine);
                break;
            case "stop all":
                runner.StopAllCoroutines();
                break;
            case "deactivate":
                runner.GameObject.SetActive(false);
                // Switching the object on again must not bring the routine back.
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
        Assert.Equal("resumed@5", bystander[^1]);
    }

    public static TheoryData<string> UnfitOwners => ["inactive", "under an inactive parent", "destroyed"];

    [Theory]
    [MemberData(nameof(UnfitOwners))]
    public void ARoutineOnAnInactiveOrDestroyedObjectNeverStarts(string owner)
    {
        var (host, runner) = Make();
        using var _ = host;
        switch (owner)
        {
            case "inactive":
                runner.GameObject.SetActive(false);
                break;
            case "under an inactive parent":
                var parent = new GameObject("parent");
                // Only the parent is switched off, so the start has to be judged by the whole
                // hierarchy and not by the runner's own flag.
                runner.Transform.SetParent(parent.Transform);
                parent.SetActive(false);
                break;
            default:
                EngineObject.Destroy(runner.GameObject);
                // A destroy is carried out at the end of a frame, so one has to pass before the
                // runner counts as destroyed.
                host.Step();
                break;
        }
        var journal = new List<string>();

        // A refused start still returns a routine, one that is already done. The empty journal
        // shows that not even the part before the first yield ran.
        var routine = runner.StartCoroutine(Marks(journal, null, count: 3));
        host.StepFrames(3);

        Assert.True(routine.IsDone);
        Assert.Empty(journal);
        Assert.Equal(0, host.World.Coroutines.RunningCount);
        Assert.Contains("routine not started: runner is inactive or destroyed", host.World.Log.Capture.Texts(LogSeverity.Warning));
    }

    /// Where the fault is, and the frame it is met in.
    public static TheoryData<string, int> Faults => new()
    {
        { "its body", 2 },
        { "a condition, when yielded", 2 },
        { "a condition, in a later frame", 3 },
        { "a custom wait", 3 },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ARoutineThatThrowsIsLoggedAndEndsWhileOthersGoOn(string where, int faultFrame)
    {
        var (host, runner) = Make();
        using var _ = host;
        var checks = 0;
        // Throws at the first check when the fault is due at the yield, otherwise at the second.
        // The check at the yield falls in frame 2 and the next in frame 3, which gives the frames
        // listed in Faults.
        bool Broken() => ++checks > (where == "a condition, when yielded" ? 0 : 1)
            ? throw new InvalidOperationException("broken routine")
            : false;
        var journal = new List<string>();
        IEnumerator Faulty()
        {
            yield return null;
            if (where == "its body")
            {
                throw new InvalidOperationException("broken routine");
            }
            // A custom wait goes on while its property is true, so Broken's false is turned round
            // to keep it waiting until the second check throws.
            yield return where == "a custom wait" ? new CustomWait(() => !Broken()) : new WaitUntil(Broken);
            journal.Add("after the fault");
        }
        var bystander = new List<string>();
        var routine = runner.StartCoroutine(Faulty());
        runner.StartCoroutine(Marks(bystander, null, count: 5));
        // Make left the count at 1, so this many steps end in the very frame of the fault.
        host.StepFrames(faultFrame - 1);

        Assert.True(routine.IsDone);
        var error = Assert.Single(host.World.Log.Capture.Texts(LogSeverity.Error));
        Assert.Contains("routine of runner", error);
        Assert.Contains("broken routine", error);
        Assert.Equal(1, host.World.ExceptionCount);
        // Two more frames show that the faulty routine stays ended while the other still resumes,
        // up to frame 5 at the latest, which its five waits cover.
        host.StepFrames(2);
        Assert.Empty(journal);
        Assert.Equal($"resumed@{faultFrame + 2}", bystander[^1]);
    }

    [Fact]
    public void AConditionAlreadyTrueOrARoutineAlreadyDoneCostsNoFrame()
    {
        var (host, runner) = Make();
        using var _ = host;
        var journal = new List<string>();
        // Has no waits to yield, so it is done before the routine below waits for it.
        var done = runner.StartCoroutine(Marks(new List<string>(), null, count: 0));
        IEnumerator Routine()
        {
            yield return new WaitUntil(() => true);
            yield return new WaitWhile(() => false);
            yield return new CustomWait(() => false);
            yield return done;
            journal.Add($"through@{Time.FrameCount}");
        }
        // No frame is stepped after this call, so all four waits have to be passed inside it.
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
        // Unlike a condition that is already true, a wait of no length does not let the routine
        // through inside StartCoroutine.
        Assert.Equal(["start@1"], journal);
        host.Step();
        Assert.Equal(["start@1", "resumed@2"], journal);
    }
}
