/*
 * Pins down the rectangle arithmetic of UiGeometry with hand-computed tables. Screen rectangles
 * have y pointing up and window rectangles y pointing down, so the first group checks the flip.
 * Bar cuts a rectangle to its filled part, and SpriteSource turns that cut into the matching
 * texels, which is why the sprite theory calls both in that order. Radial writes a triangle fan
 * into a list supplied by the caller, centre first; its tests check the covered area, the starting
 * point, the turning direction and the empty case.
 */
using System.Numerics;
using Engine.RaylibBackend;
using Raylib_cs;

namespace Engine.Raylib.Tests;

public class UiGeometryTests
{
    /// <summary>
    /// The window y is height - y - rectangle height: the first row gives 1024 - 0 - 50 = 974, and
    /// the middle one 1024 - 500 - 24 = 500, unchanged by coincidence of its numbers.
    /// </summary>
    public static TheoryData<string, Engine.Rect, float, Rectangle> WindowCases() => new()
    {
        { "bottom-left corner goes to the bottom of the window", new Engine.Rect(0, 0, 100, 50), 1024, new Rectangle(0, 974, 100, 50) },
        { "top edge goes to y 0", new Engine.Rect(20, 924, 100, 100), 1024, new Rectangle(20, 0, 100, 100) },
        { "middle", new Engine.Rect(10, 500, 30, 24), 1024, new Rectangle(10, 500, 30, 24) },
    };

    [Theory]
    [MemberData(nameof(WindowCases))]
    public void ScreenRectanglesFlipToWindowRows(string situation, Engine.Rect screen, float height, Rectangle expected)
    {
        var actual = UiGeometry.ToWindow(screen, height);

        Assert.True(actual.Equals(expected), $"{situation}: got {actual.X},{actual.Y},{actual.Width},{actual.Height}");
    }

    public static TheoryData<string, FillMethod, int, float, Rectangle> SpriteCases() => new()
    {
        // A 64 × 32 picture over a 200 × 40 rectangle at (100, 10): texel row 0 is its bottom row.
        { "whole picture, flipped by a negative height", FillMethod.None, 0, 1f, new Rectangle(0, 0, 64, -32) },
        { "left half", FillMethod.Horizontal, 0, 0.5f, new Rectangle(0, 0, 32, -32) },
        { "right quarter", FillMethod.Horizontal, 1, 0.25f, new Rectangle(48, 0, 16, -32) },
        { "bottom half: the low texel rows", FillMethod.Vertical, 0, 0.5f, new Rectangle(0, 0, 64, -16) },
        { "top half: the high texel rows", FillMethod.Vertical, 1, 0.5f, new Rectangle(0, 16, 64, -16) },
    };

    [Theory]
    [MemberData(nameof(SpriteCases))]
    public void APictureShowsThePartOfItselfThatTheFillShows(string situation, FillMethod method, int origin, float amount, Rectangle expected)
    {
        var rect = new Rectangle(100, 10, 200, 40);
        // The source depends on where the shown part lies within the whole rectangle. For the
        // right quarter, Bar gives x 250 and width 50; that is 150/200 of the way along, so the
        // texels start at 64 × 0.75 = 48 and span 16.
        var shown = UiGeometry.Bar(rect, method, origin, amount);

        var source = UiGeometry.SpriteSource(rect, shown, 64, 32);

        Assert.True(source.Equals(expected), $"{situation}: got {source.X},{source.Y},{source.Width},{source.Height}");
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, 1 from the right or the top. With y pointing
    /// down, the bottom half starts at 10 + 40 - 20 = 30. Amounts are clamped to 0..1, and
    /// FillMethod.None ignores the amount.
    /// </summary>
    public static TheoryData<string, FillMethod, int, float, Rectangle> BarCases() => new()
    {
        { "horizontal from the left", FillMethod.Horizontal, 0, 0.25f, new Rectangle(100, 10, 50, 40) },
        { "horizontal from the right", FillMethod.Horizontal, 1, 0.25f, new Rectangle(250, 10, 50, 40) },
        { "vertical from the bottom (larger window y)", FillMethod.Vertical, 0, 0.5f, new Rectangle(100, 30, 200, 20) },
        { "vertical from the top", FillMethod.Vertical, 1, 0.5f, new Rectangle(100, 10, 200, 20) },
        { "amount above 1 is full", FillMethod.Horizontal, 0, 3f, new Rectangle(100, 10, 200, 40) },
        { "amount below 0 is empty", FillMethod.Horizontal, 0, -1f, new Rectangle(100, 10, 0, 40) },
        { "no fill method: whole", FillMethod.None, 0, 0.1f, new Rectangle(100, 10, 200, 40) },
    };

    [Theory]
    [MemberData(nameof(BarCases))]
    public void BarsShowTheFilledPart(string situation, FillMethod method, int origin, float amount, Rectangle expected)
    {
        var actual = UiGeometry.Bar(new Rectangle(100, 10, 200, 40), method, origin, amount);

        Assert.True(actual.Equals(expected), $"{situation}: got {actual.X},{actual.Y},{actual.Width},{actual.Height}");
    }

    /// <summary>
    /// An eighth of the square runs from the middle of an edge to a corner: a triangle of 50 × 50 /
    /// 2 = 1250, which is 0.125 × 10000. Amounts that end elsewhere on a non-square rectangle need
    /// not cover a proportional area.
    /// </summary>
    public static TheoryData<string, float, float, float> RadialAreas() => new()
    {
        // width, height, amount; by symmetry each of these covers amount × the area
        { "square, a quarter", 100, 100, 0.25f },
        { "square, an eighth (to the corner)", 100, 100, 0.125f },
        { "square, half", 100, 100, 0.5f },
        { "square, full", 100, 100, 1f },
        { "wide, a quarter", 200, 100, 0.25f },
        { "tall, three quarters", 60, 180, 0.75f },
    };

    [Theory]
    [MemberData(nameof(RadialAreas))]
    public void RadialFansCoverTheSweptPartOfTheRectangle(string situation, float width, float height, float amount)
    {
        var fan = new List<Vector2>();

        UiGeometry.Radial(new Rectangle(10, 20, width, height), 0, amount, fan);

        var area = 0f;
        // Point 0 is the shared centre, so triangles begin at index 2, each made of the centre and
        // two neighbouring edge points.
        for (var i = 2; i < fan.Count; i++)
        {
            area += TriangleArea(fan[0], fan[i - 1], fan[i]);
        }

        // The tolerance is one percent of the whole rectangle, not of the swept part.
        Assert.True(MathF.Abs(area - amount * width * height) < 0.01f * width * height, $"{situation}: area {area}");
    }

    /// <summary>
    /// Origins 0 to 3 are the middles of the bottom, right, top and left edges, as y grows
    /// downwards.
    /// </summary>
    public static TheoryData<int, float, float> Starts() => new()
    {
        // origin, expected first edge point relative to the centre (window coordinates, y down)
        { 0, 0, 50 },
        { 1, 50, 0 },
        { 2, 0, -50 },
        { 3, -50, 0 },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void RadialFansStartAtTheirOriginAndTurnClockwiseOnScreen(int origin, float startX, float startY)
    {
        var fan = new List<Vector2>();

        UiGeometry.Radial(new Rectangle(0, 0, 100, 100), origin, 0.25f, fan);

        var centre = fan[0];
        Assert.Equal(new Vector2(50, 50), centre);
        var first = fan[1] - centre;
        Assert.True(Vector2.Distance(first, new Vector2(startX, startY)) < 1e-3f, $"origin {origin}: starts at {first}");
        // Turning clockwise on a y-down screen: each next point lies counter-clockwise in maths terms.
        for (var i = 2; i < fan.Count; i++)
        {
            var a = fan[i - 1] - centre;
            var b = fan[i] - centre;
            // From the bottom (0, 50) clockwise to the left (-50, 0), the cross product is 0 × 0 -
            // 50 × -50 = 2500, so positive means the right direction. Zero fails too, which rules
            // out repeated points.
            Assert.True(a.X * b.Y - a.Y * b.X > 0, $"origin {origin}: point {i} turns the wrong way");
        }
    }

    [Fact]
    public void AnEmptyRadialFillDrawsNothing()
    {
        // A leftover point from an earlier fill must be cleared even when there is nothing to
        // draw.
        var fan = new List<Vector2> { Vector2.One };

        UiGeometry.Radial(new Rectangle(0, 0, 100, 100), 0, 0f, fan);

        Assert.Empty(fan);
    }

    /// <summary>
    /// Half the absolute cross product of two sides. Dropping the sign makes the area independent
    /// of the turning direction, which has its own test.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) =>
        MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2f;
}
