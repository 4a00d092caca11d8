using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

public sealed class ColourNamesTests
{
    [Theory]
    // Plain colours.
    [InlineData(255, 0, 0, "red")]
    [InlineData(0, 160, 0, "green")]
    [InlineData(0, 0, 255, "blue")]
    [InlineData(255, 255, 0, "yellow")]
    [InlineData(255, 140, 0, "orange")]
    [InlineData(128, 0, 128, "purple")]
    [InlineData(0, 0, 128, "navy")]
    [InlineData(250, 150, 180, "pink")]
    // Near-greys and near-whites are named by lightness, never by their faint tint.
    [InlineData(255, 255, 255, "white")]
    [InlineData(250, 250, 244, "white")]
    [InlineData(200, 196, 204, "light grey")]
    [InlineData(128, 132, 140, "grey")]
    [InlineData(70, 72, 66, "dark grey")]
    [InlineData(12, 10, 16, "black")]
    // Random swatches this dark show no hue: black, never the darkest hue near them.
    [InlineData(27, 6, 11, "black")]
    [InlineData(15, 8, 30, "black")]
    // The shipped levels' stencil colours.
    [InlineData(142, 94, 62, "brown")]
    [InlineData(38, 150, 150, "teal")]
    [InlineData(246, 232, 172, "cream")]
    [InlineData(168, 70, 56, "rust")]
    [InlineData(236, 226, 200, "cream")]
    [InlineData(225, 205, 165, "beige")]
    [InlineData(136, 42, 66, "dark red")]
    [InlineData(236, 198, 202, "light pink")]
    [InlineData(184, 92, 62, "rust")]
    [InlineData(236, 196, 92, "gold")]
    [InlineData(212, 168, 70, "mustard")]
    [InlineData(160, 206, 222, "light blue")]
    [InlineData(104, 66, 44, "dark brown")]
    [InlineData(40, 72, 108, "navy")]
    public void ColoursGetThePlainNameAPlayerWouldGiveThem(int r, int g, int b, string name) =>
        Assert.Equal(name, ColourNames.NameOf(SceneParts.Rgb(r, g, b)));

    /// Every stencil of every level gets a name, and the stencils of one level never share one,
    /// so a player matching by name can tell each layer's colour from the others.
    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void EachLevelsStencilColoursHaveNamesOfTheirOwn(int scene)
    {
        using var play = new LevelPlay(scene);

        var names = play.Painting.stencils.Select(s => ColourNames.NameOf(s.paintingColor)).ToList();

        Assert.All(names, n => Assert.Contains(n, ColourNames.All));
        Assert.Equal(names.Count, names.Distinct().Count());
    }
}
