/*
 * Checks how CharacterMovement ties a walking agent to its animations: MoveTo starts the walk,
 * stepping the host carries it on, and arrival clears isMoving and shows a resting state. Each
 * test makes its own host, builds a character from the shared fixtures and steps one frame before
 * giving the first order. Animations are read through Showing, which prefers the state being faded
 * to, so a change is visible as soon as a cross-fade begins.
 */
using Engine;
using Olvex;
using static Game.Tests.CutsceneFixtures;

namespace Game.Tests;

public sealed class CharacterMovementTests
{
    // The destination straight above the character: the agent keeps its height, so the
    // character never gets closer than this and arrives only if it is within tolerance.
    [Theory]
    [InlineData(0.019f, false)]
    [InlineData(0.02f, true)]
    public void Arrival_needs_a_distance_below_the_stopping_distance(float distance, bool stillWalking)
    {
        using var host = new Host();
        var thief = Character("Thief", Vec3.Zero);
        host.Step();

        // The gap can never close, so the two cases bracket the comparison: 0.019 counts as
        // arrived, while exactly 0.02 does not and the walk goes on.
        thief.MoveTo(new Vec3(0f, distance, 0f));
        host.StepFrames(30);

        Assert.Equal(stillWalking, thief.isMoving);
        Assert.Equal(stillWalking ? "walk" : "idle", Showing(thief.animator));
    }

    [Fact]
    public void A_walk_shows_walk_then_idle_and_leaves_the_agent_standing_where_it_arrived()
    {
        using var host = new Host();
        var thief = Character("Thief", Vec3.Zero);
        host.Step();

        thief.MoveTo(new Vec3(1f, 0f, 0f));
        // No frame has run since the order, so MoveTo itself must set the flag and start the
        // animation. The step that follows must not take the starting point for an arrival.
        Assert.True(thief.isMoving);
        Assert.Equal("walk", Showing(thief.animator));
        host.Step();
        Assert.Equal("walk", Showing(thief.animator));

        Assert.True(host.StepUntil(() => !thief.isMoving, 600));
        Assert.Equal("idle", Showing(thief.animator));
        Assert.True(Vec3.Distance(thief.Transform.Position, new Vec3(1f, 0f, 0f)) < thief.stoppingDistance);
        // Arrival happens anywhere within the stopping distance, so the agent's destination must
        // become the spot where it stands. If it stayed at (1, 0, 0), the agent could creep on
        // while showing idle.
        Assert.Equal(thief.Transform.Position, thief.agent.Destination);
        Assert.False(thief.agent.HasPath);
    }

    [Fact]
    public void A_new_destination_replaces_the_walk_under_way()
    {
        using var host = new Host();
        var thief = Character("Thief", Vec3.Zero);
        host.Step();

        thief.MoveTo(new Vec3(5f, 0f, 0f));
        host.StepFrames(10);
        // Given ten frames into the first walk. The wait below ends at the first stop, so
        // finishing the old walk first would leave the character near (5, 0, 0) and fail the
        // distance check.
        thief.MoveTo(new Vec3(0f, 0f, -1f));

        Assert.True(host.StepUntil(() => !thief.isMoving, 600));
        Assert.True(Vec3.Distance(thief.Transform.Position, new Vec3(0f, 0f, -1f)) < thief.stoppingDistance);
        Assert.Equal(new Vec3(0f, 0f, -1f), thief.target);
    }

    [Fact]
    public void A_forced_animation_shows_during_the_walk_and_the_arrival_still_shows_idle()
    {
        using var host = new Host();
        var thief = Character("Thief", Vec3.Zero);
        host.Step();

        thief.MoveTo(new Vec3(1f, 0f, 0f));
        thief.ForceAnimation("fail");
        // Several frames pass to show that the walk does not put its own animation back over the
        // forced one.
        host.StepFrames(5);
        Assert.True(thief.isMoving);
        Assert.Equal("fail", Showing(thief.animator));

        Assert.True(host.StepUntil(() => !thief.isMoving, 600));
        Assert.Equal("idle", Showing(thief.animator));
        // FORCEIDLE names the state shown on arrival, and ForceAnimation must leave it alone.
        Assert.Equal("idle", thief.FORCEIDLE);
    }

    [Fact]
    public void A_forced_stop_animation_shows_now_and_at_the_next_arrival_only()
    {
        using var host = new Host();
        var thief = Character("Thief", Vec3.Zero);
        host.Step();

        thief.MoveTo(new Vec3(1f, 0f, 0f));
        host.StepFrames(5);
        thief.ForceStopMovementAnimation("pick_up");
        // Read before any step, so the call itself must change the animation. The frame after it
        // shows that the walk continues regardless.
        Assert.Equal("pick_up", Showing(thief.animator));
        host.Step();
        Assert.True(thief.isMoving);

        Assert.True(host.StepUntil(() => !thief.isMoving, 600));
        // Frames beyond the arrival make sure idle does not replace the forced state a little
        // later.
        host.StepFrames(20);
        Assert.Equal("pick_up", Showing(thief.animator));
        // The forced state is used up by one arrival and the name returns to idle, which is why
        // the second walk below ends in idle.
        Assert.Equal("idle", thief.FORCEIDLE);

        thief.MoveTo(new Vec3(0f, 0f, 0f));
        Assert.Equal("walk", Showing(thief.animator));
        Assert.True(host.StepUntil(() => !thief.isMoving, 600));
        Assert.Equal("idle", Showing(thief.animator));
    }
}
