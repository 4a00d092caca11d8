/*
 * Checks text measuring, image fill and draw colour by reading values straight after the
 * properties are set, with no frame run in between.
 */
namespace Engine.Tests;

public class GraphicTests
{
    /// <summary>
    /// At size 40 a character is 22 wide, so 9 fit in 200: the text breaks into three lines, and
    /// the ten letters of backGround stay whole at 220, wider than the limit. Empty text has no
    /// lines and so no height.
    /// </summary>
    [Theory]
    [InlineData("Check", false, 1000f, 5, 1)]
    [InlineData("Match backGround color", true, 1000f, 22, 1)]
    [InlineData("Match backGround color", true, 200f, 10, 3)]
    [InlineData("Match backGround color", false, 200f, 22, 1)]
    [InlineData("two\nlines here", true, 1000f, 10, 2)]
    [InlineData("unbreakableword", true, 100f, 15, 1)]
    [InlineData("", true, 1000f, 0, 0)]
    public void TheHeadlessMeasureCountsCharactersAndLines(string content, bool wrap, float width, int widestChars, int lines)
    {
        using var host = new Host();
        var text = new GameObject("label").AddComponent<Text>();
        text.Content = content;
        text.FontSize = 40f;
        text.Wrap = wrap;

        var size = text.Measure(width);

        Assert.Equal(widestChars * 0.55f * 40f, size.x, 1e-3f);
        Assert.Equal(lines * 1.2f * 40f, size.y, 1e-3f);
    }

    /// <summary>
    /// Values out of range end at the nearer limit instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.5f, 0f)]
    public void TheFillAmountIsClamped(float set, float expected)
    {
        using var host = new Host();
        var bar = new GameObject("splash").AddComponent<Image>();
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    /// <summary>
    /// The panel's group and the image's own both count: 0.8 × 0.5 × 0.5 = 0.2. The red is left as
    /// it is.
    /// </summary>
    [Fact]
    public void TheDrawColourCarriesTheGroupsAlpha()
    {
        using var host = new Host();
        var canvas = UIFixture.Canvas();
        var panel = UIFixture.Element(canvas, "panel", 0f, 0f, 500f, 500f);
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var inner = UIFixture.Element(panel, "inner", 0f, 0f, 100f, 100f);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var image = inner.GameObject.AddComponent<Image>();
        image.Color = new Color(1f, 0f, 0f, 0.8f);

        Assert.Equal(new Color(1f, 0f, 0f, 0.2f), image.DrawColor);
    }
}
