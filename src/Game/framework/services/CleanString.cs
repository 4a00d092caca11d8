using Engine;

namespace Com.Kelbrin.Utility;

/// Space-free text comparison.
public static class CleanString
{
    /// Removes every space (code 32; tabs and other white space stay), logs the result and
    /// returns it.
    public static string CleanWhiteSpace(string text)
    {
        var cleaned = string.Join("", text.Split(' '));
        Log.Info(cleaned);
        return cleaned;
    }

    /// Whether `og` is exactly `header_ontarget` followed by `target` (ordinal, case-sensitive).
    public static bool Compare(string og, string header_ontarget, string target) =>
        string.Equals(og, header_ontarget + target, StringComparison.Ordinal);
}
