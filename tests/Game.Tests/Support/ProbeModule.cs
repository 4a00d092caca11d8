using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

/// An SDK module that behaves as its mode says and writes "Label.Call" to a shared journal.
/// A pending module reports when the test calls `Report`.
public sealed class ProbeModule : Behaviour, IPemmoInitiatable
{
    public ProbeMode Mode;
    public string Label = "";
    /// Shared by the template's copies, so the test sees what the live modules do.
    public Action<string>? Journal;

    private Action<IPemmoInitiatable>? _report;

    public bool IsReady { get; set; }

    public string LogColorCode => "123456";

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        Journal?.Invoke($"{Label}.Start({hasConsent})");
        _report = onModuleReadyToUse;
        switch (Mode)
        {
            case ProbeMode.ReadyAtOnce:
                Report();
                break;
            case ProbeMode.ReportsTwice:
                Report();
                Report();
                break;
            case ProbeMode.Throws:
                throw new InvalidOperationException($"{Label} broke");
        }
    }

    public void Report()
    {
        IsReady = true;
        _report?.Invoke(this);
    }

    public void ForceDisableLogs() => Journal?.Invoke($"{Label}.ForceDisableLogs");

    /// An SDK template: the bootstrap on the root, then one child per module, each holding the
    /// probes listed for it.
    public static Func<GameObject> Template(PemmoSettings settings, Action<string>? journal, params (string Label, ProbeMode Mode)[][] children) => () =>
    {
        var root = new GameObject(Pemmo.TemplateName);
        var pemmo = root.AddComponent<Pemmo>();
        pemmo.disablePemmoLogs = settings.DisablePemmoLogs;
        pemmo.skipUsingSplashScene = settings.SkipUsingSplashScene;
        pemmo.skipAutoLoadNextScene = settings.SkipAutoLoadNextScene;
        pemmo.autoLoadSceneIndex = settings.AutoLoadSceneIndex;
        foreach (var probes in children)
        {
            var child = new GameObject("Child");
            child.Transform.SetParent(root.Transform, worldPositionStays: false);
            foreach (var (label, mode) in probes)
            {
                var probe = child.AddComponent<ProbeModule>();
                probe.Label = label;
                probe.Mode = mode;
                probe.Journal = journal;
            }
        }
        return root;
    };

    /// The live probes of the instantiated template, in start order.
    public static List<ProbeModule> Live() => Pemmo.pemmoGo!.GetComponentsInChildren<ProbeModule>();
}
