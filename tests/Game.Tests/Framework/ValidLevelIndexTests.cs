/*
 * Builds a host with the given number of scenes, puts a level number into the manager of scene 0
 * and checks the index GetValidLevelIndex returns.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// Which build index the saved level number leads to, for builds of different sizes.
public sealed class ValidLevelIndexTests
{
    /// <summary>
    /// Scene 0 is skipped when there are others: with 6 scenes, level 7 gives 7 % 5 + 1 = 3.
    /// Negative levels give 1, a lone scene 0.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 1)]
    [InlineData(5, 6, 1)]
    [InlineData(10, 6, 1)]
    [InlineData(4, 6, 5)]
    [InlineData(7, 6, 3)]
    [InlineData(-3, 6, 1)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 2)]
    [InlineData(4, 2, 1)]
    [InlineData(4, 1, 0)]
    public void TheValidLevelIndexCyclesThroughTheLevelScenesOfTheBuild(int level, int scenes, int index)
    {
        using var host = new FrameworkHost(scenes, i =>
        {
            if (i == 0)
            {
                new GameObject("Manager").AddComponent<ZanManager>();
            }
        }).Start();
        var manager = EngineObject.FindObjectOfType<ZanManager>()!;
        manager.gameplayData.currentLevelNumber = level;

        Assert.Equal(index, manager.GetValidLevelIndex());
    }
}
