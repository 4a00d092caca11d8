/*
 * Checks how log text with colour tags is split into runs, each a range of the text with a colour,
 * or null where none applies. Tags that do not parse stay in the text as they are.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class LogMarkupTests
{
    /// <summary>
    /// Colours are packed as RRGGBBAA, and six digits get alpha FF. A close tag returns to the
    /// colour outside it, so in the nested case "c" is red again after the blue "b".
    /// </summary>
    public static TheoryData<string, string, (string Text, uint? Rgba)[]> Cases() => new()
    {
        { "plain text", "GAME_PLAY_STARTED", [("GAME_PLAY_STARTED", null)] },
        { "one coloured part", "<color=#00FF00>ready</color>", [("ready", 0x00FF00FFu)] },
        { "colour in the middle", "SDK <color=#FF8800>MAXMan</color> started", [("SDK ", null), ("MAXMan", 0xFF8800FFu), (" started", null)] },
        { "with alpha", "<color=#11223344>x</color>", [("x", 0x11223344u)] },
        { "lower-case tags and digits", "<COLOR=#a0b0c0>x</COLOR>", [("x", 0xA0B0C0FFu)] },
        { "nested", "<color=#FF0000>a<color=#0000FF>b</color>c</color>", [("a", 0xFF0000FFu), ("b", 0x0000FFFFu), ("c", 0xFF0000FFu)] },
        { "left open: colours the rest", "<color=#FFFFFF>rest", [("rest", 0xFFFFFFFFu)] },
        { "stray close is text", "a</color>b", [("a</color>b", null)] },
        { "bad digits are text", "<color=#GG0000>x</color>", [("<color=#GG0000>x</color>", null)] },
        { "short colour is text", "<color=#FFF>x", [("<color=#FFF>x", null)] },
        { "a lone bracket is text", "a < b", [("a < b", null)] },
        { "empty coloured part leaves no run", "<color=#FF0000></color>x", [("x", null)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void SplitsTextIntoColouredRuns(string situation, string text, (string Text, uint? Rgba)[] expected)
    {
        var runs = new List<MarkupRun>();

        LogMarkup.Parse(text, runs);

        // Runs hold positions in the source text, not copies: in the nested case "a" is at 15,
        // after the 15 characters of the first tag.
        var actual = runs.Select(r => (text.Substring(r.Start, r.Length), r.Rgba)).ToArray();
        Assert.True(expected.SequenceEqual(actual), $"{situation}: got {string.Join(", ", actual)}");
    }
}
