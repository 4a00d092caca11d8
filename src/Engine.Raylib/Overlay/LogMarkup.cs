namespace Engine.RaylibBackend;

/// Splits log text with colour markup, `<color=#RRGGBB>…</color>` (or #RRGGBBAA), into runs of
/// visible text with their colour. Tags nest; a closing tag with nothing open, and anything
/// that only looks like a tag, are shown as written; a tag left open colours the rest.
public static class LogMarkup
{
    private const string Open = "<color=#";
    private const string Close = "</color>";
    private const int MaxDepth = 8;

    /// Fills runs (cleared first), in text order, without empty runs. Allocates nothing once
    /// runs has grown.
    public static void Parse(ReadOnlySpan<char> text, List<MarkupRun> runs)
    {
        runs.Clear();
        Span<uint> stack = stackalloc uint[MaxDepth];
        var depth = 0;
        var runStart = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpenTag(text[i..], out var rgba, out var length) && depth < MaxDepth)
                {
                    Add(runs, runStart, i, depth, stack);
                    stack[depth++] = rgba;
                    i += length;
                    runStart = i;
                    continue;
                }

                if (depth > 0 && text[i..].StartsWith(Close, StringComparison.OrdinalIgnoreCase))
                {
                    Add(runs, runStart, i, depth, stack);
                    depth--;
                    i += Close.Length;
                    runStart = i;
                    continue;
                }
            }

            i++;
        }

        Add(runs, runStart, text.Length, depth, stack);
    }

    private static void Add(List<MarkupRun> runs, int start, int end, int depth, Span<uint> stack)
    {
        if (end > start)
        {
            runs.Add(new MarkupRun(start, end - start, depth > 0 ? stack[depth - 1] : null));
        }
    }

    private static bool TryOpenTag(ReadOnlySpan<char> text, out uint rgba, out int length)
    {
        rgba = 0;
        length = 0;
        if (!text.StartsWith(Open, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var digits = text[Open.Length..];
        var close = digits.IndexOf('>');
        if (close is not (6 or 8) || !uint.TryParse(digits[..close], System.Globalization.NumberStyles.AllowHexSpecifier, null, out var value))
        {
            return false;
        }

        rgba = close == 6 ? (value << 8) | 0xFF : value;
        length = Open.Length + close + 1;
        return true;
    }
}
