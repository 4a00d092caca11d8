using Engine;
using Game.Content;
using Game.Vendors;

namespace Game.Tests;

public sealed class ProductSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(() => 0);

    public void Dispose() => _folder.Dispose();

    private static string ShippedPath => Path.Combine(AppContext.BaseDirectory, ProductSettings.ShippedFileName);

    private ProductSettings WithUser(string userJson)
    {
        var path = _folder.File("settings.json");
        File.WriteAllText(path, userJson);
        return ProductSettings.Load(ShippedPath, path, _log);
    }

    [Fact]
    public void TheShippedSettingsAreCompleteAndWellFormed()
    {
        var settings = ProductSettings.Load(null, _log);

        Assert.Empty(_log.Capture.Entries);
        Assert.Equal(86, settings.AdMediationSdkKey.Length);
        Assert.Equal(new PemmoSettings(false, false, true, 1), settings.Pemmo);
        Assert.NotEqual(ApplicationInfo.DefaultIdentifier, settings.Attribution.TestApplicationIdentifier);
        Assert.All(new[] { settings.Modules.GameAnalytics, settings.Modules.Attribution, settings.Modules.Social, settings.Modules.CrashReport, settings.Modules.Publisher },
            m => Assert.True(m.Enabled));
        Assert.Equal(new ServiceBehaviour(0.3f, false), settings.Services.AdMediation);
        Assert.Equal(ConsentDialogState.DoesNotApply, settings.Services.ConsentDialogState);
    }

    [Fact]
    public void AUserFileOverridesKeyByKey()
    {
        var shipped = ProductSettings.Load(null, _log);

        var settings = WithUser("""
            { "pemmo": { "skipAutoLoadNextScene": false },
              "services": { "social": { "neverAnswer": true }, "ad-mediation": { "consentDialogState": "applies" } },
              "modules": { "social": { "enableTestAnalytics": true } } }
            """);

        Assert.Empty(_log.Capture.Entries);
        Assert.Equal(shipped.Pemmo with { SkipAutoLoadNextScene = false }, settings.Pemmo);
        Assert.Equal(new ServiceBehaviour(0.3f, true), settings.Services.Social);
        Assert.Equal(ConsentDialogState.Applies, settings.Services.ConsentDialogState);
        Assert.Equal(new ModuleSettings(true, true, true), settings.Modules.Social);
        Assert.Equal(shipped.AdMediationSdkKey, settings.AdMediationSdkKey);
    }

    [Fact]
    public void AMalformedUserFileIsReportedWithItsNameAndLineAndTheShippedValuesAreUsed()
    {
        var shipped = ProductSettings.Load(null, _log);

        var settings = WithUser("{\n  \"pemmo\": {\n    \"autoLoadSceneIndex\": 3,,\n  }\n}\n");

        var error = Assert.Single(_log.Capture.Texts(LogSeverity.Error));
        Assert.Contains(_folder.File("settings.json"), error);
        Assert.Contains("line 3", error);
        Assert.Equal(shipped.Pemmo, settings.Pemmo);
    }

    [Fact]
    public void AMissingShippedFileIsAnErrorAndEverySettingTakesItsDefault()
    {
        var settings = ProductSettings.Load(_folder.File("nowhere.json"), null, _log);

        Assert.Contains(_log.Capture.Texts(LogSeverity.Error), t => t.StartsWith($"settings file {_folder.File("nowhere.json")} cannot be read"));
        Assert.Equal(new PemmoSettings(false, false, false, 1), settings.Pemmo);
        Assert.Equal(ServiceBehaviour.Default, settings.Services.Social);
        Assert.Equal(new ModuleSettings(true, true, false), settings.Modules.GameAnalytics);
    }

    [Theory]
    [InlineData("""{"adMediation":{"sdkKey":"tooShortButSecretValue"}}""", "adMediation.sdkKey should be 86 characters of letters, digits, \"_\" and \"-\"; it is tooS…(22)")]
    [InlineData("""{"attribution":{"appToken":{"android":"UPPERCASE123"}}}""", "attribution.appToken.android should be 12 characters of lower-case letters and digits; it is …(12) sha256:01c99b")]
    [InlineData("""{"attribution":{"testEventToken":{"ios":""}}}""", "attribution.testEventToken.ios should be 6 characters of lower-case letters and digits; it is …(0)")]
    [InlineData("""{"services":{"social":{"delaySeconds":-2}}}""", "services.social.delaySeconds is -2, below 0; using 0")]
    [InlineData("""{"services":{"game-analytics":{"trackingAnswer":"maybe"}}}""", "services.game-analytics.trackingAnswer should be one of authorized, denied, notDetermined, restricted, not \"maybe\"; using authorized")]
    public void BadValuesAreWarnedAboutWithoutShowingSecrets(string user, string warning)
    {
        var settings = WithUser(user);

        Assert.Equal(["settings: " + warning], _log.Capture.Texts(LogSeverity.Warning));
        Assert.DoesNotContain(_log.Capture.Texts(), t => t.Contains("ShortButSecret"));
        Assert.True(settings.Services.Social.DelaySeconds >= 0f);
    }
}
