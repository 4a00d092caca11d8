/*
 * Boots the installed game through GameHost and checks the splash and the scene that follows it.
 * Saved progress has to be in the preferences before Start, since the boot picks the level from
 * it; frames are then stepped until the SDK layer is ready and the level is active.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

public sealed class BootSceneTests
{
    /// <summary>
    /// No progress and 0 both lead to scene 1. A saved 7 leads to the same scene as a saved 2,
    /// which fits counting round the five levels.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(7, 3)]
    public void TheBootSceneWaitsForTheSdkLayerThenLoadsTheLevelOfTheSavedProgress(int? savedLevel, int expectedScene)
    {
        using var game = new GameHost();
        if (savedLevel is { } level)
        {
            game.World.Prefs.SetInt(ConstantManager.currentLevelNumber, level);
        }

        game.Start();

        Assert.True(game.Host.StepUntil(() => Pemmo.IsReady, 600));
        // Ready before the boot manager's minimum wait is over: still on the full splash.
        Assert.Equal(BootScene.SceneName, game.World.ActiveScene.Name);
        Assert.Equal(1f, PemmoSplash.Instance!.progressImage!.FillAmount);
        game.StepUntilScene(expectedScene);
        Assert.Empty(game.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void TheSplashShowsTheTitleAndABarThatStartsEmpty()
    {
        using var game = new GameHost();
        game.Start();

        var splash = PemmoSplash.Instance!;

        // Start steps a single frame, so the bar is read before loading has moved it.
        Assert.Equal(0f, splash.progressImage!.FillAmount);
        Assert.Equal(FillMethod.Horizontal, splash.progressImage.FillMethod);
        Assert.Contains(splash.GetComponentsInChildren<Text>(), t => t.Content == SplashScreen.Title);
    }
}
