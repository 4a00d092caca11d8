using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

/// A started consent module with its screens, on a `ModuleHost`, and the clicks a player makes.
internal sealed class ConsentFixture : IDisposable
{
    public ConsentFixture(string? prefsFile = null, Action<GDPRMan>? configure = null)
    {
        Sdk = new ModuleHost(prefsFile: prefsFile);
        Module = new GameObject("GDPRMan").AddComponent<GDPRMan>();
        Module.gdprPrefab = Resources.Load<GameObject>(GdprScreens.TemplateName);
        Module.gameName = "Stencil Painter";
        Module.partnerLinks = ["https://www.partner.example/privacy"];
        configure?.Invoke(Module);
        GDPRMan.onGDPR_FlowEnableDisable += () => FlowEvents.Add(GDPRMan.isGDPR_flowActive);
        Module.InitializeSuperEarly(true, module => Reports.Add(module));
        Sdk.Host.Step();
    }

    public ModuleHost Sdk { get; }

    public GDPRMan Module { get; }

    public GDPRFlowController Screens => GDPRMan.gdprCanvas!;

    /// `isGDPR_flowActive` at each raise of the open/close event.
    public List<bool> FlowEvents { get; } = [];

    public List<IPemmoInitiatable> Reports { get; } = [];

    public void Proceed() => Sdk.Click(Screens.proceedButton!);

    public void Second() => Sdk.Click(Screens.paranoiaButton!);

    /// Reopens the screens and answers them as a player who keeps or switches off each toggle.
    public void Choose(bool analytics, bool ads)
    {
        GDPRMan.RequestGDPRFlow();
        Sdk.Host.Step();
        SetToggle(Screens.analyticsToggle!, analytics);
        SetToggle(Screens.adsToggle!, ads);
        Proceed();
        if (!(analytics && ads))
        {
            Assert.Equal(GDPRFlowController.GDPRpage.Warning, Screens.CurrentPage);
            Second();
        }
    }

    private void SetToggle(Toggle toggle, bool on)
    {
        if (toggle.IsOn != on)
        {
            Sdk.Click(toggle);
        }
    }

    public void Dispose() => Sdk.Dispose();
}
