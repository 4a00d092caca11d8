namespace Engine.Tests;

public class WorldSystemTests
{
    private sealed class Creator : WorldSystem
    {
        public override int Order => -5;

        protected internal override void AfterUpdate() => World.GetSystem<Counter>();
    }

    private sealed class Counter : WorldSystem
    {
        public int Steps;

        public override int Order => -10;

        protected internal override void AfterUpdate() => Steps++;
    }

    private sealed class Thrower : WorldSystem
    {
        protected internal override void FixedStep(float fixedDeltaTime) => throw new InvalidOperationException("bad step");
    }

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
    public void ASystemThatThrowsIsLoggedAndTheFrameGoesOn()
    {
        using var host = new Host();
        host.World.GetSystem<Thrower>();
        var counter = host.World.GetSystem<Counter>();
        host.StepFrames(2);

        Assert.Equal(2, counter.Steps);
        Assert.Contains(host.Log.Entries, e => e.Severity == LogSeverity.Error && e.Text.Contains("bad step"));
    }
}
