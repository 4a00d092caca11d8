/*
 * Checks that CleanWhiteSpace removes the space character but keeps tabs, and logs its result
 * once, and that Compare accepts only a case-sensitive, exact join of header and target.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// Space-free text comparison.
public sealed class CleanStringTests
{
    [Theory]
    [InlineData("a b  c", "abc")]
    [InlineData("a\tb c", "a\tbc")]
    [InlineData("   ", "")]
    public void CleaningRemovesSpacesOnlyAndLogsTheResult(string text, string cleaned)
    {
        using var host = new Host();

        Assert.Equal(cleaned, CleanString.CleanWhiteSpace(text));
        Assert.Equal([cleaned], host.Log.Texts());
    }

    /// <summary>
    /// The last row fails because "ab" joined with an empty target is still shorter than "abc".
    /// </summary>
    [Theory]
    [InlineData("ab", "a", "b", true)]
    [InlineData("ab", "A", "b", false)]
    [InlineData("a b", "a", "b", false)]
    [InlineData("abc", "ab", "", false)]
    public void CompareIsAnExactOrdinalMatchOfHeaderAndTarget(string og, string header, string target, bool equal) =>
        Assert.Equal(equal, CleanString.Compare(og, header, target));
}
