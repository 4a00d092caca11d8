using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
using Olvex;

namespace Game.Tests;

/// The first level lost: the thief takes the locker and walks off holding it, upright before
/// him, his hands on its back and its foot off the floor.
public sealed class Level1FailureTests
{
    /// The locker's back face in its own spot's space: it stands on the spot's floor, 0.75 m
    /// behind the spot, 0.8 m wide and 1.8 m tall.
    private const float BackZ = 0.75f;
    private const float HalfWidth = 0.4f;
    private const float Height = 1.8f;

    [Fact]
    public void TheThiefCarriesTheLockerUprightInBothHands()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Lose) }).Start(1);
        var routine = EngineObject.FindObjectOfType<LevelRoutine01>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        Assert.True(game.Host.StepUntil(() => manager.gameState == GameState.GAME_PLAY_ENDED, 60 * 90), "the level was not decided");
        // The walk to the locker, the pick-up and its jump into the hands.
        game.Host.StepSeconds(3.6);

        var locker = routine.locker.Transform;
        var thief = routine.thief.Transform;
        Assert.Same(routine.thiefGrabar.Transform, locker.Parent);
        var hands = new[] { HumanoidBones.ForearmL, HumanoidBones.ForearmR }.Select(bone => thief.Find(bone)!).ToList();
        var start = thief.Position;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Host.Step();
            Assert.InRange(Vec3.Angle(locker.Up, Vec3.Up), 0f, 12f);
            Assert.InRange(locker.Position.y, 0.02f, 0.4f);
            foreach (var forearm in hands)
            {
                var hand = locker.InverseTransformPoint(forearm.TransformPoint(new Vec3(0f, -0.28f, 0f)));
                Assert.True(MathF.Abs(hand.z - BackZ) < 0.12f && MathF.Abs(hand.x) < HalfWidth && hand.y > 0f && hand.y < Height,
                    $"frame {frame}: a hand is at {hand} in the locker's space, off its back");
            }
        }
        Assert.True(Vec3.Distance(start, thief.Position) > 0.5f, "the thief did not walk off with the locker");
    }
}
