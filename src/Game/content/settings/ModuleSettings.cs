namespace Game.Content;

/// Whether an analytics module is on the SDK template, and its switches (a module without a
/// test loop ignores `EnableTestAnalytics`).
public sealed record ModuleSettings(bool Enabled, bool EnableModuleLogs, bool EnableTestAnalytics);
