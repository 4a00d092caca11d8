namespace Engine.RaylibBackend;

/// Breaks text into lines as the runtime's Text does, with real widths: explicit line breaks
/// always break; with wrapping on, a line breaks between words before it would grow wider than
/// maxWidth. A word wider than the line stays whole on a line of its own. Spaces where a line
/// wraps and at the end of a line are dropped; spaces that start a paragraph are kept.
public static class TextLayout
{
    /// Fills lines (cleared first); allocates nothing once lines has grown. Text with no
    /// characters gives no lines.
    public static void Wrap<TMeasure>(ReadOnlySpan<char> text, float maxWidth, bool wrap, ref TMeasure measure, List<TextLine> lines)
        where TMeasure : ITextMeasure
    {
        lines.Clear();
        if (text.IsEmpty)
        {
            return;
        }

        var start = 0;
        while (true)
        {
            var end = text[start..].IndexOf('\n');
            var paragraphEnd = end < 0 ? text.Length : start + end;
            WrapParagraph(text, start, paragraphEnd, wrap ? maxWidth : float.PositiveInfinity, ref measure, lines);
            if (end < 0)
            {
                return;
            }

            start = paragraphEnd + 1;
        }
    }

    private static void WrapParagraph<TMeasure>(ReadOnlySpan<char> text, int start, int end, float maxWidth, ref TMeasure measure, List<TextLine> lines)
        where TMeasure : ITextMeasure
    {
        var lineStart = start;
        var lineEnd = start;
        var position = start;
        while (position < end)
        {
            var wordStart = position;
            while (wordStart < end && text[wordStart] == ' ')
            {
                wordStart++;
            }

            if (wordStart == end)
            {
                break;
            }

            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ')
            {
                wordEnd++;
            }

            if (lineEnd > lineStart && measure.Width(text[lineStart..wordEnd]) > maxWidth)
            {
                lines.Add(new TextLine(lineStart, lineEnd - lineStart, measure.Width(text[lineStart..lineEnd])));
                lineStart = wordStart;
            }

            lineEnd = wordEnd;
            position = wordEnd;
        }

        lines.Add(new TextLine(lineStart, lineEnd - lineStart, measure.Width(text[lineStart..lineEnd])));
    }
}
