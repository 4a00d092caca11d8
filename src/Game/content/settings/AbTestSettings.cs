using PemmoSDK;

namespace Game.Content;

/// The A/B module's settings: its log level, the tests and the custom-dimension setup. The
/// template copies the entries, so the module's live entries never touch these.
public sealed record AbTestSettings(
    bool Enabled,
    LogLevel LogLevel,
    IReadOnlyList<ABKeep> Entries,
    CustomDefSetup CustomDefinitionSetup);
