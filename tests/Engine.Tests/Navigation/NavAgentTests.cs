/*
 * Runs navigation agents through simulated frames and checks where they end up. Each test first
 * creates a Host, then adds game objects, sets a destination and steps the frames until HasPath
 * turns false or a frame count is used up. The grid is never handed to the agent, so adding a
 * NavGrid to the scene is enough for the agent to use it. Final positions are compared with cell
 * centers or with the exact target.
 */
namespace Engine.Tests;

public class NavAgentTests
{
    /// A 10 × 10 m floor with a wall across x = 5 from z = 0 to z = 8, leaving a gap at the top.
    private static NavGrid Corridor()
    {
        var grid = new GameObject("floor").AddComponent<NavGrid>();
        grid.Define(new Vec3(0, 0, 0), new Vec3(10, 0, 10), 0.25f);
        // With cells of 0.25 the centers 4.875 and 5.125 lie inside the wall, so it is two cells
        // thick.
        grid.Block(new Vec3(4.8f, 0, 0), new Vec3(5.2f, 0, 8f));
        return grid;
    }

    private static NavAgent Walker(Vec3 at, float stoppingDistance = 0f)
    {
        var agent = new GameObject("walker").AddComponent<NavAgent>();
        agent.Transform.Position = at;
        agent.StoppingDistance = stoppingDistance;
        return agent;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void AnAgentWalksAroundAWallAndStopsWithinItsDistance(float stoppingDistance)
    {
        using var host = new Host();
        var grid = Corridor();
        var agent = Walker(new Vec3(2, 0, 2), stoppingDistance);
        // Start and target face each other across the wall, so a straight walk would run into it.
        var target = new Vec3(8, 0, 2);
        agent.SetDestination(target);
        var crossedWall = false;
        var enteredWall = false;
        // The condition also samples the position at each check, so a brief step into a blocked
        // cell is remembered. The limit of 60 * 30 frames ends the test if the agent never
        // arrives.
        var arrived = host.StepUntil(() =>
        {
            var p = agent.Transform.Position;
            crossedWall |= p.x > 5f;
            enteredWall |= !grid.IsWalkable(p);
            return !agent.HasPath;
        }, 60 * 30);

        Assert.True(arrived);
        Assert.True(crossedWall);
        Assert.False(enteredWall);
        var distance = Vec3.Distance(agent.Transform.Position, target);
        Assert.True(distance <= stoppingDistance + 1e-4f, $"stopped {distance} m from the target");
        Assert.Equal(0f, agent.CurrentSpeed);
    }

    [Fact]
    public void AnUnreachableDestinationLeadsToTheNearestReachableCell()
    {
        using var host = new Host();
        var grid = new GameObject("floor").AddComponent<NavGrid>();
        grid.Define(Vec3.Zero, new Vec3(4, 0, 4), 0.5f);
        // The block reaches the far edge of the grid, so no way leads round it. The cell from 2.5
        // to 3 is partly covered but stays walkable, as its center 2.75 lies before 2.9.
        grid.Block(new Vec3(2.9f, 0, 0), new Vec3(4, 0, 4));
        var agent = Walker(new Vec3(1, 0, 1));
        agent.SetDestination(new Vec3(3.7f, 0, 1.2f));
        host.StepUntil(() => !agent.HasPath, 600);

        var p = agent.Transform.Position;
        // The agent stops at a cell center: 2.75 is the last free column, and z = 1.2 falls in the
        // cell from 1 to 1.5 with center 1.25.
        Assert.Equal(2.75f, p.x, 4);
        Assert.Equal(1.25f, p.z, 4);
    }

    [Fact]
    public void TheOwnPositionAsDestinationStopsTheAgent()
    {
        using var host = new Host();
        Corridor();
        var agent = Walker(new Vec3(2, 0, 2));
        agent.SetDestination(new Vec3(2, 0, 9));
        host.StepFrames(30);
        var here = agent.Transform.Position;
        // The agent is still under way here, so the new destination has to cancel the running path
        // and not just add no motion.
        agent.SetDestination(here);
        host.StepFrames(10);

        Assert.False(agent.HasPath);
        Assert.Equal(here, agent.Transform.Position);
    }

    [Fact]
    public void AnAgentFacesItsMotionAndKeepsItsHeight()
    {
        using var host = new Host();
        Corridor();
        var agent = Walker(new Vec3(1, 0.5f, 1));
        agent.SetDestination(new Vec3(4, 0, 1));
        host.StepFrames(30);

        // The destination has y = 0 but the agent began at 0.5, so only x and z are steered.
        Assert.Equal(0.5f, agent.Transform.Position.y);
        var forward = agent.Transform.Forward;
        Assert.True(forward.x > 0.99f, $"forward is {forward}");
    }

    [Fact]
    public void WithoutAGridAnAgentWalksStraight()
    {
        using var host = new Host();
        var agent = Walker(Vec3.Zero);
        agent.SetDestination(new Vec3(3, 0, 4));
        host.StepUntil(() => !agent.HasPath, 600);

        // Exact equality holds because the stopping distance is 0 and the last step lands on the
        // target itself.
        Assert.Equal(new Vec3(3, 0, 4), agent.Transform.Position);
    }
}
