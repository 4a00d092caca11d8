using Engine;
using Game.Autoplay;
using Olvex;

namespace Game.Tests;

/// A level tried again shows the pictures its first attempt showed, made only once: the face's
/// base map and the stencils' cards and masks are the world's shared copies, and the paint of
/// the first attempt went into the painter's own copy, never into them.
public sealed class SharedAssetTests
{
    [Fact]
    public void ARetryFindsTheBaseMapsAsTheyWereMadeAndMakesNothingAgain()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Lose) }).Start(1);
        var bases = BaseMaps();
        var pixels = bases.Select(texture => texture.Pixels32.ToArray()).ToList();
        var assets = game.World.GetSystem<GeneratedAssets>();
        var made = assets.Count;
        var firstAttempt = game.World.ActiveScene;

        // The bot sprays every stencil in a wrong colour, is found out and tries again.
        Assert.True(game.Host.StepUntil(() => game.World.ActiveScene != firstAttempt, 120 * 60), "the level was not tried again");
        game.Host.Step();

        Assert.Equal(1, game.World.ActiveScene.BuildIndex);
        Assert.Contains(game.Log.Entries, e => e.Text.StartsWith("perc: ", StringComparison.Ordinal) && e.Text != "perc: 0");
        Assert.Equal(bases, BaseMaps());
        for (var i = 0; i < bases.Count; i++)
        {
            Assert.True(pixels[i].AsSpan().SequenceEqual(bases[i].Pixels32), $"{bases[i].Name} was changed by the first attempt");
        }
        Assert.Equal(made, assets.Count);
    }

    /// The painted face's base map, then each stencil's card and mask, as the level controller
    /// holds them before any paint.
    private static List<Texture> BaseMaps()
    {
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var maps = new List<Texture> { painting.paintableTexture! };
        foreach (var stencil in painting.stencils)
        {
            maps.Add(stencil.stencilMesh!.GetComponent<MeshRenderer>()!.SharedMaterial!.MainTexture!);
            maps.Add(stencil.mask!);
        }
        return maps;
    }
}
