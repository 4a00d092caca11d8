/*
 * Groups one `ModuleSettings` per analytics module, filled by `ProductSettings.From` from the
 * `modules.` keys.
 */
namespace Game.Content;

public sealed record AnalyticsModuleSettings(
    ModuleSettings GameAnalytics,
    ModuleSettings Attribution,
    ModuleSettings Social,
    ModuleSettings CrashReport,
    ModuleSettings Publisher);
