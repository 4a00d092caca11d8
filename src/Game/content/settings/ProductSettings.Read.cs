/*
 * Turns the merged settings into one `ProductSettings`. `FromJson` merges the shipped and user
 * texts, then calls `From`, which fills the record in a single initialiser. Small readers take a
 * dotted path for token pairs, modules, service behaviours and enums, while the consent, ads and
 * A/B test readers get a section of their own and read keys relative to it. An unknown enum name
 * or a badly formed key is logged as a warning and reading goes on. The enum helpers here also
 * serve those section readers.
 */
using Engine;
using Game.Vendors;
using PemmoSDK;

namespace Game.Content;

public sealed partial record ProductSettings
{
    /// Reads the merged settings. Keys and tokens of the wrong form are kept as they are (the
    /// services refuse them) but warned about, so a bad edit is found before a service rejects it.
    public static ProductSettings From(Settings settings, Logger log)
    {
        var sdkKey = settings.GetString("adMediation.sdkKey");
        CheckForm(log, "adMediation.sdkKey", sdkKey, AdMediationService.SdkKeyForm);
        // The record's members are `required`, so a setting added to it does not compile until it
        // is read here. The literals passed to the getters are the built-in defaults, used when
        // neither file gives the key: `pemmo.autoLoadSceneIndex` then reads 1.
        return new ProductSettings
        {
            Application = ApplicationInfo.FromSettings(settings, GameVersion),
            AdMediationSdkKey = sdkKey,
            Attribution = new AttributionSettings(
                ReadTokens(settings, log, "attribution.appToken", AttributionService.AppTokenForm),
                settings.GetString("attribution.testApplicationIdentifier"),
                ReadTokens(settings, log, "attribution.testAppToken", AttributionService.AppTokenForm),
                ReadTokens(settings, log, "attribution.testEventToken", AttributionService.EventTokenForm)),
            Pemmo = new PemmoSettings(
                settings.GetBool("pemmo.disablePemmoLogs"),
                settings.GetBool("pemmo.skipUsingSplashScene"),
                settings.GetBool("pemmo.skipAutoLoadNextScene"),
                settings.GetInt("pemmo.autoLoadSceneIndex", 1)),
            Modules = new AnalyticsModuleSettings(
                ReadModule(settings, "modules.gameAnalytics"),
                ReadModule(settings, "modules.attribution"),
                ReadModule(settings, "modules.social"),
                ReadModule(settings, "modules.crashReport"),
                ReadModule(settings, "modules.publisher")),
            Consent = ReadConsent(settings.GetSection("consent"), log),
            Ads = ReadAds(settings.GetSection("ads"), log),
            AbTests = ReadAbTests(settings.GetSection("abTests"), log),
            Developer = new DeveloperSettings(settings.GetBool("developer.testPanels")),
            Graphics = new GraphicsSettings(ReadEnum(settings, log, "graphics.antialiasing", Antialiasing.Auto)),
            Services = new VendorSettings
            {
                AdMediation = ReadBehaviour(settings, "services." + AdMediationService.Name),
                ConsentDialogState = ReadEnum(settings, log, $"services.{AdMediationService.Name}.consentDialogState", ConsentDialogState.DoesNotApply),
                Ads = ReadAdSimulation(settings.GetSection("services." + AdMediationService.Name)),
                RemoteVariables = ReadRemoteVariables(settings, log, $"services.{AdMediationService.Name}.remoteVariables"),
                GameAnalytics = ReadBehaviour(settings, "services." + GameAnalyticsService.Name),
                TrackingAnswer = ReadEnum(settings, log, $"services.{GameAnalyticsService.Name}.trackingAnswer", TrackingAuthorization.Authorized),
                Social = ReadBehaviour(settings, "services." + SocialService.Name),
            },
        };
    }

    /// <summary>
    /// Checks both platforms' tokens whichever one is running, so a bad iOS token is reported on a
    /// desktop run too. Each warning carries the full key, such as `attribution.appToken.ios`.
    /// </summary>
    private static TokenPair ReadTokens(Settings settings, Logger log, string path, TokenForm form)
    {
        var pair = new TokenPair(settings.GetString(path + ".android"), settings.GetString(path + ".ios"));
        CheckForm(log, path + ".android", pair.Android, form);
        CheckForm(log, path + ".ios", pair.Ios, form);
        return pair;
    }

    /// <summary>
    /// A module absent from the settings counts as enabled with its logs on, because both switches
    /// fall back to true; turning it off takes an explicit false.
    /// </summary>
    private static ModuleSettings ReadModule(Settings settings, string path) => new(
        settings.GetBool(path + ".enabled", true),
        settings.GetBool(path + ".enableModuleLogs", true),
        settings.GetBool(path + ".enableTestAnalytics"));

    /// <summary>
    /// `SettingRanges` holds a user's `delaySeconds` to 0 to 3600 through its `services.*.*Seconds`
    /// row before the value gets here.
    /// </summary>
    private static ServiceBehaviour ReadBehaviour(Settings settings, string path)
    {
        var delay = settings.GetFloat(path + ".delaySeconds", ServiceBehaviour.DefaultDelaySeconds);
        return new ServiceBehaviour(delay, settings.GetBool(path + ".neverAnswer"));
    }

    /// <summary>
    /// Passes the fallback's own name as the text for a missing key, so a missing value matches it
    /// and returns without a warning; only a text that matches no name reaches the warning. With
    /// `graphics.antialiasing` missing, "auto" is looked up and gives `Auto`. `shownPath` is the
    /// full key for the log when `path` is relative to a section.
    /// </summary>
    private static T ReadEnum<T>(Settings settings, Logger log, string path, T fallback, string? shownPath = null) where T : struct, Enum
    {
        if (TryReadEnum(settings, path, SettingName(fallback), out T value, out var text))
        {
            return value;
        }
        log.Warning($"settings: {shownPath ?? path} should be one of {EnumNames<T>()}, not \"{text}\"; using {SettingName(fallback)}");
        return fallback;
    }

    /// Names match without regard to letter case; a missing value reads as `missing`.
    private static bool TryReadEnum<T>(Settings settings, string path, string missing, out T value, out string text) where T : struct, Enum
    {
        var given = settings.GetString(path, missing);
        text = given;
        // Compares names only, so a number in the file is not taken as an enum's underlying value,
        // as `Enum.Parse` would take it.
        var match = Enum.GetValues<T>().Where(v => string.Equals(SettingName(v), given, StringComparison.OrdinalIgnoreCase)).ToArray();
        // On failure `value` is the enum's default, which may be a real member, so callers must go
        // by the returned bool. Two names for one value would make `GetValues` list it twice and
        // the match fail.
        value = match.Length == 1 ? match[0] : default;
        return match.Length == 1;
    }

    /// <summary>
    /// Built with `SettingName`, as the matching is, so the names a warning suggests are the ones
    /// `TryReadEnum` accepts.
    /// </summary>
    private static string EnumNames<T>() where T : struct, Enum => string.Join(", ", Enum.GetValues<T>().Select(v => SettingName(v)));

    /// How the settings file writes a value: A/B test types by their own names, every other
    /// kind in lower camel case, as the service record does.
    private static string SettingName(Enum value) => value is ABtype ? value.ToString() : ServiceRecorder.NameOf(value);

    /// <summary>
    /// Only warns: the caller keeps the value either way. The value goes through `Redact` because
    /// it may be a key or token that must not appear in the log.
    /// </summary>
    private static void CheckForm(Logger log, string path, string value, TokenForm form)
    {
        if (!form.Matches(value))
        {
            log.Warning($"settings: {path} should be {form}; it is {ServiceRecorder.Redact(value)}");
        }
    }
}
