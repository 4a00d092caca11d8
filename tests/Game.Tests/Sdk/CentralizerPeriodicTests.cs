/*
 * Tests the repeating actions of `Centralizer`: their timing, keys, owners and errors, and changes
 * made while a pass is running. Actions run in passes made once per frame, so a run can come up to
 * a frame after it is due, and `AssertRunsAt` allows for that. Each test has its own host, so keys
 * count from 0 again.
 */
using Engine;
using PemmoSDK;

namespace Game.Tests;

public sealed class CentralizerPeriodicTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Host _host = new();

    public CentralizerPeriodicTests()
    {
        _host.World.AddScene("A", () => { });
        _host.World.AddScene("B", () => { });
        _host.Start();
        _host.Step();
    }

    public void Dispose() => _host.Dispose();

    private static float Now => Time.GameTime;

    /// Times relative to `start`, each asserted to fall within one frame after the expected time.
    private static void AssertRunsAt(IReadOnlyList<float> runs, float start, params float[] expected)
    {
        Assert.Equal(expected.Length, runs.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            // An action expected at 1 s may run between 0.9999 and about 1.0168 s: one frame of
            // lateness, plus a small margin for float rounding.
            Assert.InRange(runs[i] - start, expected[i] - 1e-4f, expected[i] + Frame + 1e-4f);
        }
    }

    /// <summary>
    /// An initial gap of zero or less runs the action at once, inside `Add_Update`, and the full
    /// `timeGap` follows. So -1 and 3 give runs at 0 and 3, while 2 and 5 give 2 and 7.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, new[] { 0f, 1f, 2f })]
    [InlineData(-1f, 3f, new[] { 0f, 3f })]
    [InlineData(2f, 5f, new[] { 2f, 7f })]
    public void PeriodicActionsRunFirstAfterTheInitialGapThenEveryTimeGap(float initialGap, float timeGap, float[] expected)
    {
        var runs = new List<float>();
        var start = Now;

        Centralizer.Add_Update(Owner.Make(), () => runs.Add(Now), timeGap, initialGap);
        if (initialGap <= 0f)
        {
            Assert.Single(runs);
        }
        // Half a second past the last expected run leaves room for a late frame but stops before
        // the next one is due.
        _host.StepSeconds(expected[^1] + 0.5f);

        AssertRunsAt(runs, start, expected);
    }

    [Fact]
    public void KeysCountUpRefusalsConsumeNoneAndRemovedKeysAreNeverReused()
    {
        var owner = Owner.Make();

        Assert.Equal(0, Centralizer.Add_Update(owner, () => { }, 1f, 1f));
        Assert.Equal(1, Centralizer.Add_Update(owner, () => { }, 1f, 1f));
        Assert.Equal(-1, Centralizer.Add_Update(owner, null, 1f, 1f));
        Assert.Equal(-1, Centralizer.Add_Update(null, () => { }, 1f, 1f));
        Assert.True(Centralizer.Remove_Update(1));
        Assert.False(Centralizer.Remove_Update(1));
        Assert.False(Centralizer.Remove_Update(7));
        // Key 1 has been removed, yet the next key is 2, and the two refusals that returned -1
        // used up no number. An old key therefore can't come to mean a newer action.
        Assert.Equal(2, Centralizer.Add_Update(owner, () => { }, 1f, 1f));

        Assert.Equal(["Tried to add null action on unified update manager!",
            "Tried to add an action with a null owner component on unified update manager!"], _host.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void ARemovedActionStopsRunning()
    {
        var runs = 0;
        var key = Centralizer.Add_Update(Owner.Make(), () => runs++, 0.1f, 0.1f);
        _host.StepSeconds(0.55f);
        var before = runs;

        Centralizer.Remove_Update(key);
        _host.StepSeconds(1f);

        // Runs fall due at 0.1, 0.2, 0.3, 0.4 and 0.5 s; the extra 0.05 s keeps the fifth clear of
        // the edge.
        Assert.Equal(5, before);
        Assert.Equal(before, runs);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnActionWaitsWhileItsOwnerIsDisabledOrInactiveAndRunsWhenItIsBackIfDue(bool deactivateObject)
    {
        var owner = Owner.Make();
        var runs = new List<float>();
        var start = Now;
        Centralizer.Add_Update(owner, () => runs.Add(Now), 1f, 1f);
        void Switch(bool on)
        {
            if (deactivateObject)
            {
                owner.GameObject.SetActive(on);
            }
            else
            {
                owner.Enabled = on;
            }
        }

        Switch(false);
        _host.StepSeconds(3.5f);
        Assert.Empty(runs);
        Switch(true);
        _host.StepSeconds(1.2f);

        // Three runs fell due while the owner was off, but only one is made up, at 3.5 s. The next
        // is timed from that run, giving 4.5 s and not 4 s.
        AssertRunsAt(runs, start, 3.5f, 4.5f);
    }

    [Fact]
    public void AnActionWhoseOwnerIsDestroyedIsDropped()
    {
        var owner = Owner.Make();
        var runs = 0;
        var key = Centralizer.Add_Update(owner, () => runs++, 0.1f, 0.1f);

        EngineObject.Destroy(owner.GameObject);
        _host.StepSeconds(1f);

        Assert.Equal(0, runs);
        // `false` shows that the entry itself is gone and not merely being skipped.
        Assert.False(Centralizer.Remove_Update(key));
    }

    [Fact]
    public void AThrowingActionIsLoggedWithItsMessageAndRemovedWhileTheOthersRun()
    {
        var owner = Owner.Make();
        var throws = 0;
        var others = 0;
        var key = Centralizer.Add_Update(owner, () =>
        {
            throws++;
            throw new InvalidOperationException("boom");
        }, 0.1f, 0.1f);
        Centralizer.Add_Update(owner, () => others++, 0.1f, 0.1f);

        _host.StepSeconds(1f);

        Assert.Equal(1, throws);
        // Ten runs fit into 1 s at 0.1 s apart, or nine if the last one slips past the end.
        Assert.InRange(others, 9, 10);
        // Periodic actions log the exception's message, whereas delayed ones log the stack trace
        // without it.
        Assert.Equal(["boom"], _host.Log.Texts(LogSeverity.Error));
        Assert.False(Centralizer.Remove_Update(key));
    }

    [Fact]
    public void AnExceptionOfTheImmediateFirstRunReachesTheCallerAndNothingIsRegistered()
    {
        var owner = Owner.Make();

        // With an initial gap of 0 the action runs inside this call, so its exception goes
        // straight to the caller and is not logged by a pass. Key 0 being free afterwards proves
        // that nothing was registered.
        Assert.Throws<InvalidOperationException>(() => Centralizer.Add_Update(owner, () => throw new InvalidOperationException(), 1f, 0f));

        Assert.Equal(0, Centralizer.Add_Update(owner, () => { }, 1f, 1f));
    }

    [Fact]
    public void ActionsAddedDuringAPassWaitForTheNextAndActionsRemovedDuringItDoNotRun()
    {
        var owner = Owner.Make();
        var journal = new List<string>();
        // The lambda captures this variable, not its value, so it sees the key assigned further
        // down. -1 means there is nothing left to remove.
        var victim = -1;
        Centralizer.Add_Update(owner, () =>
        {
            journal.Add($"first@{Time.FrameCount}");
            if (victim >= 0)
            {
                Centralizer.Remove_Update(victim);
                victim = -1;
                // The tiny gap of 1e-4 is due by the next frame, while 0 would run the action
                // right here. The 100 s gap keeps each action to a single run in this test.
                Centralizer.Add_Update(owner, () => journal.Add($"added@{Time.FrameCount}"), 100f, 1e-4f);
            }
        }, 100f, 1e-4f);
        victim = Centralizer.Add_Update(owner, () => journal.Add("victim"), 100f, 1e-4f);
        var frame = Time.FrameCount;

        _host.StepFrames(3);

        // The victim was due in the same pass but was registered later, so it is removed before
        // its turn. The added action first runs one frame after the pass that added it.
        Assert.Equal([$"first@{frame + 1}", $"added@{frame + 2}"], journal);
    }

    [Fact]
    public void TheSchedulerComesWithFirstUseSurvivesSceneLoadsAndIsRecreatedWhenDestroyed()
    {
        var first = Centralizer.Instance;
        Assert.Equal("Centralization Manager", first.GameObject.Name);
        Assert.Same(first, Centralizer.Instance);

        _host.World.LoadScene(1);
        _host.Step();
        // The engine object's conversion to bool turns false once it is destroyed, so this shows
        // that the scheduler outlived the load of scene B.
        Assert.True(first);
        Assert.Same(first, Centralizer.Instance);

        EngineObject.Destroy(first.GameObject);
        // Lets the destruction finish; the next read of `Instance` then has to build a new
        // scheduler.
        _host.Step();
        var second = Centralizer.Instance;
        Assert.NotSame(first, second);
        Assert.True(second);
    }
}
