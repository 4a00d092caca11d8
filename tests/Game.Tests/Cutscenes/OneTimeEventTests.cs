/*
 * Checks that a `OneTimeEvent` is not used up by its first `Invoke`: a persistent call, bound by
 * method name, and a runtime listener each count two runs after two invokes.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public sealed class OneTimeEventTests
{
    private sealed class CallProbe : Behaviour
    {
        public int calls;

        public void Hit() => calls++;
    }

    [Fact]
    public void Every_invoke_runs_the_authored_calls_and_listeners_again()
    {
        using var host = new Host();
        var holder = new GameObject("Event");
        var oneTimeEvent = holder.AddComponent<OneTimeEvent>();
        var probe = holder.AddComponent<CallProbe>();
        // `nameof` keeps the bound name right if `Hit` is renamed.
        oneTimeEvent.currentEvent.AddPersistentCall(probe, nameof(CallProbe.Hit));
        var listened = 0;
        oneTimeEvent.currentEvent.AddListener(() => listened++);

        oneTimeEvent.Invoke();
        oneTimeEvent.Invoke();

        Assert.Equal(2, probe.calls);
        Assert.Equal(2, listened);
    }
}
