using System.Text.Json;

namespace Engine;

/// Turns a JSON reader error into "line N: reason" with a 1-based line, for messages a person
/// reads next to the file in an editor.
internal static class JsonErrorText
{
    public static string Describe(JsonException error)
    {
        var reason = error.Message;
        // The reader appends its own 0-based position ("Path: $ | LineNumber: 0 | ..."); drop it
        // so that only the 1-based line is shown.
        foreach (var marker in new[] { " Path:", " LineNumber:" })
        {
            var cut = reason.IndexOf(marker, StringComparison.Ordinal);
            if (cut >= 0)
            {
                reason = reason[..cut];
            }
        }
        reason = reason.TrimEnd().TrimEnd('.');
        return error.LineNumber is long line ? $"line {line + 1}: {reason}" : reason;
    }
}
