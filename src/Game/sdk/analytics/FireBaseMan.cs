using Engine;

namespace PemmoSDK;

/// The SDK module standing for the crash-report service, which needs no start call: it
/// reports ready at once.
public sealed class FireBaseMan : Behaviour, IPemmoInitiatable
{
    public bool enableModuleLogs = true;

    public bool IsReady { get; set; }

    public string LogColorCode => "f5820d";

    public void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse)
    {
        onModuleReadyToUse?.Invoke(this);
        // A module that has reported reads as ready, as every module does.
        IsReady = true;
    }

    public void ForceDisableLogs() => enableModuleLogs = false;
}
