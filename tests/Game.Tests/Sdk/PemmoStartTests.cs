/*
 * Checks how the SDK layer starts: the ad service reports that it is initialised, the layer's
 * object is created from its template, the modules start in order, the init-confirmed callbacks
 * run, and readiness follows. Boot supplies probe modules that write their calls to a journal and
 * can report late, report twice or throw. StepUntilStarted stops after the start, StepUntilReady
 * goes on to the end. The last two tests run without a usable template and expect an error in
 * place of a start.
 */
using Engine;
using Game.Content;
using Game.Vendors;
using PemmoSDK;
using static Game.Tests.PemmoBoot;

namespace Game.Tests;

public sealed class PemmoStartTests
{
    [Fact]
    public void ModulesStartInChildThenComponentOrderWithTheConsentFlagSet()
    {
        var journal = new List<string>();
        // Each bracketed group is one child of the template and its items are components on it:
        // "a" and "b" share the first child, "c" is on the second. The True in the journal is the
        // consent flag passed to each module.
        using var sdk = Boot(Stays, true, journal.Add, [Ready("a"), Ready("b")], [Ready("c")]);

        sdk.StepUntilStarted();

        Assert.Equal(["a.Start(True)", "b.Start(True)", "c.Start(True)"], journal);
        Assert.True(Pemmo.hasConsent);
    }

    [Fact]
    public void AThrowingModuleIsLoggedCountedAsDoneAndDoesNotBlockTheOthers()
    {
        var journal = new List<string>();
        using var sdk = Boot(Stays, true, journal.Add, [Ready("a"), ("bad", ProbeMode.Throws), Ready("c")]);

        sdk.StepUntilReady();

        Assert.Equal(["a.Start(True)", "bad.Start(True)", "c.Start(True)"], journal);
        // The failed module still counts in the total and is taken as done. Otherwise the layer
        // would wait for a report that cannot come.
        Assert.Equal(3f, Pemmo.pemmo!.initialCount);
        var errors = sdk.Log.Texts(LogSeverity.Error).ToList();
        // Two errors in this order: the exception itself, then a line naming the module's type,
        // not its label.
        Assert.Equal(["bad broke", "A pemmo SDK wrapper has failed to initialize properly!: ProbeModule"], errors);
    }

    [Fact]
    public void ASecondReadyReportIsAnErrorWithNoOtherEffect()
    {
        using var sdk = Boot(Stays, true, null, [("twice", ProbeMode.ReportsTwice), ("late", ProbeMode.Pending)]);
        sdk.StepUntilStarted();

        // The first report takes the module off the list, so the second finds nothing to remove.
        // Progress stays at 1 of 2, or 0.5; counting the second report would have finished the
        // layer while "late" is pending.
        Assert.Equal(["Ready pemmo is not listed!"], sdk.Log.Texts(LogSeverity.Error));
        Assert.Equal(0.5f, Pemmo.progress);
    }

    [Fact]
    public void InitConfirmedCallbacksRunOnceWithTrueWhenRegisteredBeforeAndAtOnceAfter()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        var calls = new List<string>();
        // Records Pemmo.initialized as well, which is still false here: the flag is set after the
        // callbacks have run.
        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"early1:{c}:{Pemmo.initialized}"));
        // Placed between two good callbacks to show that a failure is logged and does not stop the
        // one behind it.
        Pemmo.ExecuteOnInitConfirmed(_ => throw new InvalidOperationException("bad callback"));
        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"early2:{c}"));

        sdk.StepUntilStarted();
        sdk.Host.StepSeconds(2);
        Assert.Equal(["early1:True:False", "early2:True"], calls);
        Assert.Contains(sdk.Log.Texts(LogSeverity.Error), t => t.Contains("bad callback"));

        // After the start a callback runs inside the registering call, so its entry is there
        // without another frame. The null that follows is accepted and adds nothing.
        Pemmo.ExecuteOnInitConfirmed(c => calls.Add($"late:{c}"));
        Pemmo.ExecuteOnInitConfirmed(null);
        Assert.Equal("late:True", calls[^1]);
    }

    // Every module ready at once and no splash to wait for: the readiness routine's first pass
    // could finish the whole wait inside the start, before the callbacks.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void InitConfirmedCallbacksRunAfterTheReadinessRoutineStartsAndBeforeTheLayerIsReady(bool skipUsingSplashScene)
    {
        using var sdk = Boot(Stays with { SkipUsingSplashScene = skipUsingSplashScene }, true, null, [Ready("a"), Ready("b")]);
        var seen = new List<string>();
        // The state is captured as text while the callback runs; reading it after the steps would
        // show only the final values.
        Pemmo.ExecuteOnInitConfirmed(_ => seen.Add(
            $"ready:{Pemmo.IsReady} initialized:{Pemmo.initialized} created:{sdk.Log.Contains("<color=#00ffff>Pemmo Created</color>")}"));

        sdk.StepUntilStarted();
        sdk.StepUntilReady();

        // A single entry, taken after the object was created but before either flag was set, both
        // with and without the splash.
        Assert.Equal(["ready:False initialized:False created:True"], seen);
        Assert.Equal(["<color=#00ffff>Max Initialized</color>", "<color=#00ffff>Pemmo Created</color>", "<color=#00ffff>Pemmo Is Ready</color>"],
            sdk.Log.Texts().Where(t => t.Contains("00ffff")));
    }

    [Fact]
    public void ACallbackRegisteredByAnotherDuringStartIsNotLost()
    {
        using var sdk = Boot(Stays, true, null, [Ready("a")]);
        var calls = new List<string>();
        // The inner callback is registered while the waiting ones are being run and before
        // initialized is set. It has to be picked up in the same start, or nothing would run it
        // later.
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

        // One of two modules is done, but with logs disabled the share of 0.5 is not shown either.
        // The bar stays at 0 until completion fills it.
        Assert.Equal(0f, PemmoSplash.Instance!.progressImage!.FillAmount);
        ProbeModule.Live()[1].Report();
        sdk.StepUntilReady();

        // Each module is silenced immediately before its own start, so nothing it logs while
        // starting gets through.
        Assert.Equal(["a.ForceDisableLogs", "a.Start(True)", "late.ForceDisableLogs", "late.Start(True)"], journal);
        // This line is logged before the layer's object is created, and the setting does not
        // silence it.
        Assert.Equal(["<color=#00ffff>Max Initialized</color>"], sdk.Log.Texts().Where(t => t.Contains("00ffff")));
        Assert.Equal(1f, PemmoSplash.Instance.progressImage!.FillAmount);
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

        // Makes the ad service report its initialisation a second time. The layer must keep its
        // first object and not put another copy of the template into the survivor scene.
        VendorServices.AdMediation.Initialize();
        sdk.Host.StepSeconds(1);

        Assert.Same(first, Pemmo.pemmoGo);
        Assert.Single(sdk.World.SurvivorScene.RootObjects, o => o.Name == Pemmo.TemplateName);
    }

    [Fact]
    public void AMissingTemplateIsAnErrorAndTheLayerNeverStarts()
    {
        // A plain host with only the startup hook, so no SDK template is registered. The hook has
        // to be added before Start, which runs it.
        using var host = new Host();
        host.World.StartupHooks.Add(() => Pemmo.InitialLoad(ModuleHost.SdkKey));
        host.Start();

        host.StepSeconds(3);

        Assert.False(Pemmo.initialized);
        Assert.Contains("The SDK template \"PemmoSDK\" is missing from the resources; the SDK layer cannot start", host.Log.Texts(LogSeverity.Error));
    }

    [Fact]
    public void ATemplateWithoutTheBootstrapOnItsRootIsAnError()
    {
        // The template has the expected name, so the lookup succeeds and the start fails at the
        // next check, the component on the root.
        using var sdk = new SdkHost(template: () => new GameObject(Pemmo.TemplateName)).Start();

        sdk.Host.StepSeconds(3);

        Assert.False(Pemmo.initialized);
        Assert.Contains("The SDK template \"PemmoSDK\" has no Pemmo component on its root; the SDK layer cannot start", sdk.Log.Texts(LogSeverity.Error));
    }
}
