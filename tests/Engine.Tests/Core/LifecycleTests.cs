/*
 * Steps a Host one frame at a time and checks which behaviour hooks run, in what order and in
 * which frame. Recorders write entries of the form name.Hook@frame to a shared journal; AtFrame
 * picks one frame's entries without the suffix, and Without drops the entries of a hook that is
 * not under test. Objects made inside World.Build are awoken when the build ends, those made
 * outside it at once, so that choice decides what a test can set up before Awake. Changes made
 * between two steps carry the number of the frame just finished, and 0 before the first.
 */
namespace Engine.Tests;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case starts with an
    /// empty journal.
    /// </summary>
    private readonly List<string> _journal = [];

    /// <summary>
    /// Objects are created in the order a, b, c, d, yet the early recorders come first and the
    /// plain ones last, with ties kept in creation order. EarlyRecorderChild sorts along with its
    /// base class. Each behaviour gets Awake and OnEnable as a pair before the next one is awoken,
    /// while Start, Update and LateUpdate each pass over all the behaviours in turn.
    /// </summary>
    [Fact]
    public void SceneLoadRunsCreationAndEnableHooksInExecutionOrderThenNotifies()
    {
        using var host = new Host();
        host.World.AddScene("level", () =>
        {
            new GameObject("a").Add<HookRecorder>(_journal, "plain1");
            new GameObject("b").Add<EarlyRecorder>(_journal, "early");
            var c = new GameObject("c");
            c.Add<MiddleRecorder>(_journal, "middle");
            c.Add<HookRecorder>(_journal, "plain2");
            new GameObject("d").Add<EarlyRecorderChild>(_journal, "earlyChild");
        });
        // The handler writes in the recorders' own format, so AtFrame can place the load between
        // the last OnEnable and the first Start.
        host.World.SceneLoaded += scene => _journal.Add($"loaded {scene.Name}@{host.World.Clock.FrameCount}");
        host.Start();
        host.Step();

        Assert.Equal(
        [
            "early.Awake", "early.OnEnable", "earlyChild.Awake", "earlyChild.OnEnable",
            "middle.Awake", "middle.OnEnable",
            "plain1.Awake", "plain1.OnEnable", "plain2.Awake", "plain2.OnEnable",
            "loaded level",
            "early.Start", "earlyChild.Start", "middle.Start", "plain1.Start", "plain2.Start",
            "early.Update", "earlyChild.Update", "middle.Update", "plain1.Update", "plain2.Update",
            "early.LateUpdate", "earlyChild.LateUpdate", "middle.LateUpdate", "plain1.LateUpdate", "plain2.LateUpdate",
        ], _journal.AtFrame(1).Without("FixedUpdate"));
    }

    /// <summary>
    /// Created in the Update of frame 2, the object has missed that frame's Start pass and starts
    /// in frame 3. Created in a fixed step of frame 2, which comes before that pass, it starts in
    /// frame 2 itself.
    /// </summary>
    [Theory]
    [InlineData("update", 3)]
    [InlineData("fixed", 2)]
    public void ABehaviourCreatedMidFrameGetsStartBeforeItsFirstUpdate(string createdIn, int firstFrame)
    {
        using var host = new Host();
        var created = false;
        // The flag limits this to one object, since the hook is called again in later frames and a
        // frame may hold more than one fixed step.
        void Create(HookRecorder _)
        {
            if (!created && host.World.Clock.FrameCount == 2)
            {
                created = true;
                host.World.Build(() => new GameObject("late").Add<HookRecorder>(_journal, "late"));
            }
        }
        host.World.Build(() =>
        {
            var spawner = new GameObject("spawner").AddComponent<HookRecorder>();
            if (createdIn == "update")
            {
                spawner.OnUpdate = Create;
            }
            else
            {
                spawner.OnFixed = Create;
            }
        });
        // A fixed step as long as the host's frame of a sixtieth of a second gives frame 2 a step
        // in which to create the object.
        host.World.Clock.FixedDeltaTime = 1f / 60f;
        host.StepFrames(3);

        // With the fixed steps filtered out, entries 0 and 1 are Awake and OnEnable, so Start is
        // at index 2 and the first Update at index 3.
        var late = _journal.Where(e => e.StartsWith("late.") && !e.Contains("Fixed")).ToList();
        Assert.Equal($"late.Start@{firstFrame}", late[2]);
        Assert.Equal($"late.Update@{firstFrame}", late[3]);
    }

    /// <summary>
    /// The parent is made outside the destroyed branch, to show that only the child goes and that
    /// it is also taken off its parent's list.
    /// </summary>
    [Fact]
    public void DestroyIsDeferredToTheEndOfTheFrameAndThenComparesEqualToNull()
    {
        using var host = new Host();
        GameObject child = null!;
        HookRecorder recorder = null!;
        var parent = new GameObject("parent");
        host.World.Build(() =>
        {
            child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            recorder = child.Add<HookRecorder>(_journal, "r");
        });
        var stillAliveInLateUpdate = false;
        recorder.OnUpdate = r =>
        {
            EngineObject.Destroy(r.GameObject);
            // Read straight after Destroy in the same Update call, so it shows that the request
            // alone does not yet make the object count as null.
            stillAliveInLateUpdate = r.GameObject != null;
        };
        host.Step();

        Assert.True(stillAliveInLateUpdate);
        // The variable still holds a reference; it is the engine's own equality that reports a
        // destroyed object as null, and the conversion to bool used below follows the same rule.
        Assert.True(child == null);
        Assert.False(recorder);
        Assert.True(parent);
        Assert.Equal(0, parent.Transform.ChildCount);
        // The three skipped entries are the Start, Update and LateUpdate of frame 1. The teardown
        // hooks come after them, still in frame 1, and OnDisable precedes OnDestroy.
        Assert.Equal(["r.OnDisable", "r.OnDestroy"], _journal.AtFrame(1).Skip(3).ToList());
    }

    /// <summary>
    /// At 60 frames a second, 29 frames make about 0.483 s, short of the 0.5 s delay, and the 30th
    /// reaches it. The object must go in that very frame.
    /// </summary>
    [Fact]
    public void DelayedDestroyWaitsForGameTime()
    {
        using var host = new Host();
        var obj = new GameObject("x");
        EngineObject.Destroy(obj, 0.5f);
        host.StepFrames(29);
        Assert.True(obj != null);
        host.Step();
        Assert.True(obj == null);
        // Comparing equal to null is not enough: the scene must also have dropped the object from
        // its roots.
        Assert.DoesNotContain(obj, host.World.ActiveScene.RootObjects);
    }

    /// <summary>
    /// A component leaves only its own object's list, an asset touches no object, and a transform
    /// is refused with an error because the object cannot exist without one.
    /// </summary>
    [Theory]
    [InlineData("a component")]
    [InlineData("an asset")]
    [InlineData("a transform")]
    public void DestroyingPartOfAnObjectTakesOnlyThatPart(string what)
    {
        using var host = new Host();
        var obj = new GameObject("x");
        var kept = obj.Add<HookRecorder>(_journal, "kept");
        var gone = obj.Add<HookRecorder>(_journal, "gone");
        var asset = new Material(ShaderNames.Unlit);
        EngineObject target = what switch
        {
            "a component" => gone,
            "an asset" => asset,
            _ => obj.Transform,
        };

        EngineObject.DestroyImmediate(target);

        // Only the refused transform is still alive afterwards, so it is the one case where the
        // comparison with null must be false.
        Assert.Equal(what != "a transform", target == null);
        Assert.True(obj && kept);
        // The list keeps the transform first and the others in the order they were added; removing
        // one component must not disturb the rest.
        Assert.Equal(what == "a component" ? [obj.Transform, kept] : [obj.Transform, kept, gone], obj.Components);
        Assert.Equal(what == "a transform" ? ["a transform cannot be destroyed; destroy the object x instead"] : [],
            host.World.Log.Capture.Texts(LogSeverity.Error));
    }

    /// <summary>
    /// Awake waits for the end of the build, so switching Enabled off and on before that must not
    /// raise OnEnable or OnDisable early. The final state alone counts: one Awake, then one
    /// OnEnable.
    /// </summary>
    [Fact]
    public void ToggledDuringABuildABehaviourStillAwakesBeforeItIsEnabled()
    {
        using var host = new Host();
        host.World.Build(() =>
        {
            var recorder = new GameObject("x").Add<HookRecorder>(_journal, "r");
            recorder.Enabled = false;
            recorder.Enabled = true;
            Assert.True(host.World.IsBuilding);
        });

        Assert.False(host.World.IsBuilding);
        Assert.Equal(["r.Awake@0", "r.OnEnable@0"], _journal);
    }

    /// <summary>
    /// Both the immediate and the deferred call must accept null and an object already destroyed,
    /// without an exception or a second OnDestroy.
    /// </summary>
    [Fact]
    public void DestroyingNothingOrWhatIsGoneDoesNothing()
    {
        using var host = new Host();
        var obj = new GameObject("x");
        obj.Add<HookRecorder>(_journal, "r");
        EngineObject.DestroyImmediate(obj);
        // A destroyed object can still be asked for its state through an old reference, and then
        // reports itself inactive.
        Assert.False(obj.ActiveInHierarchy);

        EngineObject.DestroyImmediate(null);
        EngineObject.DestroyImmediate(obj);
        EngineObject.Destroy(null);
        EngineObject.Destroy(obj);
        // Deferred destruction is carried out within a frame, so a repeated request would show its
        // effect only after this step.
        host.Step();

        Assert.Equal(1, _journal.Count(e => e.StartsWith("r.OnDestroy")));
        Assert.Equal(0, host.World.ExceptionCount);
    }

    /// <summary>
    /// The parent is switched while the recorder sits on its child, so this also covers activity
    /// passed down the hierarchy. Frame 2 leaves no entry, and frame 3 goes straight to Update
    /// because Start has already run.
    /// </summary>
    [Fact]
    public void DeactivatingDisablesHooksAndReactivatingEnablesThemWithoutASecondAwakeOrStart()
    {
        using var host = new Host();
        GameObject parent = null!;
        host.World.Build(() =>
        {
            parent = new GameObject("parent");
            var child = new GameObject("child");
            child.Transform.SetParent(parent.Transform);
            child.Add<HookRecorder>(_journal, "r");
        });
        host.Step();
        parent.SetActive(false);
        host.Step();
        parent.SetActive(true);
        host.Step();

        Assert.Equal(
        [
            "r.Awake@0", "r.OnEnable@0", "r.Start@1", "r.Update@1", "r.LateUpdate@1",
            "r.OnDisable@1",
            "r.OnEnable@2", "r.Update@3", "r.LateUpdate@3",
        ], _journal.Where(e => !e.Contains("Fixed")).ToList());
    }

    /// <summary>
    /// Deactivating before the component is added keeps it asleep through the end of the build and
    /// a whole frame. The later SetActive call then runs Awake and OnEnable before it returns.
    /// </summary>
    [Fact]
    public void AnObjectCreatedInactiveIsAwokenOnFirstActivation()
    {
        using var host = new Host();
        GameObject obj = null!;
        host.World.Build(() =>
        {
            obj = new GameObject("x");
            obj.SetActive(false);
            obj.Add<HookRecorder>(_journal, "r");
        });
        host.Step();
        Assert.Empty(_journal);
        obj.SetActive(true);
        Assert.Equal(["r.Awake@1", "r.OnEnable@1"], _journal);
    }

    /// <summary>
    /// Without a build the behaviours wake one by one as they are added, plain first. Their Start
    /// hooks are nevertheless gathered for frame 1 and sorted by execution order, not by creation.
    /// </summary>
    [Fact]
    public void TheStartHooksDueInAFrameRunInExecutionOrder()
    {
        using var host = new Host();
        new GameObject("a").Add<HookRecorder>(_journal, "plain");
        new GameObject("b").Add<MiddleRecorder>(_journal, "middle");
        new GameObject("c").Add<EarlyRecorder>(_journal, "early");
        host.Step();

        Assert.Equal(["early.Start", "middle.Start", "plain.Start"], _journal.AtFrame(1).Where(e => e.EndsWith(".Start")));
    }

    /// What Awake does to its own behaviour or object, and the hooks that must follow it.
    public static TheoryData<string, string[]> AwakeTurnsOff => new()
    {
        { "disables itself", ["r.Awake"] },
        { "deactivates its object", ["r.Awake"] },
        { "destroys its object", ["r.Awake", "r.OnDestroy"] },
    };

    /// <summary>
    /// A behaviour that is off when Awake returns gets no OnEnable, so destroying it brings
    /// OnDestroy without an OnDisable before it.
    /// </summary>
    [Theory]
    [MemberData(nameof(AwakeTurnsOff))]
    public void ABehaviourTurnedOffInItsAwakeGetsNoFurtherHooks(string what, string[] hooks)
    {
        using var host = new Host();
        host.World.Build(() =>
        {
            // OnAwake can be assigned after Add returns only because the build holds Awake back;
            // outside a build, Awake would already have run.
            new GameObject("x").Add<HookRecorder>(_journal, "r").OnAwake = r =>
            {
                switch (what)
                {
                    case "disables itself":
                        r.Enabled = false;
                        break;
                    case "deactivates its object":
                        r.GameObject.SetActive(false);
                        break;
                    default:
                        EngineObject.DestroyImmediate(r.GameObject);
                        break;
                }
            };
        });
        // Two frames leave room for a Start or Update that was queued in spite of the switch-off
        // to show itself.
        host.StepFrames(2);

        Assert.Equal(hooks, _journal.Select(e => e[..e.LastIndexOf('@')]));
    }

    [Fact]
    public void ABehaviourDisabledBeforeItsFirstFrameStartsOnlyOnceEnabled()
    {
        using var host = new Host();
        var recorder = new GameObject("x").Add<HookRecorder>(_journal, "r");
        recorder.Enabled = false;
        host.Step();
        recorder.Enabled = true;
        host.Step();

        // The recorder was added outside a build and woke before Add had handed it the journal.
        // Its Awake and first OnEnable therefore leave no entry, and OnDisable is the first one.
        Assert.Equal(["r.OnDisable"], _journal.AtFrame(0));
        // Enabled between frames 1 and 2: no Start while it was disabled, one once it is enabled.
        Assert.Equal(["r.OnEnable"], _journal.AtFrame(1).Without("FixedUpdate"));
        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate"], _journal.AtFrame(2).Without("FixedUpdate"));
    }

    /// <summary>
    /// Switching off and on again between frames must not list the behaviour twice for updates, nor
    /// leave it out.
    /// </summary>
    [Fact]
    public void ABehaviourDisabledAndEnabledAgainBetweenFramesUpdatesOncePerFrame()
    {
        using var host = new Host();
        var recorder = new GameObject("x").Add<HookRecorder>(_journal, "r");
        host.Step();
        // The switching is done before frame 2 and again before frame 3, so surplus registrations
        // would add up and show as repeated Update entries in frame 3.
        for (var i = 0; i < 2; i++)
        {
            recorder.Enabled = false;
            recorder.Enabled = true;
            host.Step();
        }

        Assert.Equal(["r.Update", "r.LateUpdate"], _journal.AtFrame(3).Without("FixedUpdate"));
    }

    /// <summary>
    /// The action that throws is posted between two good ones, so the entry of the last one proves
    /// that the queue goes on after a failure. Both good entries come before Start, in the order
    /// they were posted.
    /// </summary>
    [Fact]
    public void PostedActionsRunAtTheStartOfTheNextFrameAndOneThatThrowsIsLogged()
    {
        using var host = new Host();
        new GameObject("x").Add<HookRecorder>(_journal, "r");
        host.World.Post(() => _journal.Add($"posted@{host.World.Clock.FrameCount}"));
        host.World.Post(() => throw new InvalidOperationException("bad post"));
        host.World.Post(() => _journal.Add($"posted again@{host.World.Clock.FrameCount}"));
        Assert.DoesNotContain(_journal, e => e.StartsWith("posted"));
        host.Step();

        Assert.Equal(["posted", "posted again", "r.Start", "r.Update", "r.LateUpdate"], _journal.AtFrame(1).Without("FixedUpdate"));
        Assert.StartsWith("exception in posted action: ", Assert.Single(host.World.Log.Capture.Texts(LogSeverity.Error)));
    }

    /// <summary>
    /// The child has its own inactive flag as well as an inactive parent. Activating the parent
    /// removes only the second reason, so the child is not even awoken.
    /// </summary>
    [Fact]
    public void ActivatingAParentLeavesAChildThatIsItselfInactiveAlone()
    {
        using var host = new Host();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        child.SetActive(false);
        // Added while the objects are inactive, the recorders have their journal before any Awake,
        // which is why p.Awake is recorded here without a build.
        parent.Add<HookRecorder>(_journal, "p");
        child.Add<HookRecorder>(_journal, "c");

        parent.SetActive(true);

        Assert.Equal(["p.Awake@0", "p.OnEnable@0"], _journal);
    }

    /// <summary>
    /// A build holds back only the first awakening. An object that has already been awake gets
    /// OnEnable inside the SetActive call, and the end of the build must not repeat it.
    /// </summary>
    [Fact]
    public void AnObjectActivatedAgainDuringABuildIsEnabledAtOnce()
    {
        using var host = new Host();
        var obj = new GameObject("x");
        obj.Add<HookRecorder>(_journal, "r");
        host.Step();
        obj.SetActive(false);
        _journal.Clear();

        host.World.Build(() =>
        {
            obj.SetActive(true);
            Assert.Equal(["r.OnEnable@1"], _journal);
        });

        Assert.Equal(["r.OnEnable@1"], _journal);
    }

    [Fact]
    public void DisablingABehaviourStopsItsUpdatesOnly()
    {
        using var host = new Host();
        HookRecorder a = null!;
        host.World.Build(() =>
        {
            var obj = new GameObject("x");
            a = obj.Add<HookRecorder>(_journal, "a");
            obj.Add<HookRecorder>(_journal, "b");
        });
        host.Step();
        a.Enabled = false;
        host.Step();
        a.Enabled = true;
        host.Step();

        // The six skipped entries are Start, Update and LateUpdate for each of the two behaviours.
        Assert.Equal(["a.OnDisable"], _journal.AtFrame(1).Skip(6));
        Assert.Equal(["b.Update", "b.LateUpdate", "a.OnEnable"], _journal.AtFrame(2).Without("FixedUpdate"));
        // Once enabled again, a is back ahead of b: its place follows the order of creation, not
        // the time it was last enabled.
        Assert.Equal(["a.Update", "b.Update", "a.LateUpdate", "b.LateUpdate"], _journal.AtFrame(3).Without("FixedUpdate"));
    }

    /// <summary>
    /// Throws from the one hook whose name is in Hook and does nothing in the others, so a test can
    /// fail each stage on its own.
    /// </summary>
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// It is set after AddComponent returns, so the behaviour must be created in a build if
        /// Awake and OnEnable are to see it.
        /// </summary>
        public string Hook = "";

        private void MaybeThrow(string hook)
        {
            if (hook == Hook)
            {
                throw new InvalidOperationException($"boom in {hook}");
            }
        }

        protected override void Awake() => MaybeThrow("Awake");

        protected override void OnEnable() => MaybeThrow("OnEnable");

        protected override void Start() => MaybeThrow("Start");

        protected override void Update() => MaybeThrow("Update");

        protected override void LateUpdate() => MaybeThrow("LateUpdate");

        protected override void OnDisable() => MaybeThrow("OnDisable");

        protected override void OnDestroy() => MaybeThrow("OnDestroy");

        protected override void OnApplicationPause(bool paused) => MaybeThrow("OnApplicationPause");
    }

    /// <summary>
    /// The steps take the bad object through each listed hook: frame 1 covers Awake to LateUpdate,
    /// SetPaused calls the pause hook, and the end of frame 2 brings OnDisable and OnDestroy.
    /// </summary>
    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("OnApplicationPause")]
    public void AHookThatThrowsIsLoggedAndTheFrameGoesOn(string hook)
    {
        using var host = new Host();
        GameObject bad = null!;
        host.World.Build(() =>
        {
            // The bad object comes first, so the good one's hooks run after the exception and show
            // that it did not cut the pass short.
            bad = new GameObject("bad");
            bad.AddComponent<Thrower>().Hook = hook;
            new GameObject("good").Add<HookRecorder>(_journal, "good");
        });
        host.Step();
        host.World.SetPaused(true);
        EngineObject.Destroy(bad);
        // Behaviours are still updated while the world is paused, and the bad object lives until
        // the end of this frame. That is why a throwing Update or LateUpdate is counted twice.
        host.Step();

        Assert.Contains("good.Pause@1", _journal);
        Assert.Contains("good.LateUpdate@1", _journal);
        Assert.Contains("good.LateUpdate@2", _journal);
        // Once per call: the per-frame hooks ran in both frames, the others once.
        var calls = hook is "Update" or "LateUpdate" ? 2 : 1;
        var errors = host.World.Log.Capture.Texts(LogSeverity.Error).ToList();
        Assert.Equal(calls, errors.Count);
        // The message names the object, the behaviour's type and the full exception type, so a log
        // line can be traced to its source.
        Assert.All(errors, e => Assert.Contains($"exception in bad (Thrower): {typeof(InvalidOperationException).FullName}: boom in {hook}", e));
        Assert.Equal(calls, host.World.ExceptionCount);
    }

    /// <summary>
    /// The second SetPaused(true) changes nothing and must stay silent. Each real change reaches a
    /// and c in creation order, while the disabled b hears nothing.
    /// </summary>
    [Fact]
    public void PausingTellsEveryEnabledBehaviourOncePerChange()
    {
        using var host = new Host();
        new GameObject("a").Add<HookRecorder>(_journal, "a");
        new GameObject("b").Add<HookRecorder>(_journal, "b").Enabled = false;
        host.Step();
        new GameObject("c").Add<HookRecorder>(_journal, "c");
        _journal.Clear();

        host.World.SetPaused(true);
        host.World.SetPaused(true);
        host.World.SetPaused(false);

        // c was added since the last frame, before its first Update: it hears it too.
        Assert.Equal(["a.Pause@1", "c.Pause@1", "a.Resume@1", "c.Resume@1"], _journal);
        Assert.False(host.World.IsPaused);
    }
}
