/*
 * Checks how product settings are read from the shipped values and an optional user file, and how
 * they reach the running SDK modules. WithUser writes JSON into a temporary folder and loads it
 * over the shipped values, with _log collecting the warnings, so a test can assert both the result
 * and what was reported. The last test starts a whole SDK host instead and compares the live
 * modules with the settings they were started from. xUnit creates a new instance for each test, so
 * the folder and the log begin empty.
 */
using Engine;
using Game.Content;
using PemmoSDK;

namespace Game.Tests;

/// The consent, ads, A/B and developer settings and the ad service's simulation settings.
public sealed class ModuleSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Logger _log = new(() => 0);

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Used both for writing the file and inside the expected warnings, which quote the full path;
    /// the two must stay the same string.
    /// </summary>
    private string UserPath => _folder.File("settings.json");

    /// <summary>
    /// The file has to be on disk before Load runs. Properties that userJson does not mention keep
    /// their shipped values, so a test only writes what it wants to change.
    /// </summary>
    private ProductSettings WithUser(string userJson)
    {
        var path = UserPath;
        File.WriteAllText(path, userJson);
        return ProductSettings.Load(path, _log);
    }

    [Fact]
    public void TheShippedSettingsHoldEveryModuleWithTheTestPanelsOff()
    {
        // A null path means there is no user file, so what is read here is the shipped settings
        // alone.
        var settings = ProductSettings.Load(null, _log);

        // The shipped values must pass the same checks as a user's. A value out of range or an
        // unknown name would leave a warning here.
        Assert.Empty(_log.Capture.Entries);
        Assert.True(settings.Consent.Enabled);
        Assert.False(settings.Consent.EnforceConsentFlow);
        Assert.Equal("Stencil Painter", settings.Consent.GameName);
        Assert.Equal(3, settings.Consent.PartnerLinks.Count);
        Assert.All(settings.Consent.PartnerLinks, l => Assert.StartsWith("https://", l));
        Assert.False(settings.Developer.TestPanels);
        Assert.Equal(LogLevel.None, settings.Ads.ActiveLogLevel);
        Assert.Equal((15f, 15f), (settings.Ads.SkipTimeBetweenInterstitials, settings.Ads.SkipTimeAfterRV));
        Assert.All(new[] { settings.Ads.InterstitialUnitID, settings.Ads.RewardedAdUnitID, settings.Ads.BannerAdUnitID },
            pair => Assert.NotEqual("", pair.Android));
        Assert.Equal([ABtype.AB0_rpi_test, ABtype.AB1_rpi_test2, ABtype.AB2_simpleUI_inter_test, ABtype.AB3_level_fixes],
            settings.AbTests.Entries.Select(e => e.ab_type));
        Assert.Equal(ABtype.AB0_rpi_test, settings.AbTests.CustomDefinitionSetup.type);
        Assert.Equal([0, 1, 2], settings.AbTests.CustomDefinitionSetup.definitions.Select(d => d.value));
        // Both sides are sorted because only the set of names matters, not dictionary order.
        // Renaming a test without renaming its simulated remote variable fails here.
        Assert.Equal(settings.AbTests.Entries.Select(e => e.title).Order(), settings.Services.RemoteVariables.Keys.Order());
        Assert.Equal((0.9f, 0f), (settings.Services.Ads.FillRate, settings.Services.Ads.DisplayFailRate));
        Assert.Equal(0.5f, settings.Services.Ads.LoadDelaySeconds);
    }

    [Fact]
    public void ADeveloperFileTurnsThePanelsOnAndCanDropAnAdKind()
    {
        // Objects merge property by property, so "android" is replaced while "ios" beside it
        // survives. Arrays are replaced whole: the one remote variable given here displaces the
        // four shipped ones.
        var settings = WithUser("""
            { "developer": { "testPanels": true },
              "ads": { "rewardedAdUnitID": { "android": "" }, "activeLogLevel": "important" },
              "services": { "ad-mediation": { "remoteVariables": [ { "name": "ab_rpi_test", "value": "2" } ] } } }
            """);

        // An empty ad unit id is a legal value that draws no warning, unlike the bad values in the
        // next test.
        Assert.Empty(_log.Capture.Entries);
        Assert.True(settings.Developer.TestPanels);
        Assert.Equal("", settings.Ads.RewardedAdUnitID.Android);
        Assert.NotEqual("", settings.Ads.RewardedAdUnitID.Ios);
        Assert.Equal(LogLevel.Important, settings.Ads.ActiveLogLevel);
        Assert.Equal(new Dictionary<string, string> { ["ab_rpi_test"] = "2" }, settings.Services.RemoteVariables);
    }

    [Fact]
    public void BadValuesAreWarnedAboutAndLeftOutOrReplacedByTheShippedOnes()
    {
        // Each bad value fails for its own reason, next to a good one that must survive. The \n in
        // the fifth link is a JSON escape inside a raw string, so the loaded link holds a real
        // line break.
        var settings = WithUser("""
            { "consent": { "partnerLinks": [ "https://www.ok.example/a", "javascript:alert(1)", "ftp://files.example/x",
                "http://user@evil.example/", "https://www.ok.example/b\nhttps://evil.example/" ] },
              "ads": { "activeLogLevel": "loud", "skipTimeAfterRV": -3 },
              "abTests": { "entries": [ { "title": "", "type": "AB0_rpi_test" }, { "title": "t", "type": "AB9" }, { "title": "kept", "type": "ab1_RPI_test2" } ] },
              "services": { "ad-mediation": { "fillRate": 1.5, "displayFailRate": -0.5, "remoteVariables": [ { "name": "n", "value": 5 }, { "value": "x" }, { "name": "ok", "value": "" } ] } } }
            """);

        Assert.Equal(["https://www.ok.example/a"], settings.Consent.PartnerLinks);
        Assert.Equal(LogLevel.None, settings.Ads.ActiveLogLevel);
        Assert.Equal(15f, settings.Ads.SkipTimeAfterRV);
        // The first entry falls out for its empty title and the second for its unknown type, so
        // the third moves to index 0. Its type is written "ab1_RPI_test2", which shows that letter
        // case is ignored.
        Assert.Equal(("kept", ABtype.AB1_rpi_test2), (Assert.Single(settings.AbTests.Entries).title, settings.AbTests.Entries[0].ab_type));
        Assert.Equal((0.9f, 0f), (settings.Services.Ads.FillRate, settings.Services.Ads.DisplayFailRate));
        // An empty text is a valid value and stays; the number 5 is not turned into text, and a
        // value without a name is dropped.
        Assert.Equal(new Dictionary<string, string> { ["ok"] = "" }, settings.Services.RemoteVariables);
        // The order is part of the check: range warnings, which name the file, come before those
        // about links, levels and list entries. Indices count positions in the user's list, not
        // among the survivors, and the line break in the fifth link is printed escaped so the
        // warning stays on one line.
        Assert.Equal([
            $"settings file {UserPath}: \"ads.skipTimeAfterRV\" is -3, not a number from 0 to 3600; keeping the shipped value",
            $"settings file {UserPath}: \"services.ad-mediation.fillRate\" is 1.5, not a number from 0 to 1; keeping the shipped value",
            $"settings file {UserPath}: \"services.ad-mediation.displayFailRate\" is -0.5, not a number from 0 to 1; keeping the shipped value",
            "settings: consent.partnerLinks[1] \"javascript:alert(1)\" is left out: only http and https links are opened, not javascript",
            "settings: consent.partnerLinks[2] \"ftp://files.example/x\" is left out: only http and https links are opened, not ftp",
            "settings: consent.partnerLinks[3] \"http://user@evil.example/\" is left out: it carries user information before the host",
            "settings: consent.partnerLinks[4] \"https://www.ok.example/b\\nhttps://evil.example/\" is left out: it contains whitespace or control characters",
            "settings: ads.activeLogLevel should be one of none, critical, important, all, not \"loud\"; using none",
            "settings: abTests.entries[0] has no title; it is left out",
            "settings: abTests.entries[1].type should be one of AB0_rpi_test, AB1_rpi_test2, AB2_simpleUI_inter_test, AB3_level_fixes, not \"AB9\"; the entry is left out",
            "settings: services.ad-mediation.remoteVariables[0] should have a \"name\" and a text \"value\"; it is left out",
            "settings: services.ad-mediation.remoteVariables[1] should have a \"name\" and a text \"value\"; it is left out"],
            _log.Capture.Texts(LogSeverity.Warning));
    }

    [Fact]
    public void TheTemplateCarriesTheSettingsToTheLiveModulesWithoutSharingTheirEntries()
    {
        // 42 differs from the shipped 15, so a module that ignored the passed settings would be
        // caught.
        using var sdk = new SdkHost(s => s with { Ads = s.Ads with { SkipTimeAfterRV = 42f } }).Start();
        sdk.StepUntilReady();

        var ab = ABMan.Instance!;
        // Read only for its side effect: the first read builds the A/B table and fills hardAB on
        // the live entries.
        _ = ab.allSettings;

        Assert.Equal(42f, MAXMan.Instance!.skipTimeAfterRV);
        Assert.Equal(sdk.Settings.Ads.InterstitialUnitID.Android, MAXMan.Instance.interstitialUnitID.id);
        Assert.Equal(sdk.Settings.Consent.GameName, GDPRMan.gdprCanvas!.CurrentGameName);
        // Building the table writes into the live entries, so they have to be copies. With shared
        // objects hardAB would show up in the settings as well, which the null check on the next
        // line would catch.
        Assert.NotSame(sdk.Settings.AbTests.Entries[0], ab.AB_entries[0]);
        Assert.Null(sdk.Settings.AbTests.Entries[0].hardAB);
        Assert.NotNull(ab.AB_entries[0].hardAB);
    }
}
