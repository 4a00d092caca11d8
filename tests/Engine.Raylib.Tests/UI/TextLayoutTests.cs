/*
 * Checks how TextLayout.Wrap splits text into lines, using a fake measure of 10 pixels per
 * character so that widths can be worked out by hand. The table supplies text, width limit and
 * wrap flag; the theory runs Wrap into a list and compares the resulting lines with the expected
 * strings. A separate fact covers empty text.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class TextLayoutTests
{
    /// Every character 10 pixels wide.
    private struct Monospace : ITextMeasure
    {
        public int Calls;

        public float Width(ReadOnlySpan<char> text)
        {
            Calls++;
            return text.Length * 10f;
        }
    }

    /// <summary>
    /// "abcde fghij" has 11 characters and measures 110, so it fits a limit of 110 and breaks at
    /// 109.
    /// </summary>
    public static TheoryData<string, string, float, bool, string[]> Cases() => new()
    {
        { "fits on one line", "paint it", 200f, true, ["paint it"] },
        { "breaks between words", "paint the locker red", 100f, true, ["paint the", "locker red"] },
        { "a line exactly full still fits", "abcde fghij", 110f, true, ["abcde fghij"] },
        { "one character over breaks", "abcde fghij", 109f, true, ["abcde", "fghij"] },
        { "a long word stays whole", "spray extraordinarily well", 80f, true, ["spray", "extraordinarily", "well"] },
        { "explicit breaks always break", "one\ntwo three", 1000f, true, ["one", "two three"] },
        { "an empty line is kept", "a\n\nb", 1000f, true, ["a", "", "b"] },
        { "no wrapping: only explicit breaks", "paint the locker red\nnow", 30f, false, ["paint the locker red", "now"] },
        { "spaces at a wrap are dropped", "ab    cd", 30f, true, ["ab", "cd"] },
        { "leading spaces of a paragraph stay", "  ab", 1000f, true, ["  ab"] },
        { "trailing spaces are dropped", "ab   ", 1000f, true, ["ab"] },
        { "only spaces: one empty line", "   ", 1000f, true, [""] },
        { "nothing fits: a word per line", "a b c", 5f, true, ["a", "b", "c"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WrapsLikeTheRuntimeText(string situation, string text, float maxWidth, bool wrap, string[] expected)
    {
        var lines = new List<TextLine>();
        var measure = new Monospace();

        TextLayout.Wrap(text, maxWidth, wrap, ref measure, lines);

        // Each TextLine holds a range in the source text, so slicing the text recovers what would
        // be drawn.
        var actual = lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
        Assert.True(expected.SequenceEqual(actual), $"{situation}: got [{string.Join("|", actual)}]");
        Assert.All(lines, l => Assert.Equal(l.Length * 10f, l.Width));
    }

    [Fact]
    public void EmptyTextHasNoLines()
    {
        // The list starts with a stale line, so the test also shows that Wrap replaces earlier
        // content instead of appending.
        var lines = new List<TextLine> { new(0, 1, 1f) };
        var measure = new Monospace();

        TextLayout.Wrap("", 100f, true, ref measure, lines);

        Assert.Empty(lines);
    }
}
