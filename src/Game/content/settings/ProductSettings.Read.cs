using Engine;
using Game.Vendors;

namespace Game.Content;

public sealed partial record ProductSettings
{
    private const string UrlSafe = "abcdefghijklmnopqrstuvwxyzABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789_-";
    private const string LowerAlphanumeric = "abcdefghijklmnopqrstuvwxyz0123456789";

    /// Reads the merged settings. Keys and tokens of the wrong form are kept as they are (the
    /// services judge them) but warned about, so a bad edit is found before a store rejects it.
    public static ProductSettings From(Settings settings, Logger log)
    {
        var sdkKey = settings.GetString("adMediation.sdkKey");
        CheckForm(log, "adMediation.sdkKey", sdkKey, 86, UrlSafe, "letters, digits, \"_\" and \"-\"");
        return new ProductSettings
        {
            AdMediationSdkKey = sdkKey,
            Attribution = new AttributionSettings(
                ReadTokens(settings, log, "attribution.appToken", 12),
                settings.GetString("attribution.testApplicationIdentifier"),
                ReadTokens(settings, log, "attribution.testAppToken", 12),
                ReadTokens(settings, log, "attribution.testEventToken", 6)),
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
            Services = new VendorSettings
            {
                AdMediation = ReadBehaviour(settings, log, "services." + AdMediationService.Name),
                ConsentDialogState = ReadEnum(settings, log, $"services.{AdMediationService.Name}.consentDialogState", ConsentDialogState.DoesNotApply),
                GameAnalytics = ReadBehaviour(settings, log, "services." + GameAnalyticsService.Name),
                TrackingAnswer = ReadEnum(settings, log, $"services.{GameAnalyticsService.Name}.trackingAnswer", TrackingAuthorization.Authorized),
                Social = ReadBehaviour(settings, log, "services." + SocialService.Name),
            },
        };
    }

    private static TokenPair ReadTokens(Settings settings, Logger log, string path, int length)
    {
        var pair = new TokenPair(settings.GetString(path + ".android"), settings.GetString(path + ".ios"));
        CheckForm(log, path + ".android", pair.Android, length, LowerAlphanumeric, "lower-case letters and digits");
        CheckForm(log, path + ".ios", pair.Ios, length, LowerAlphanumeric, "lower-case letters and digits");
        return pair;
    }

    private static ModuleSettings ReadModule(Settings settings, string path) => new(
        settings.GetBool(path + ".enabled", true),
        settings.GetBool(path + ".enableModuleLogs", true),
        settings.GetBool(path + ".enableTestAnalytics"));

    private static ServiceBehaviour ReadBehaviour(Settings settings, Logger log, string path)
    {
        var delay = settings.GetFloat(path + ".delaySeconds", ServiceBehaviour.DefaultDelaySeconds);
        if (delay < 0f)
        {
            log.Warning($"settings: {path}.delaySeconds is {delay}, below 0; using 0");
            delay = 0f;
        }
        return new ServiceBehaviour(delay, settings.GetBool(path + ".neverAnswer"));
    }

    private static T ReadEnum<T>(Settings settings, Logger log, string path, T fallback) where T : struct, Enum
    {
        var text = settings.GetString(path, ServiceRecorder.NameOf(fallback));
        var match = Enum.GetValues<T>().Where(v => string.Equals(ServiceRecorder.NameOf(v), text, StringComparison.OrdinalIgnoreCase)).ToArray();
        if (match.Length == 1)
        {
            return match[0];
        }
        var names = string.Join(", ", Enum.GetValues<T>().Select(v => ServiceRecorder.NameOf(v)));
        log.Warning($"settings: {path} should be one of {names}, not \"{text}\"; using {ServiceRecorder.NameOf(fallback)}");
        return fallback;
    }

    private static void CheckForm(Logger log, string path, string value, int length, string alphabet, string alphabetText)
    {
        if (value.Length != length || value.Any(c => !alphabet.Contains(c)))
        {
            log.Warning($"settings: {path} should be {length} characters of {alphabetText}; it is {ServiceRecorder.Redact(value)}");
        }
    }
}
