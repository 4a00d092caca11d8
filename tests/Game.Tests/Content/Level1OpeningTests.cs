using Engine;
using Olvex;

namespace Game.Tests;

/// The first level's opening as staged: the thief walks in from out of the painting shot and
/// is waiting at his spot, beside the locker, when the painting begins.
public sealed class Level1OpeningTests
{
    [Fact]
    public void TheThiefWalksInFromOutOfViewAndWaitsBesideTheLockerWhenPaintingBegins()
    {
        using var game = new GameHost();
        game.Host.Start(1);
        game.Host.Step();
        var routine = EngineObject.FindObjectOfType<LevelRoutine01>()!;
        var thief = routine.thief.Transform;
        var wait = routine.thiefTarget1.Transform.Position;
        var paintShot = routine.vcam1.Transform;

        Assert.True(Vec3.Distance(thief.Position, wait) > 3f, "the thief starts at his waiting spot");
        Assert.True(game.Host.StepUntil(() => routine.levelGenarator.inputEnabled, 8 * 60), "painting never began");

        Assert.True(Vec3.Distance(thief.Position, wait) < 0.05f, $"the thief is at {thief.Position}, not at {wait}");
        Assert.False(routine.thief.isMoving);
        Assert.Equal("idle", routine.thief.animator.CurrentStateName);
        // Beside the locker but out of the painting shot, so the door is in full view.
        var seen = Camera.Main!.WorldToViewportPoint(thief.Position + new Vec3(0f, 1f, 0f));
        Assert.True(seen.x < 0f || seen.x > 1f, $"the waiting thief stands in the painting shot at {seen}");
        Assert.True(Vec3.Distance(Camera.Main.Transform.Position, paintShot.Position) < 0.01f);
    }
}
