/*
 * Checks how raylib's gamepad values turn into the runtime's, and that the button and axis tables
 * cover both runtime enums.
 */
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class PadMapTests
{
    /// <summary>
    /// Stick y changes sign, and triggers move from -1..1 to 0..1 as (v + 1) / 2, so a raylib 0
    /// reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, -0.5f, -0.5f)]
    [InlineData(PadAxis.LeftY, -1f, 1f)]
    [InlineData(PadAxis.RightY, 0.25f, -0.25f)]
    [InlineData(PadAxis.LeftTrigger, -1f, 0f)]
    [InlineData(PadAxis.RightTrigger, 1f, 1f)]
    [InlineData(PadAxis.RightTrigger, 0f, 0.5f)]
    public void RaylibsAxesReadInTheRuntimesTerms(PadAxis axis, float raylib, float runtime) =>
        Assert.Equal(runtime, PadMap.ToRuntime(axis, raylib));

    [Fact]
    public void EveryButtonAndAxisHasOneRaylibCounterpart()
    {
        var buttons = PadMap.Buttons.ToArray();
        var axes = PadMap.Axes.ToArray();

        // Comparing the sorted table with the enum's values catches a missing button and a doubled
        // one alike.
        Assert.Equal(Enum.GetValues<PadButton>(), buttons.Select(b => b.Button).Order());
        Assert.Equal(buttons.Length, buttons.Select(b => b.Raylib).Distinct().Count());
        Assert.Equal(Enum.GetValues<PadAxis>(), axes.Select(a => a.Axis).Order());
        Assert.Equal(axes.Length, axes.Select(a => a.Raylib).Distinct().Count());
    }
}
