using Engine;
using Game.Vendors;

namespace Game.Content;

/// The product's authored settings, read once at start-up from the shipped defaults
/// (`settings.default.json` beside the app) overridden key by key by the user's
/// `settings.json`. A missing or malformed setting takes its default with a logged line, as does
/// an unknown key or a number outside its range (`SettingRanges`); keys and tokens appear in
/// the log only redacted.
public sealed partial record ProductSettings
{
    public const string ShippedFileName = "settings.default.json";

    /// The version text the application reports.
    public const string GameVersion = "1.0";

    /// Who the running application is: its identifier from `application.identifier` (the
    /// attribution module's test mode keys on it).
    public required ApplicationInfo Application { get; init; }

    public required string AdMediationSdkKey { get; init; }

    public required AttributionSettings Attribution { get; init; }

    public required PemmoSettings Pemmo { get; init; }

    public required AnalyticsModuleSettings Modules { get; init; }

    public required ConsentSettings Consent { get; init; }

    public required AdsSettings Ads { get; init; }

    public required AbTestSettings AbTests { get; init; }

    public required DeveloperSettings Developer { get; init; }

    public required GraphicsSettings Graphics { get; init; }

    public required VendorSettings Services { get; init; }

    /// The shipped file beside the app, overridden by `userPath` (missing: no override).
    public static ProductSettings Load(string? userPath, Logger log) =>
        Load(Path.Combine(AppContext.BaseDirectory, ShippedFileName), userPath, log);

    public static ProductSettings Load(string shippedPath, string? userPath, Logger log)
    {
        var outcome = SafeFileReader.TryReadText(shippedPath, out var shippedJson, out var problem);
        if (outcome != FileReadOutcome.Read)
        {
            var why = outcome == FileReadOutcome.Missing ? "there is no such file" : problem;
            log.Error($"settings file {shippedPath} cannot be read ({why}); every setting takes its built-in default");
        }
        return FromJson(shippedJson ?? "{}", userPath, log, shippedPath);
    }

    /// Settings from the text of the defaults (tests pass it directly), overridden by `userPath`.
    public static ProductSettings FromJson(string shippedJson, string? userPath, Logger log, string shippedName = SettingsFile.ShippedName) =>
        From(SettingsFile.Load(shippedJson, userPath, log, shippedName, SettingRanges.All), log);
}
