using Engine;

namespace Olvex;

/// Plain names for colours, for players who see some colours alike: the nearest of a small
/// fixed table of colours everyone can name, by distance in OKLab. A colour too close to grey
/// to show a hue is named by lightness alone, so a faintly tinted grey never reads as a hue;
/// one too dark to show its hue reads as black, not as the darkest hue of the table.
public static class ColourNames
{
    /// Below this chroma a colour reads as white, grey or black.
    public const float GreyChroma = 0.03f;

    private static readonly (string Name, OkLab Colour)[] s_greys =
    [
        Entry("white", 255, 255, 255),
        Entry("light grey", 196, 196, 196),
        Entry("grey", 128, 128, 128),
        Entry("dark grey", 72, 72, 72),
        Entry("black", 0, 0, 0),
    ];

    private static readonly (string Name, OkLab Colour)[] s_hues =
    [
        Entry("black", 0, 0, 0),
        Entry("red", 215, 35, 35),
        Entry("dark red", 125, 25, 40),
        Entry("pink", 245, 165, 190),
        Entry("light pink", 240, 200, 205),
        Entry("magenta", 210, 50, 170),
        Entry("orange", 245, 140, 35),
        Entry("rust", 180, 85, 50),
        Entry("brown", 135, 85, 50),
        Entry("dark brown", 80, 50, 32),
        Entry("beige", 222, 200, 160),
        Entry("cream", 245, 235, 195),
        Entry("yellow", 248, 222, 45),
        Entry("gold", 232, 190, 72),
        Entry("mustard", 205, 160, 55),
        Entry("olive", 125, 125, 40),
        Entry("light green", 150, 215, 110),
        Entry("green", 45, 160, 65),
        Entry("dark green", 25, 90, 45),
        Entry("teal", 30, 140, 140),
        Entry("turquoise", 70, 205, 200),
        Entry("light blue", 155, 200, 230),
        Entry("blue", 45, 95, 215),
        Entry("navy", 30, 45, 100),
        Entry("purple", 115, 50, 155),
        Entry("lavender", 185, 165, 225),
    ];

    /// Every name the table can give.
    public static IEnumerable<string> All => s_greys.Concat(s_hues).Select(e => e.Name).Distinct();

    /// The plain name of `colour` (alpha ignored).
    public static string NameOf(Color colour)
    {
        var lab = OkLab.FromColor(colour);
        var table = lab.Chroma < GreyChroma ? s_greys : s_hues;
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < table.Length; i++)
        {
            var distance = OkLab.DistanceSquared(lab, table[i].Colour);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return table[best].Name;
    }

    private static (string, OkLab) Entry(string name, int r, int g, int b) =>
        (name, OkLab.FromColor(new Color(r / 255f, g / 255f, b / 255f)));
}
