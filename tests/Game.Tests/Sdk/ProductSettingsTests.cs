/*
 * Checks how product settings are read: a shipped JSON file is the base, an optional user file is
 * laid over it key by key, and bad input is logged while loading goes on. Most tests write a small
 * user file through WithUser, then compare the loaded record with the shipped one and the log with
 * exact messages. A last test reads the shipped file as raw JSON and holds it against the table of
 * number ranges. xUnit builds a new instance for each test, so the folder and the captured log
 * start empty every time.
 */
using System.Text.Json;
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

    /// <summary>
    /// Writes the text unchecked, so malformed JSON can be passed too. Messages about the user file
    /// quote this path, which is why tests rebuild it from _folder.
    /// </summary>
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

        // No entry of any severity is allowed, so a single warning about a shipped value fails
        // here.
        Assert.Empty(_log.Capture.Entries);
        Assert.Equal(86, settings.AdMediationSdkKey.Length);
        Assert.Equal(new PemmoSettings(false, false, true, 1), settings.Pemmo);
        Assert.NotEqual(ApplicationInfo.DefaultIdentifier, settings.Attribution.TestApplicationIdentifier);
        Assert.All(new[] { settings.Modules.GameAnalytics, settings.Modules.Attribution, settings.Modules.Social, settings.Modules.CrashReport, settings.Modules.Publisher },
            m => Assert.True(m.Enabled));
        Assert.Equal(new ServiceBehaviour(0.3f, false), settings.Services.AdMediation);
        Assert.Equal(ConsentDialogState.DoesNotApply, settings.Services.ConsentDialogState);
        Assert.Equal(Antialiasing.Auto, settings.Graphics.Antialiasing);
    }

    [Fact]
    public void AUserFileOverridesKeyByKey()
    {
        var shipped = ProductSettings.Load(null, _log);

        // Each object names only some of its keys, to show that the merge goes down to single
        // values and does not replace whole sections. "Off" with a capital also shows that the
        // case of this value does not matter.
        var settings = WithUser("""
            { "pemmo": { "skipAutoLoadNextScene": false },
              "services": { "social": { "neverAnswer": true }, "ad-mediation": { "consentDialogState": "applies" } },
              "modules": { "social": { "enableTestAnalytics": true } },
              "graphics": { "antialiasing": "Off" } }
            """);

        Assert.Empty(_log.Capture.Entries);
        Assert.Equal(shipped.Pemmo with { SkipAutoLoadNextScene = false }, settings.Pemmo);
        // The 0.3 s delay comes from the shipped file; the user file gave only neverAnswer.
        Assert.Equal(new ServiceBehaviour(0.3f, true), settings.Services.Social);
        Assert.Equal(ConsentDialogState.Applies, settings.Services.ConsentDialogState);
        Assert.Equal(new ModuleSettings(true, true, true), settings.Modules.Social);
        Assert.Equal(Antialiasing.Off, settings.Graphics.Antialiasing);
        Assert.Equal(shipped.AdMediationSdkKey, settings.AdMediationSdkKey);
    }

    [Fact]
    public void AMalformedUserFileIsReportedWithItsNameAndLineAndTheShippedValuesAreUsed()
    {
        var shipped = ProductSettings.Load(null, _log);

        // The doubled comma is on the third line, counting from 1 as the message does. A syntax
        // error discards the whole user file, so the index 3 that precedes the comma is not
        // applied.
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
        // SkipAutoLoadNextScene is false here but true in the shipped file, so this result can
        // only come from the built-in defaults.
        Assert.Equal(new PemmoSettings(false, false, false, 1), settings.Pemmo);
        Assert.Equal(ServiceBehaviour.Default, settings.Services.Social);
        Assert.Equal(new ModuleSettings(true, true, false), settings.Modules.GameAnalytics);
    }

    /// <summary>
    /// The first three rows fix how a secret is masked: the 22-character key shows four characters
    /// and its length, the 12-character token shows its length and a short hash, and an empty one
    /// shows only (0). UPPERCASE123 has the right length, so the letter case alone is what fails.
    /// The last two rows are no secrets, so the bad value is quoted along with the one used in its
    /// place.
    /// </summary>
    [Theory]
    [InlineData("""{"adMediation":{"sdkKey":"tooShortButSecretValue"}}""", "adMediation.sdkKey should be 86 characters of letters, digits, \"_\" and \"-\"; it is tooS…(22)")]
    [InlineData("""{"attribution":{"appToken":{"android":"UPPERCASE123"}}}""", "attribution.appToken.android should be 12 characters of lower-case letters and digits; it is …(12) sha256:01c99b")]
    [InlineData("""{"attribution":{"testEventToken":{"ios":""}}}""", "attribution.testEventToken.ios should be 6 characters of lower-case letters and digits; it is …(0)")]
    [InlineData("""{"services":{"game-analytics":{"trackingAnswer":"maybe"}}}""", "services.game-analytics.trackingAnswer should be one of authorized, denied, notDetermined, restricted, not \"maybe\"; using authorized")]
    [InlineData("""{"graphics":{"antialiasing":"fxaa"}}""", "graphics.antialiasing should be one of auto, msaa4, off, not \"fxaa\"; using auto")]
    public void BadValuesAreWarnedAboutWithoutShowingSecrets(string user, string warning)
    {
        var settings = WithUser(user);

        // The whole list is compared, so one bad value must give exactly one warning.
        Assert.Equal(["settings: " + warning], _log.Capture.Texts(LogSeverity.Warning));
        // This piece lies past the four characters the mask may show, so finding it would mean the
        // key had leaked.
        Assert.DoesNotContain(_log.Capture.Texts(), t => t.Contains("ShortButSecret"));
        Assert.True(settings.Services.Social.DelaySeconds >= 0f);
    }

    /// <summary>
    /// 4294967296 is 2 to the power of 32 and would wrap to 0, a legal index, if it were cut to 32
    /// bits before the range check. Numbers are quoted as the user typed them, as 1e30 shows.
    /// </summary>
    [Theory]
    [InlineData("""{"services":{"social":{"typoDelaySecnds":2}}}""", "unknown key \"services.social.typoDelaySecnds\" is left out; did you mean \"services.social.delaySeconds\"?")]
    [InlineData("""{"services":{"social":{"delaySeconds":1e30}}}""", "\"services.social.delaySeconds\" is 1e30, not a number from 0 to 3600; keeping the shipped value")]
    [InlineData("""{"services":{"social":{"delaySeconds":-3}}}""", "\"services.social.delaySeconds\" is -3, not a number from 0 to 3600; keeping the shipped value")]
    [InlineData("""{"pemmo":{"autoLoadSceneIndex":4294967296}}""", "\"pemmo.autoLoadSceneIndex\" is 4294967296, not a whole number from 0 to 5; keeping the shipped value")]
    public void UnknownKeysAndNumbersOutOfRangeAreWarnedAboutAndTheShippedValuesKept(string user, string warning)
    {
        var shipped = ProductSettings.Load(null, _log);

        var settings = WithUser(user);

        // These warnings name the user file, unlike those about badly formed values, which start
        // with "settings: ".
        Assert.Equal([$"settings file {_folder.File("settings.json")}: {warning}"], _log.Capture.Texts(LogSeverity.Warning));
        Assert.Equal(shipped.Services.Social, settings.Services.Social);
        Assert.Equal(shipped.Pemmo, settings.Pemmo);
    }

    /// The range table and the shipped file are kept together: a number the file holds without
    /// a range, or outside it, or a row for a key the file no longer holds, is a slip.
    [Fact]
    public void EveryNumberOfTheShippedFileHasARangeAndLiesInIt()
    {
        // JsonDocument rejects comments and trailing commas by default; these options accept both
        // in the shipped file.
        using var shipped = JsonDocument.Parse(File.ReadAllText(ShippedPath),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        // Made into a list because it is walked again for each exact row below. The elements
        // belong to the document, so they must be read before it is disposed.
        var numbers = Numbers(shipped.RootElement, "").ToList();

        // Assert.All passes on an empty list, so without this a walk that found nothing would look
        // like success.
        Assert.NotEmpty(numbers);
        Assert.All(numbers, number =>
        {
            var range = SettingRanges.All.FirstOrDefault(r => r.Matches(number.Path));
            Assert.True(range is not null, $"{number.Path} has no row in the range table");
            Assert.True(range.Accepts(number.Value), $"{number.Path} is {number.Value}, not {range.Describe()}");
        });
        // Only exact rows must match a number in the file; a row that is not exact may match none.
        Assert.All(SettingRanges.All.Where(r => r.IsExact), r => Assert.Contains(numbers, n => r.Matches(n.Path)));
    }

    /// <summary>
    /// Builds dotted paths from the root down, so {"services":{"social":{"delaySeconds":1}}} gives
    /// "services.social.delaySeconds". Items of an array share one path ending in "[]", so a single
    /// row covers them all. Strings, booleans and nulls give nothing.
    /// </summary>
    private static IEnumerable<(string Path, JsonElement Value)> Numbers(JsonElement element, string path) => element.ValueKind switch
    {
        JsonValueKind.Object => element.EnumerateObject().SelectMany(p => Numbers(p.Value, path.Length == 0 ? p.Name : path + "." + p.Name)),
        JsonValueKind.Array => element.EnumerateArray().SelectMany(item => Numbers(item, path + "[]")),
        JsonValueKind.Number => [(path, element)],
        _ => [],
    };
}
