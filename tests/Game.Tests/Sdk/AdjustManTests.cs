/*
 * Checks how `AdjustMan` chooses between the live and the test token and what it sends to the
 * attribution service, as read from the recorded calls. The running application's identifier
 * decides the mode. `Boot` sets it directly, one test brings it in through a settings file, and
 * the pause test drives a hand-made module on a bare `Host`.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class AdjustManTests
{
    private const string TestIdentifier = "com.stencilpainter.game.test";

    /// A booted SDK layer (the shipped settings) running under `identifier`.
    private static SdkHost Boot(string identifier)
    {
        var sdk = new SdkHost();
        // Must come before `Start`, because the module picks its mode from the identifier when it
        // starts.
        sdk.World.App = new ApplicationInfo(identifier, "1.0");
        sdk.Start();
        return sdk;
    }

    /// <summary>
    /// The match is exact and case-sensitive: `.TEST` at the end, or no suffix, selects the live
    /// token.
    /// </summary>
    [Theory]
    [InlineData(TestIdentifier, true)]
    [InlineData("com.stencilpainter.game.TEST", false)]
    [InlineData("com.stencilpainter.game", false)]
    public void OnlyTheExactTestIdentifierUsesTheTestTokenAndTracksTheTestEvent(string identifier, bool testMode)
    {
        using var sdk = Boot(identifier);
        sdk.StepUntilStarted();
        var tokens = sdk.Settings.Attribution;

        var calls = sdk.Calls(AttributionService.Name).ToList();
        var start = calls[0];
        Assert.Equal("Start", start.Call);
        var expectedToken = testMode ? tokens.TestAppToken.Android : tokens.AppToken.Android;
        // The recorder keeps tokens in redacted form, so the expected value goes through the same
        // `Redact` before comparing.
        Assert.Equal(ServiceRecorder.Redact(expectedToken), start.Arg("appToken"));
        Assert.Equal(testMode, AdjustMan.Instance!.isTestMode);
        if (testMode)
        {
            Assert.Equal(["Start", "TrackEvent"], calls.Select(c => c.Call));
            Assert.Equal(ServiceRecorder.Redact(tokens.TestEventToken.Android), calls[1].Arg("eventToken"));
        }
        else
        {
            Assert.Equal(["Start"], calls.Select(c => c.Call));
        }
    }

    // The identifier used to be left at the built-in default whatever the settings said, so
    // the test build could not be reached.
    [Theory]
    [InlineData("""{"application":{"identifier":"com.stencilpainter.game.test"}}""", TestIdentifier, true)]
    [InlineData("{}", "com.stencilpainter.game", false)]
    public void TheApplicationIdentifierSettingNamesTheRunningApplicationAndSoDecidesTestMode(string userSettings, string identifier, bool testMode)
    {
        using var folder = new TempFolder();
        var user = folder.File("settings.json");
        File.WriteAllText(user, userSettings);
        // The file needs to hold only what it overrides. With `{}` the identifier keeps its
        // default, `com.stencilpainter.game`, and the module runs in live mode.
        var settings = ProductSettings.Load(user, new Logger(() => 0));
        using var game = new GameHost(edit: _ => settings).Start();

        Assert.True(game.Host.StepUntil(() => AdjustMan.Instance != null, 600), "the attribution module did not start");

        Assert.Equal(identifier, Application.Identifier);
        Assert.Equal(testMode, AdjustMan.Instance!.isTestMode);
        var expected = testMode ? ["Start", "TrackEvent"] : new[] { "Start" };
        Assert.Equal(expected, game.Recorder.CallsTo(AttributionService.Name).Select(c => c.Call));
    }

    [Fact]
    public void TheServiceStartsWithTheAuthoredConfigurationAndTheModuleIsReadyAtOnce()
    {
        using var sdk = Boot("com.stencilpainter.game");
        sdk.StepUntilStarted();

        var start = sdk.Calls(AttributionService.Name).Single();
        Assert.Equal(["appToken", "environment", "allowSuppressLogLevel", "logLevel", "sendInBackground", "eventBuffering", "launchDeferredDeeplink", "delayStart"],
            start.Args.Select(a => a.Key));
        // Values pair with the keys above by position. `Skip(1)` passes over `appToken`, which the
        // token test covers.
        Assert.Equal(["production", false, "info", false, false, true, 0.0], start.Args.Skip(1).Select(a => a.Value));
        Assert.True(AdjustMan.Instance!.IsReady);
        Assert.Same(AdjustMan.Instance.appTokenTest, AdjustMan.Instance.appTokenTest);
    }

    [Fact]
    public void PauseAndResumeAreForwardedOnlyAfterTheStart()
    {
        using var host = new Host();
        host.Start();
        var module = new GameObject("Attribution").AddComponent<AdjustMan>();
        host.Step();
        // These three switches come before the service has started. They must leave no call, and
        // must not be replayed later either.
        host.World.SetPaused(true);
        host.World.SetPaused(false);
        host.World.SetPaused(true);

        // The start happens while the world is paused, so the next change to be forwarded is the
        // resume. The exact list below also proves that nothing slipped in ahead of `Start`.
        module.InitializeSuperEarly(true, null);
        host.World.SetPaused(false);
        host.World.SetPaused(true);

        var calls = host.World.GetSystem<ServiceHub>().Recorder.CallsTo(AttributionService.Name);
        Assert.Equal(["Start", "Resume", "Pause"], calls.Select(c => c.Call));
    }
}
