/*
 * Turns the text of option values into checked values for Parse, which passes most parsers the
 * option's name for the error. A parser returns a value within its range or throws
 * ArgumentException, so Parse never stores a bad one. Numbers are read in the invariant culture
 * with narrow styles, so signs, spaces and group separators fail on every machine.
 */
using System.Globalization;
using Game.Autoplay;

namespace App;

// The values of the options: each parser names its option in the one-line error it throws.
public sealed partial class AppOptions
{
    /// "win" or "lose", optionally followed by ":F", the share of every opening sprayed.
    private static (AutoplayMode Mode, float Coverage) AutoplayChoice(string text)
    {
        // "win:0.5" splits at index 3 into the mode win and the share 0.5; "win:" leaves an empty
        // share, which fails to parse further down.
        var colon = text.IndexOf(':', StringComparison.Ordinal);
        var modeText = colon < 0 ? text : text[..colon];
        AutoplayMode mode = modeText switch
        {
            "win" => AutoplayMode.Win,
            "lose" => AutoplayMode.Lose,
            _ => throw new ArgumentException($"--autoplay takes win or lose, not '{modeText}'"),
        };
        if (colon < 0)
        {
            return (mode, 1f);
        }
        var shareText = text[(colon + 1)..];
        return float.TryParse(shareText, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var share)
            && share > 0f && share <= 1f
            ? (mode, share)
            : throw new ArgumentException($"--autoplay={modeText}:F needs a share of each opening above 0 and at most 1, not '{shareText}'");
    }

    /// "WxH" with whole numbers from MinimumWindowSide to MaximumWindowSide ("x" or "X").
    internal static (int Width, int Height) WindowSize(string option, string text)
    {
        // "576x" leaves an empty second part and "1x2x3" makes three, so both end at the last
        // throw, as does a side too large for an int.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height))
        {
            if (width is >= MinimumWindowSide and <= MaximumWindowSide && height is >= MinimumWindowSide and <= MaximumWindowSide)
            {
                return (width, height);
            }
            throw new ArgumentException($"{option} needs sides from {MinimumWindowSide} to {MaximumWindowSide} pixels, not '{text}'");
        }
        throw new ArgumentException($"{option} needs a size like 576x1024, not '{text}'");
    }

    private static string NonEmpty(string option, string text) =>
        string.IsNullOrWhiteSpace(text) ? throw new ArgumentException($"{option} needs a non-empty value") : text;

    private static int PositiveInt(string option, string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0
            ? n
            : throw new ArgumentException($"{option} needs a whole number above 0, not '{text}'");

    /// <summary>
    /// Infinity passes n &gt; 0, so IsFinite is needed to refuse it, along with digits too many for
    /// a double; NaN already fails n &gt; 0.
    /// </summary>
    private static double PositiveNumber(string option, string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var n) && n > 0 && double.IsFinite(n)
            ? n
            : throw new ArgumentException($"{option} needs a number above 0, not '{text}'");
}
