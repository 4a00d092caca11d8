using Engine;

namespace Game.Content;

/// The numbers the settings accept, in one place. The shipped `settings.default.json` is the
/// list of known keys (a key it does not hold is warned about and left out) and notes each
/// number's range beside it; this table is what a user's value is held to at load (one out of
/// range is warned about and the shipped value kept). A new numeric setting gets its key and
/// note in the shipped file and a row here, exact or through a family pattern ("*" within a
/// key, "[]" for a list's items); a test checks that every number of the shipped file has a row
/// and lies in it.
public static class SettingRanges
{
    public static IReadOnlyList<SettingRange> All { get; } =
    [
        new("pemmo.autoLoadSceneIndex", 0, 5, Whole: true),
        new("ads.skipTime*", 0, 3600),
        new("abTests.customDefinitionSetup.definitions[].value", 0, 1000, Whole: true),
        // Every simulated service: durations in seconds and chances from 0 to 1.
        new("services.*.*Seconds", 0, 3600),
        new("services.*.*Rate", 0, 1),
    ];
}
