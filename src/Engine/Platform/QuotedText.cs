using System.Globalization;
using System.Text;

namespace Engine;

/// Quotes outside text for a log line: at most a given number of characters (then "…"), in
/// double quotes, with quotes, backslashes, control characters and line separators escaped, so
/// the text can neither break the line nor pass for something the program wrote.
public static class QuotedText
{
    public const int DefaultMaxLength = 200;

    public static string Of(string text, int maxLength = DefaultMaxLength)
    {
        var cut = Math.Min(text.Length, maxLength);
        if (cut < text.Length && cut > 0 && char.IsHighSurrogate(text[cut - 1]))
        {
            cut--;
        }
        var shown = text[..cut];
        var builder = new StringBuilder(shown.Length + 8).Append('"');
        foreach (var c in shown)
        {
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029')
                    {
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        builder.Append('"');
        return shown.Length < text.Length ? builder.Append('…').ToString() : builder.ToString();
    }
}
