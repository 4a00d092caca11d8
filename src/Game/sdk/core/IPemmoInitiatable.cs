namespace PemmoSDK;

/// An SDK module started by the bootstrap. The bootstrap calls `ForceDisableLogs` (when its
/// logs are off) and then `InitializeSuperEarly`; the module reports itself ready exactly once
/// through `onModuleReadyToUse`, inside that call or later from a callback of its service.
public interface IPemmoInitiatable
{
    void InitializeSuperEarly(bool hasConsent, Action<IPemmoInitiatable>? onModuleReadyToUse);

    /// Six hexadecimal digits without "#": the colour of the module's log lines.
    string LogColorCode { get; }

    /// True once the module has reported ready; the module sets it itself.
    bool IsReady { get; set; }

    /// Silences the module's own log lines.
    void ForceDisableLogs();
}
