/*
 * Checks where row and column layouts put their children. The layout component sits on the parent
 * and moves the children when a frame runs, so host.Step comes before the final rectangles are
 * compared.
 */
namespace Engine.Tests;

public class LayoutTests
{
    /// <summary>
    /// Three children of 100 with two gaps of 20 take 340 of the row's 600. Start begins at the
    /// padding of 10, Center at (600 − 340) / 2 = 130, and End at 600 − 10 − 340 = 250.
    /// </summary>
    [Theory]
    [InlineData(LayoutAlignment.Start, new[] { 10f, 130f, 250f })]
    [InlineData(LayoutAlignment.Center, new[] { 130f, 250f, 370f })]
    [InlineData(LayoutAlignment.End, new[] { 250f, 370f, 490f })]
    public void ARowPlacesItsChildrenLeftToRight(LayoutAlignment alignment, float[] lefts)
    {
        using var host = new Host();
        var row = UIFixture.Element(UIFixture.Canvas(), "swatches", 0f, 0f, 600f, 100f);
        var layout = row.GameObject.AddComponent<HorizontalLayout>();
        layout.Spacing = 20f;
        layout.Padding = 10f;
        layout.Alignment = alignment;
        var children = Enumerable.Range(0, 3).Select(i => UIFixture.Element(row, $"swatch{i}", 0f, 0f, 100f, 60f)).ToList();
        host.Step();

        Assert.Equal(lefts, children.Select(c => c.Rect.x));
        // Across the row the children are centred: (100 − 60) / 2 = 20.
        Assert.All(children, c => Assert.Equal(20f, c.Rect.y));
    }

    [Fact]
    public void AColumnPlacesItsChildrenTopToBottomAndSkipsInactiveOnes()
    {
        using var host = new Host();
        var column = UIFixture.Element(UIFixture.Canvas(), "rows", 0f, 0f, 300f, 500f);
        var layout = column.GameObject.AddComponent<VerticalLayout>();
        layout.Spacing = 10f;
        layout.Alignment = LayoutAlignment.Start;
        var a = UIFixture.Element(column, "a", 0f, 0f, 200f, 100f);
        var hidden = UIFixture.Element(column, "hidden", 0f, 0f, 200f, 100f);
        var b = UIFixture.Element(column, "b", 0f, 0f, 200f, 50f);
        hidden.GameObject.SetActive(false);
        host.Step();

        // The first child hangs from the top, 500 − 100 = 400, and b follows at 400 − 10 − 50 =
        // 340. The hidden child takes neither room nor a gap; counted, it would push b down to
        // 230.
        Assert.Equal(new Rect(50f, 400f, 200f, 100f), a.Rect);
        Assert.Equal(new Rect(50f, 340f, 200f, 50f), b.Rect);
    }

    [Fact]
    public void AddingAChildLaysTheRowOutAgainNextFrame()
    {
        using var host = new Host();
        var row = UIFixture.Element(UIFixture.Canvas(), "buttons", 0f, 0f, 600f, 100f);
        row.GameObject.AddComponent<HorizontalLayout>().Alignment = LayoutAlignment.Start;
        var first = UIFixture.Element(row, "1", 0f, 0f, 100f, 100f);
        host.Step();
        var second = UIFixture.Element(row, "2", 0f, 0f, 100f, 100f);
        // No frame has run since the child was added, so it is still where it was made.
        Assert.Equal(0f, second.Rect.x, 1e-4f);
        first.SizeDelta = new Vec2(150f, 100f);

        host.Step();
        Assert.Equal(150f, second.Rect.x, 1e-4f);
    }
}
