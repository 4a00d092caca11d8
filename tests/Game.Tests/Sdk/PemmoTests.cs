/*
 * Runs the Pemmo bootstrap on templates made of probe modules and checks its start order, progress
 * fraction, ready signal, scene load and log lines. A test builds a host, usually through Boot,
 * steps frames to a milestone (started, then ready) and compares the outcome with fixed values.
 * The results are read from static members of Pemmo and PemmoSplash, so a host must have run
 * before they mean anything. Probes left pending hold the layer in its half-done state until the
 * test calls Report on them.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;

namespace Game.Tests;

public sealed class PemmoTests
{
    /// <summary>
    /// Index 2 differs from scene 1, which is also the scene loaded for an index of zero or below,
    /// so arriving in "Level 2" proves the setting was read.
    /// </summary>
    private static readonly PemmoSettings Loads = new(false, false, SkipAutoLoadNextScene: false, AutoLoadSceneIndex: 2);
    private static readonly PemmoSettings Stays = new(false, false, SkipAutoLoadNextScene: true, AutoLoadSceneIndex: 1);

    private static (string, ProbeMode) Ready(string label) => (label, ProbeMode.ReadyAtOnce);

    /// <summary>
    /// Each inner array is one child object of the template and its entries are the modules on that
    /// child, in order. The host comes back already started, and the caller disposes it; a null
    /// journal records nothing.
    /// </summary>
    private static SdkHost Boot(PemmoSettings settings, bool withSplash, Action<string>? journal, params (string, ProbeMode)[][] children) =>
        new SdkHost(template: ProbeModule.Template(settings, journal, children), withSplash: withSplash).Start();

    /// The distinct values the splash showed, polled at the end of every frame until ready.
    private static List<float> SplashHistory(SdkHost sdk, int maxFrames = 3600)
    {
        // Only a repeat of the last value is dropped, so a bar going 0, 1, 0 would give three
        // entries and show the step back.
        var seen = new List<float>();
        // Sampling comes after the step, so the frame that turns ready is still recorded. Running
        // out of frames throws nothing; the shorter history has to fail the caller's assertion.
        for (var i = 0; i < maxFrames && !Pemmo.IsReady; i++)
        {
            sdk.Host.Step();
            if (PemmoSplash.Instance is { } splash && (seen.Count == 0 || seen[^1] != splash.progressImage))
            {
                seen.Add(splash.progressImage);
            }
        }
        return seen;
    }

    [Fact]
    public void ATemplateWithoutModulesCompletesAtOnceAndLoadsTheConfiguredScene()
    {
        using var sdk = Boot(Loads, withSplash: true, null);

        var history = SplashHistory(sdk);
        // The active scene is read one frame after ready, when the requested load has taken
        // effect.
        sdk.Host.Step();

        Assert.Equal(0f, Pemmo.pemmo!.initialCount);
        Assert.Equal([0f, 1f], history);
        // The bar was filled to 1 on completion, but Pemmo.progress holds only fractions published
        // while modules are pending, and here there were none.
        Assert.Equal(0f, Pemmo.progress);
        Assert.Equal("Level 2", sdk.World.ActiveScene.Name);
        // The bootstrap object sits in the survivor scene, which is why it outlasts the change to
        // Level 2.
        Assert.Same(Pemmo.pemmoGo!.Scene, sdk.World.SurvivorScene);
    }

    [Fact]
    public void ModulesStartInChildThenComponentOrderWithTheConsentFlagSet()
    {
        var journal = new List<string>();
        // Two modules share the first child and one sits on the second, so the journal tells
        // component order and child order apart.
        using var sdk = Boot(Stays, true, journal.Add, [Ready("a"), Ready("b")], [Ready("c")]);

        sdk.StepUntilStarted();

        Assert.Equal(["a.Start(True)", "b.Start(True)", "c.Start(True)"], journal);
        Assert.True(Pemmo.hasConsent);
    }

    [Fact]
    public void ThreeModulesReadyAtOnceFillTheBarStraightToOneAndLeaveProgressAtZero()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a"), Ready("b"), Ready("c")]);

        var history = SplashHistory(sdk);

        Assert.Equal(3f, Pemmo.pemmo!.initialCount);
        // The list empties as modules report, while initialCount keeps the starting number as the
        // divisor for the fraction.
        Assert.Empty(Pemmo.pemmo.mods);
        Assert.Equal([0f, 1f], history);
        Assert.Equal(0f, Pemmo.progress);
        Assert.DoesNotContain(sdk.Log.Texts(), t => t.Contains("Pemmo readiness"));
    }

    [Fact]
    public void OnePendingModuleOfFourShowsThreeQuartersOnceAndCompletesWhenItReports()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a"), Ready("b"), Ready("c"), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();
        var splash = PemmoSplash.Instance!;

        // Three of four modules are done: 3 / 4 = 0.75.
        Assert.Equal(0.75f, Pemmo.progress);
        Assert.Equal(0.75f, splash.progressImage);
        // A marker no fraction can equal: if the bootstrap wrote the bar again during the next two
        // seconds, -1 would be gone.
        splash.progressImage = -1f;
        sdk.Host.StepSeconds(2);
        Assert.Equal(-1f, splash.progressImage);
        Assert.False(Pemmo.IsReady);

        ProbeModule.Live().Single(p => p.Label == "late").Report();
        sdk.StepUntilReady();

        Assert.Equal(1f, splash.progressImage);
        // Completion fills the bar without touching progress, which keeps the last pending
        // fraction.
        Assert.Equal(0.75f, Pemmo.progress);
    }

    [Fact]
    public void WithoutASplashThePendingFractionGoesToTheLogOnceAndTheLayerWaitsForASplash()
    {
        using var sdk = Boot(Stays, withSplash: false, null, [Ready("a"), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();
        sdk.Host.StepSeconds(1);
        // The index relies on Live listing the probes in template order, with "late" second.
        ProbeModule.Live()[1].Report();
        sdk.Host.StepSeconds(5);

        Assert.Single(sdk.Log.Texts(), "<color=#00ffff>Pemmo readiness: 0.5</color>");
        // All modules have been done for five seconds, so the absent splash is the only thing
        // still holding the layer back.
        Assert.False(Pemmo.IsReady);

        new GameObject("Late splash").AddComponent<PemmoSplash>();
        sdk.StepUntilReady();
        Assert.Equal(1f, PemmoSplash.Instance!.progressImage);
    }

    [Fact]
    public void AThrowingModuleIsLoggedCountedAsDoneAndDoesNotBlockTheOthers()
    {
        var journal = new List<string>();
        using var sdk = Boot(Stays, true, journal.Add, [Ready("a"), ("bad", ProbeMode.Throws), Ready("c")]);

        // Getting to ready at all shows that the module that threw was taken off the waiting list.
        sdk.StepUntilReady();

        Assert.Equal(["a.Start(True)", "bad.Start(True)", "c.Start(True)"], journal);
        Assert.Equal(3f, Pemmo.pemmo!.initialCount);
        var errors = sdk.Log.Texts(LogSeverity.Error).ToList();
        // The exception's own message comes first, then the bootstrap's line, which names the
        // component type and not the probe's label.
        Assert.Equal(["bad broke", "A pemmo SDK wrapper has failed to initialize properly!: ProbeModule"], errors);
    }

    [Fact]
    public void ASecondReadyReportIsAnErrorWithNoOtherEffect()
    {
        using var sdk = Boot(Stays, true, null, [("twice", ProbeMode.ReportsTwice), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();

        Assert.Equal(["Ready pemmo is not listed!"], sdk.Log.Texts(LogSeverity.Error));
        // One of two modules is done, 1 / 2 = 0.5; counting the second report as well would have
        // brought the layer to completion with "late" still pending.
        Assert.Equal(0.5f, Pemmo.progress);
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(-3, "Level 1")]
    [InlineData(1, "Level 1")]
    [InlineData(2, "Level 2")]
    public void CompletionLoadsTheConfiguredSceneAndSceneOneForZeroOrBelow(int index, string expected)
    {
        using var sdk = Boot(Loads with { AutoLoadSceneIndex = index }, true, null, [Ready("a")]);

        sdk.StepUntilReady();
        sdk.Host.Step();

        Assert.Equal(expected, sdk.World.ActiveScene.Name);
    }

    [Fact]
    public void SkipAutoLoadNextSceneLoadsNothingButStillBecomesReadyAfterTheSplashPause()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        sdk.StepUntilStarted();
        var started = sdk.World.Clock.GameTime;

        sdk.StepUntilReady();
        sdk.Host.StepFrames(5);

        Assert.Equal("Boot", sdk.World.ActiveScene.Name);
        // The upper limit allows for the five frames stepped after ready: 0.6 + 5 / 60 is about
        // 0.683 s.
        Assert.InRange(sdk.World.Clock.GameTime - started, 0.5f, 0.6f + 5 / 60f);
        Assert.True(sdk.Log.Contains("<color=#00ffff>Pemmo Is Ready</color>"));
    }

    [Fact]
    public void SkipUsingSplashSceneIsReadyInTheFirstPollWithoutASplashPauseOrLoad()
    {
        // Loads asks for a scene load, so staying in "Boot" shows that SkipUsingSplashScene
        // overrides it.
        using var sdk = Boot(Loads with { SkipUsingSplashScene = true }, withSplash: false, null, [Ready("a")]);

        sdk.StepUntilStarted();
        Assert.True(Pemmo.IsReady);
        sdk.Host.StepFrames(60);

        Assert.Equal("Boot", sdk.World.ActiveScene.Name);
    }

    [Fact]
    public void InitConfirmedCallbacksRunOnceWithTrueWhenRegisteredBeforeAndAtOnceAfter()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        var calls = new List<string>();
        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"early1:{c}:{Pemmo.initialized}"));
        // Registered between two good callbacks, so "early2" arriving proves that an exception is
        // logged and the loop goes on.
        Pemmo.ExecuteOnInitConfirmed(_ => throw new InvalidOperationException("bad callback"));
        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"early2:{c}"));

        sdk.StepUntilStarted();
        sdk.Host.StepSeconds(2);
        // Pemmo.initialized is still False inside the callback: the flag is set only after the
        // early callbacks have run. The exact list, read two seconds later, also rules out a
        // second call.
        Assert.Equal(["early1:True:False", "early2:True"], calls);
        Assert.Contains(sdk.Log.Texts(LogSeverity.Error), t => t.Contains("bad callback"));

        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"late:{c}"));
        // A null callback is accepted and does nothing, so the last entry is still "late".
        Pemmo.ExecuteOnInitConfirmed(null);
        Assert.Equal("late:True", calls[^1]);
    }

    [Fact]
    public void ACallbackRegisteredByAnotherDuringStartIsNotLost()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        var calls = new List<string>();
        // The outer callback registers the inner one while the callbacks are being run, so that
        // loop must cope with a registration made from within it.
        Pemmo.ExecuteOnInitConfirmed(_ => Pemmo.ExecuteOnInitConfirmed(_ => calls.Add("inner")));

        sdk.StepUntilStarted();

        Assert.Equal(["inner"], calls);
    }

    [Fact]
    public void DisabledPemmoLogsSilenceTheBootstrapAndEveryModuleButNotTheInitialisedLine()
    {
        var journal = new List<string>();
        using var sdk = Boot(Stays with { DisablePemmoLogs = true }, true, journal.Add, [Ready("a"), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();
        sdk.Host.StepSeconds(1);

        // One of two modules is done, yet the bar stays at 0 and not 0.5: with logs disabled the
        // pending fraction does not reach the splash either. Completion still fills it.
        Assert.Equal(0f, PemmoSplash.Instance!.progressImage);
        ProbeModule.Live()[1].Report();
        sdk.StepUntilReady();

        // Each module is silenced immediately before its own Start, so nothing it does there can
        // log first.
        Assert.Equal(["a.ForceDisableLogs", "a.Start(True)", "late.ForceDisableLogs", "late.Start(True)"], journal);
        Assert.Equal(["<color=#00ffff>Max Initialized</color>"], sdk.Log.Texts().Where(t => t.Contains("00ffff")));
        Assert.Equal(1f, PemmoSplash.Instance.progressImage);
    }

    [Fact]
    public void TheLayerLogsItsStagesInItsColour()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);

        sdk.StepUntilReady();

        Assert.Equal(["<color=#00ffff>Max Initialized</color>", "<color=#00ffff>Pemmo Created</color>", "<color=#00ffff>Pemmo Is Ready</color>"],
            sdk.Log.Texts().Where(t => t.Contains("00ffff")));
    }

    [Fact]
    public void ARepeatedInitialisedEventIsIgnored()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        sdk.StepUntilStarted();
        var first = Pemmo.pemmoGo;

        // Raises the initialised event again; a second bootstrap would replace pemmoGo and add
        // another root with the template's name.
        VendorServices.AdMediation.Initialize();
        sdk.Host.StepSeconds(1);

        Assert.Same(first, Pemmo.pemmoGo);
        Assert.Single(sdk.World.SurvivorScene.RootObjects, o => o.Name == Pemmo.TemplateName);
    }

    [Fact]
    public void AMissingTemplateIsAnErrorAndTheLayerNeverStarts()
    {
        // A bare Host registers no template, so InitialLoad is hooked in by hand and finds nothing
        // to instantiate.
        using var host = new Host();
        host.World.StartupHooks.Add(() => Pemmo.InitialLoad("key"));
        host.Start();

        host.StepSeconds(3);

        Assert.False(Pemmo.initialized);
        Assert.Contains("The SDK template \"PemmoSDK\" is missing from the resources; the SDK layer cannot start", host.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void ATemplateWithoutTheBootstrapOnItsRootIsAnError()
    {
        // The name is right and the component is missing, so the lookup succeeds and the check
        // after it is what fails.
        using var sdk = new SdkHost(template: () => new GameObject(Pemmo.TemplateName)).Start();

        sdk.Host.StepSeconds(3);

        Assert.False(Pemmo.initialized);
        Assert.Contains("The SDK template \"PemmoSDK\" has no Pemmo component on its root; the SDK layer cannot start", sdk.Log.Texts(LogSeverity.Error));
    }
}
