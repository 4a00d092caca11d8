/*
 * Exercises the systems of a World through small nested ones that count, throw or write down what
 * they are told. GetSystem makes a system the first time it is asked for and returns that same one
 * afterwards, so the tests create systems by asking for them and step the host to see what their
 * hooks did. The recording systems share one Journal, which the ordering test makes before them.
 */
namespace Engine.Tests;

public class WorldSystemTests
{
    private sealed class Creator : WorldSystem
    {
        public override int Order => -5;

        /// <summary>
        /// Asks on each pass, but only the first call makes the Counter; frames 2 and 3 get the
        /// existing one.
        /// </summary>
        protected internal override void AfterUpdate() => World.GetSystem<Counter>();
    }

    private sealed class Counter : WorldSystem
    {
        public int Steps;

        /// <summary>
        /// Below Creator's -5, so a Counter made while Creator runs sorts into a place the pass has
        /// already gone by.
        /// </summary>
        public override int Order => -10;

        protected internal override void AfterUpdate() => Steps++;
    }

    private sealed class FixedStepThrower : WorldSystem
    {
        protected internal override void FixedStep(float fixedDeltaTime) => throw new InvalidOperationException("bad step");
    }

    private sealed class AfterUpdateThrower : WorldSystem
    {
        protected internal override void AfterUpdate() => throw new InvalidOperationException("bad step");
    }

    /// Holds the journal the recording systems below write to; runs last.
    private sealed class Journal : WorldSystem
    {
        public readonly List<string> Entries = [];

        public override int Order => 100;
    }

    private abstract class Recording : WorldSystem
    {
        /// <summary>
        /// GetType gives the concrete class, so the shared hooks write "First update" or "Second
        /// update".
        /// </summary>
        private void Note(string what) => World.GetSystem<Journal>().Entries.Add($"{GetType().Name} {what}");

        protected internal override void AfterUpdate() => Note("update");

        protected internal override void SceneUnloading(Scene scene) => Note($"unloading {scene.Name} with {scene.RootObjects.Count}");

        protected internal override void SceneUnloaded(Scene scene) => Note($"unloaded {scene.Name} with {scene.RootObjects.Count}");
    }

    private sealed class First : Recording;

    private sealed class Second : Recording;

    [Fact]
    public void ASystemCreatedDuringAPhaseJoinsFromTheNextPhaseAndRunsOncePerFrame()
    {
        using var host = new Host();
        host.World.GetSystem<Creator>();
        host.StepFrames(3);

        // Created in frame 1's pass, sorted before its creator: frames 2 and 3 step it once each.
        Assert.Equal(2, host.World.GetSystem<Counter>().Steps);
    }

    [Fact]
    public void SystemsOfTheSameOrderRunInTheOrderTheyWereMadeAndHearOfASceneBeforeAndAfterItGoes()
    {
        using var host = new Host();
        host.World.AddScene("boot", () => new GameObject("b"));
        host.World.AddScene("level", () => new GameObject("l"));
        // TryGetSystem answers false for a system not made yet, where GetSystem would make it.
        Assert.False(host.World.TryGetSystem<Journal>(out _));
        var journal = host.World.GetSystem<Journal>();
        Assert.True(host.World.TryGetSystem<Journal>(out var found));
        Assert.Same(journal, found);
        // Second is made before First, so the expected order cannot come from the names or the
        // order of declaration.
        host.World.GetSystem<Second>();
        host.World.GetSystem<First>();
        host.Start();
        host.Step();
        var entries = host.World.GetSystem<Journal>().Entries;
        // Drops what starting and the first frame wrote, leaving only the entries of the scene
        // change.
        entries.Clear();

        Scenes.Load("level");
        host.Step();

        // The root count tells the two scene calls apart: boot still has its one object at
        // unloading and none at unloaded. Both come before the pass after Update of the same
        // frame.
        Assert.Equal(
        [
            "Second unloading boot with 1", "First unloading boot with 1",
            "Second unloaded boot with 0", "First unloaded boot with 0",
            "Second update", "First update",
        ], entries);
    }

    [Theory]
    [InlineData("a fixed step")]
    [InlineData("the pass after Update")]
    public void ASystemThatThrowsIsLoggedAndTheFrameGoesOn(string where)
    {
        using var host = new Host();
        if (where == "a fixed step")
        {
            host.World.GetSystem<FixedStepThrower>();
        }
        else
        {
            host.World.GetSystem<AfterUpdateThrower>();
        }
        var counter = host.World.GetSystem<Counter>();
        host.StepFrames(2);

        // Two passes counted in two frames: the throw in another system cost Counter neither of
        // them.
        Assert.Equal(2, counter.Steps);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("bad step"));
    }
}
