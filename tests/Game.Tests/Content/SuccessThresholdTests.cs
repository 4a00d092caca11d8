using Engine;
using Olvex;

namespace Game.Tests;

/// The level's threshold against the controller's own measurement of its own stencils: a
/// player who sprays two thirds of every opening passes, one who sprays a third fails.
public sealed class SuccessThresholdTests
{
    /// A copy of `texture` with the first `share` of the mask's open pixels (bottom rows
    /// first) changed, as paint through that much of the opening would change them.
    private static Texture2D PaintedThrough(Texture2D texture, Texture mask, float share)
    {
        var painted = texture.Copy();
        var open = Enumerable.Range(0, mask.Width * mask.Height).Where(i => mask.Pixels32[i].a > 127).ToList();
        var pixels = painted.Pixels32;
        foreach (var i in open.Take((int)MathF.Round(open.Count * share)))
        {
            pixels[i] = new Color32((byte)(255 - pixels[i].r), pixels[i].g, pixels[i].b, 255);
        }
        painted.Apply();
        return painted;
    }

    [Theory]
    [InlineData(2f / 3f, true)]
    [InlineData(0.55f, true)]
    [InlineData(1f / 3f, false)]
    [InlineData(0.45f, false)]
    public void SprayingAShareOfEveryOpeningPassesOrFailsTheLevelsThreshold(float share, bool passes)
    {
        using var game = new GameHost();
        game.Host.Start(1);
        LevelGenarator? painting = null;
        Assert.True(game.Host.StepUntil(() => (painting = EngineObject.FindObjectOfType<LevelGenarator>()) is { activeStencil: not null }, 600));
        var output = painting!.outputMeshMaterial!;
        var start = painting.paintableTexture!;

        for (var i = 0; i < painting.stencils.Length; i++)
        {
            output.SetTexture(PaintingMaterials.ObjectTexture, start);
            output.SetTexture(PaintingMaterials.PaintedTexture, PaintedThrough(start, painting.stencils[i].mask!, share));
            painting.CalculateCompletion(i);
        }

        Assert.All(painting.percs, p => Assert.True(p > 0f));
        Assert.Equal(passes, painting.percs.Sum() >= painting.minimumSuccessPerc);
    }
}
