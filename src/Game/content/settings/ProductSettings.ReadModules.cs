/*
 * Reads the consent, ads and A/B test sections for `ProductSettings.From`. Each reader gets its
 * section already cut out, so it reads short keys but must spell out the full path in its
 * warnings. Single values fall back to a default, while list items that fail a check are skipped
 * one by one, so one bad link or test does not cost the others.
 */
using Engine;
using PemmoSDK;

namespace Game.Content;

public sealed partial record ProductSettings
{
    private static ConsentSettings ReadConsent(Settings consent, Logger log)
    {
        var links = new List<string>();
        var items = consent.GetList("partnerLinks");
        for (var i = 0; i < items.Count; i++)
        {
            // Held at load to the rule the link opener applies, so a refused link is never shown.
            var text = items[i].GetString("");
            if (!LinkOpener.TryAccept(text, out var link, out var reason))
            {
                // The index is the item's place in the settings list, not in `links`, so it still
                // points at the right entry after earlier ones were skipped.
                log.Warning($"settings: consent.partnerLinks[{i}] {QuotedText.Of(text)} is left out: {reason}");
                continue;
            }
            // Stores the link as `TryAccept` returns it rather than the text from the file.
            links.Add(link);
        }
        return new ConsentSettings(
            consent.GetBool("enabled", true),
            consent.GetBool("enableModuleLogs", true),
            consent.GetBool("waitForGDPRFlow"),
            consent.GetBool("enforceConsentFlow"),
            consent.GetString("gameName", "Stencil Painter"),
            links);
    }

    /// <summary>
    /// The two skip times fall back to 15 seconds; `SettingRanges` holds a user's values to 0 to
    /// 3600.
    /// </summary>
    private static AdsSettings ReadAds(Settings ads, Logger log) => new(
        ads.GetBool("enabled", true),
        ReadEnum(ads, log, "activeLogLevel", LogLevel.None, "ads.activeLogLevel"),
        ads.GetBool("showMaxMediationDebugger"),
        ads.GetBool("enableBannerSafeZone"),
        ads.GetFloat("skipTimeBetweenInterstitials", 15f),
        ads.GetFloat("skipTimeAfterRV", 15f),
        ReadUnitId(ads, "interstitialUnitID"),
        ReadUnitId(ads, "rewardedAdUnitID"),
        ReadUnitId(ads, "bannerAdUnitID"));

    /// <summary>
    /// Unlike `ReadTokens`, it checks no form and logs nothing.
    /// </summary>
    private static TokenPair ReadUnitId(Settings ads, string name) =>
        new(ads.GetString(name + ".android"), ads.GetString(name + ".ios"));

    /// An entry without a title or with an unknown type is left out with a warning.
    private static AbTestSettings ReadAbTests(Settings abTests, Logger log)
    {
        var entries = new List<ABKeep>();
        var items = abTests.GetList("entries");
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var path = $"abTests.entries[{i}]";
            var title = item.GetString("title");
            // Comes before the type check, so an entry lacking both gives one warning. Titles are
            // not compared with each other: two entries with the same title are both kept, in file
            // order.
            if (title.Length == 0)
            {
                log.Warning($"settings: {path} has no title; it is left out");
                continue;
            }
            // Uses `TryReadEnum` directly because an entry has no fallback type: a missing type
            // matches no name and drops the entry, where `ReadEnum` would quietly put in a
            // default.
            if (!TryReadEnum(item, "type", "", out ABtype type, out var typeText))
            {
                log.Warning($"settings: {path}.type should be one of {EnumNames<ABtype>()}, not \"{typeText}\"; the entry is left out");
                continue;
            }
            entries.Add(new ABKeep
            {
                title = title,
                ab_type = type,
                disable_iOS = item.GetBool("disableIos"),
                disable_Android = item.GetBool("disableAndroid"),
                isVolatile = item.GetBool("isVolatile"),
                editorDefaultValue = item.GetString("editorDefaultValue"),
                displayDefinitions = item.GetList("displayDefinitions")
                    .Select(d => new ABDisplayDefinitions(d.GetString("value"), d.GetString("significance"))).ToList(),
            });
        }
        var setup = abTests.GetSection("customDefinitionSetup");
        // The custom definition's type does have a fallback, unlike an entry's: missing, it
        // becomes `AB0_rpi_test` silently, and an unknown name gives the same with a warning.
        return new AbTestSettings(
            abTests.GetBool("enabled", true),
            ReadEnum(abTests, log, "logLevel", LogLevel.Important, "abTests.logLevel"),
            entries,
            new CustomDefSetup
            {
                type = ReadEnum(setup, log, "type", ABtype.AB0_rpi_test, "abTests.customDefinitionSetup.type"),
                definitions = setup.GetList("definitions")
                    .Select(d => new CustomDefinitionPairs(d.GetInt("value"), d.GetString("customDefinition"))).ToList(),
            });
    }
}
