/*
 * Ranks each candidate by its edit distance to the typed name and returns the closest, however far
 * off it is.
 */
namespace Engine;

/// The known name a mistyped one most likely meant, by the fewest letters to add, drop or
/// change, ignoring letter case.
internal static class NearestName
{
    /// <summary>
    /// Equal distances go to the ordinally smaller name, so input order doesn't matter; no
    /// candidates gives null.
    /// </summary>
    public static string? Of(string name, IEnumerable<string> known) =>
        known.Select(candidate => (candidate, Distance(name.ToLowerInvariant(), candidate.ToLowerInvariant())))
            .OrderBy(pair => pair.Item2).ThenBy(pair => pair.candidate, StringComparer.Ordinal)
            .Select(pair => pair.candidate).FirstOrDefault();

    private static int Distance(string a, string b)
    {
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
        {
            previous[j] = j;
        }
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                // Extending the diagonal is free when letters match: "cat" to "cut" costs 1.
                var change = previous[j - 1] + (a[i - 1] == b[j - 1] ? 0 : 1);
                current[j] = Math.Min(change, Math.Min(previous[j], current[j - 1]) + 1);
            }
            (previous, current) = (current, previous);
        }
        // The swap leaves the last finished row in `previous`.
        return previous[b.Length];
    }
}
