/*
 * Checks how the level controller measures painted coverage and decides whether a level is passed.
 * CalculateCompletion compares the object texture with the painted texture on the output material,
 * counts the pixels that differ and stores their share in percs at the stencil's index.
 * IsLevelSuccess then weighs the sum of percs against the minimum, and asks the panel about the
 * colours only when that is reached. Some tests install texture pairs by hand through
 * MeasuringController, others paint through LevelFixture, and LiteralCoverage supplies independent
 * counts.
 */
using Benchmarks.Painting;
using Engine;
using Olvex;

namespace Game.Tests;

public class CoverageTests
{
    /// <summary>
    /// The textures are set after SetUp, so the measurement reads exactly the pair given here.
    /// </summary>
    private static LevelGenarator MeasuringController(LevelFixture level, Texture before, Texture after)
    {
        level.SetUp();
        level.Output.SetTexture(PaintingMaterials.ObjectTexture, before);
        level.Output.SetTexture(PaintingMaterials.PaintedTexture, after);
        return level.Controller;
    }

    [Fact]
    public void UnchangedTexturesMeasureZero()
    {
        using var level = new LevelFixture();
        Texture2D texture = PaintFixture.Noise(1024, 1024, 1);
        LevelGenarator controller = MeasuringController(level, texture, texture.Copy());

        controller.CalculateCompletion(1);

        // The total is the pixel count, 1024 × 1024 = 1048576.
        Assert.Equal((0f, 0f, 1048576f), (controller.perc, controller.count, controller.total));
        Assert.Equal([0f, 0f, 0f], controller.percs);
        Assert.Contains("perc: 0", level.Host.Log.Texts(LogSeverity.Info));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    public void OneStepInOneChannelOfOnePixelCounts(int channel, int stencil)
    {
        using var level = new LevelFixture();
        Texture2D before = PaintFixture.Noise(1024, 1024, 2, transparentShare: 0);
        Texture2D after = before.Copy();
        // The ref points into the pixel array, so the change lands in the texture; a plain local
        // would only alter a copy of the struct.
        ref Color32 pixel = ref after.Pixels32[777_777];
        switch (channel)
        {
            // Flipping the lowest bit moves the channel by exactly one step and cannot overflow:
            // 255 becomes 254 and 0 becomes 1. Any tolerance in the comparison would miss it.
            case 0: pixel.r ^= 1; break;
            case 1: pixel.g ^= 1; break;
            case 2: pixel.b ^= 1; break;
            default: pixel.a ^= 1; break;
        }
        LevelGenarator controller = MeasuringController(level, before, after);
        // One case measures stencil 3, which needs a fourth slot.
        controller.percs = new float[4];

        controller.CalculateCompletion(stencil);

        // One pixel in 1048576 is 2 to the power of -20, which a float holds exactly, so no
        // tolerance is needed.
        Assert.Equal(1f / 1048576f, controller.percs[stencil]);
        Assert.Equal(1f, controller.count);
        Assert.Contains("perc: 9.536743E-07", level.Host.Log.Texts(LogSeverity.Info));
        Assert.Equal(LiteralCoverage.CountChanged(before, after), controller.count);
    }

    [Fact]
    public void TheMeasurementAgreesWithTheLiteralComparisonOnPaintedTextures()
    {
        using var level = new LevelFixture();
        level.OpenForPainting();
        level.Controller.currentColor = new Color(0.9f, 0.1f, 0.1f);
        level.Controller.radious = 20f;
        level.Spray(LevelFixture.OnObject, 3);

        level.Controller.CalculateCompletion(0);

        // The expected count is read from the textures the controller has just measured, so it
        // stays right whatever the spray covered.
        float expected = LiteralCoverage.CountChanged(
            (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!,
            (Texture2D)level.Output.GetTexture(PaintingMaterials.PaintedTexture)!);
        Assert.True(expected > 0f);
        Assert.Equal(expected, level.Controller.count);
        Assert.Equal(expected / (LevelFixture.Side * LevelFixture.Side), level.Controller.percs[0]);
    }

    [Fact]
    public void TexturesOfDifferentPixelCountsKeepThePreviousMeasurement()
    {
        using var level = new LevelFixture();
        Texture2D before = PaintFixture.Noise(8, 8, 3);
        Texture2D after = before.Copy();
        // One changed pixel out of 8 × 8 gives 1/64 for the first measurement, the value that must
        // outlive the second.
        after.Pixels32[0].r ^= 1;
        LevelGenarator controller = MeasuringController(level, before, after);
        controller.CalculateCompletion(0);
        level.Output.SetTexture(PaintingMaterials.PaintedTexture, PaintFixture.Noise(8, 9, 4));

        controller.CalculateCompletion(1);

        // With 64 pixels against 72 nothing is compared and the total becomes -1. The share stays
        // at 1/64 from the first call and is still written to the requested slot, so percs[1]
        // receives it too.
        Assert.Equal(-1f, controller.total);
        Assert.Equal(1f / 64f, controller.perc);
        Assert.Equal([1f / 64f, 1f / 64f, 0f], controller.percs);
    }

    [Fact]
    public void TheStartingTextureAndEachBaselineStayUntouchedWhilePainting()
    {
        using var level = new LevelFixture();
        Color32[] start = PaintFixture.BytesOf(level.StartTexture);
        level.OpenForPainting();

        level.Spray(LevelFixture.OnObject, 10);
        Assert.Equal(start, PaintFixture.BytesOf(level.StartTexture));
        Assert.Same(level.StartTexture, level.Output.GetTexture(PaintingMaterials.ObjectTexture));
        Assert.NotSame(level.StartTexture, level.Output.GetTexture(PaintingMaterials.PaintedTexture));

        level.NextStencil(0);
        var baseline = (Texture2D)level.Output.GetTexture(PaintingMaterials.ObjectTexture)!;
        // The bytes are copied before any painting on the second stencil, as later changes to the
        // baseline would otherwise go unnoticed.
        Color32[] frozen = PaintFixture.BytesOf(baseline);
        level.Controller.MoveActiveStencil();
        // The stencil takes frames to move, so spraying waits until it has had time to arrive.
        level.Host.StepFrames(40);
        level.Spray(LevelFixture.OnObject, 10);

        Assert.Equal(frozen, PaintFixture.BytesOf(baseline));
        Assert.Equal(start, PaintFixture.BytesOf(level.StartTexture));
        Assert.NotSame(baseline, level.Output.GetTexture(PaintingMaterials.PaintedTexture));
        level.Controller.CalculateCompletion(1);
        Assert.True(level.Controller.percs[1] > 0f);
    }

    /// <summary>
    /// The shares used with these rows are 0.2, 0.25 and 0.1. At a threshold of 0.6 the level fails
    /// on coverage alone, so the panel is asked 0 times even though the colours are correct.
    /// </summary>
    public static TheoryData<float, bool, string, int> Decisions => new()
    {
        // threshold, colours all correct, outcome, times the panel was asked
        { 0.5f, true, "OnSuccess", 1 },
        { 0.5f, false, "OnFail", 1 },
        { 0.55f, true, "OnSuccess", 1 }, // the single-precision sum is exactly 0.55f: not less passes
        { 0.6f, true, "OnFail", 0 },
    };

    [Theory]
    [MemberData(nameof(Decisions))]
    public void TheLevelPassesOnCoverageAndThenOnColours(float threshold, bool coloursCorrect, string outcome, int asked)
    {
        using var level = new LevelFixture();
        level.SetUp();
        LevelGenarator controller = level.Controller;
        controller.percs = [0.2f, 0.25f, 0.1f];
        controller.minimumSuccessPerc = threshold;
        level.Panel.allCorrect = coloursCorrect;

        bool success = controller.IsLevelSuccess();

        Assert.Equal(outcome == "OnSuccess", success);
        Assert.Equal([outcome], level.Routine.calls);
        Assert.Equal(asked, level.Panel.asked);
        // Hiding the palettes and switching off the can happen on success and on failure alike.
        Assert.Equal(1, level.Panel.hidden);
        Assert.False(level.Can.GameObject.ActiveSelf);
    }

    [Fact]
    public void InputEnabledShowsThePalettesEveryTime()
    {
        using var level = new LevelFixture();

        level.Controller.InputEnabled(true);
        level.Controller.InputEnabled(true);

        Assert.True(level.Controller.inputEnabled);
        // A repeated call with the same value is not skipped, so two calls show the palettes
        // twice.
        Assert.Equal(2, level.Panel.shown);
    }
}
