using Engine;
using Olvex;

namespace Game.Tests;

/// What the stencil changes will first draw is on the GPU before then, for as long as the level
/// lasts.
public sealed class ResidentTexturesTests
{
    [Theory]
    [MemberData(nameof(LevelScenes.All), MemberType = typeof(LevelScenes))]
    public void ALevelAsksForItsCardsMasksAndFreezeTexturesAheadAndLetsThemGoWithTheLevel(int scene)
    {
        using var play = new LevelPlay(scene);
        var rendering = play.Host.World.GetSystem<RenderingSystem>();
        var painting = play.Painting;

        var cardsAndMasks = painting.stencils.SelectMany(s => new[] { s.mask!, s.stencilMesh!.GetComponentInChildren<Renderer>(includeInactive: true)!.SharedMaterial!.MainTexture! });
        Assert.All(cardsAndMasks, t => Assert.Contains(t, rendering.Resident));
        // The freeze's snapshot and the brush's copy of it.
        Assert.Equal(2, rendering.Resident.OfType<Texture2D>().Count(t => t.Format == TextureFormat.RGB24));

        play.Host.World.LoadScene(0);
        play.Host.Step();
        Assert.Empty(rendering.Resident);
    }
}
