/*
 * Checks where a band of a given height goes on a screen 1000 high whose text rows are given as
 * "top-bottom" pairs, in no particular order.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class OverlayPlacementTests
{
    /// <summary>
    /// A gap of exactly the band's height is enough, as 100 to 250 is for 150. When nothing fits,
    /// 400 over "0-300 500-900" goes to 300, hiding 200 of text where the top would hide 300.
    /// </summary>
    [Theory]
    [InlineData(200f, "", 0f)]
    [InlineData(200f, "0-100", 100f)]
    [InlineData(150f, "250-300 0-100", 100f)]
    [InlineData(200f, "250-300 0-100", 300f)]
    [InlineData(200f, "0-100 90-180 850-1000", 180f)]
    [InlineData(400f, "0-300 500-900", 300f)]
    [InlineData(400f, "0-100 300-500 700-1000", 0f)]
    [InlineData(400f, "450-600 0-400", 600f)]
    public void TheBandGoesWhereItHidesNoTextOrTheLeastOfIt(float height, string rows, float expected)
    {
        var texts = rows.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(r => r.Split('-'))
            .Select(r => (float.Parse(r[0], System.Globalization.CultureInfo.InvariantCulture), float.Parse(r[1], System.Globalization.CultureInfo.InvariantCulture)))
            .ToList();

        Assert.Equal(expected, OverlayPlacement.Top(height, 1000f, texts));
    }
}
