/*
 * Checks the conversion of a pointer position from window points, with y down, to render pixels,
 * with y up.
 */
using System.Numerics;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class PointerConversionTests
{
    /// <summary>
    /// With twice the render pixels, (100, 300) scales to (200, 600) and y becomes 2048 - 600 =
    /// 1448. Sizes of 0 are taken as 1, so nothing is divided by zero and the top edge lies at y 1.
    /// </summary>
    public static TheoryData<string, Vector2, int, int, int, int, Vec2> Cases() => new()
    {
        { "top-left corner is the top of the y-up screen", new Vector2(0, 0), 576, 1024, 576, 1024, new Vec2(0, 1024) },
        { "bottom-right corner is y 0", new Vector2(576, 1024), 576, 1024, 576, 1024, new Vec2(576, 0) },
        { "a point inside", new Vector2(100, 300), 576, 1024, 576, 1024, new Vec2(100, 724) },
        { "twice as many render pixels", new Vector2(100, 300), 576, 1024, 1152, 2048, new Vec2(200, 1448) },
        { "degenerate sizes count as one pixel", new Vector2(0, 0), 0, 0, 0, 0, new Vec2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void WindowPointsBecomeRenderPixelsWithYUp(string situation, Vector2 window, int screenWidth, int screenHeight, int renderWidth, int renderHeight, Vec2 expected)
    {
        var actual = PointerConversion.ToRuntime(window, screenWidth, screenHeight, renderWidth, renderHeight);

        Assert.True(Vec2.Distance(actual, expected) < 1e-3f, $"{situation}: got {actual}");
    }
}
