using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The street level as the game builds it: the van's painted side, its stencils and the
/// facade behind it must line up for the disguise to blend in, and the soldier starts on the
/// ground with his jets burning.
public sealed class Level2SceneTests
{
    private const int StreetScene = 2;

    private static GameHost Street()
    {
        var game = new GameHost();
        game.Host.Start(StreetScene);
        game.Host.Step();
        return game;
    }

    /// Seen square on, at every height of the van's side inside the stencils' margin exactly
    /// one stencil is open, and its colour is the facade's at that same height.
    [Fact]
    public void Every_height_of_the_vans_side_opens_one_stencil_in_the_colour_of_the_facade_behind_it()
    {
        using var game = Street();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var side = painting.paintableMesh!;
        side.AddComponent<MeshCollider>();
        var facade = EngineObject.FindObjectsOfType<MeshRenderer>().Single(r => r.GameObject.Name == "Facade");
        var facadeTexture = (Texture2D)facade.SharedMaterial!.MainTexture!;
        float facadeHeight = facade.Bounds.Size.y;

        Color32 FacadeAt(float height) =>
            facadeTexture.Pixels32[(int)(height / facadeHeight * facadeTexture.Height) * facadeTexture.Width];
        float facadeRow = facadeHeight / facadeTexture.Height;

        int checkedHeights = 0;
        for (int centimetre = 2; centimetre < 200; centimetre++)
        {
            float height = centimetre / 100f;
            if (!SameColour(FacadeAt(height - facadeRow), FacadeAt(height + facadeRow)))
            {
                // On a region's edge: a row of the facade's texture either way.
                continue;
            }
            if (!Physics.Raycast(new Vec3(0.3f, height, -6f), Vec3.Forward, out var hit) || hit.Collider!.GameObject != side)
            {
                continue;
            }
            var texel = ((int)(hit.TextureCoord.x * 1024), (int)(hit.TextureCoord.y * 1024));
            var open = painting.stencils.Where(s => ((Texture2D)s.mask!).GetPixel(texel.Item1, texel.Item2).a > 0.5f).ToList();
            Assert.True(open.Count == 1, $"{open.Count} stencils open at {height} m");
            var want = Color32.FromColor(open[0].paintingColor);
            var got = FacadeAt(height);
            Assert.True(SameColour(got, want), $"at {height} m the facade shows {got} but the open stencil paints {want}");
            checkedHeights++;
        }
        Assert.True(checkedHeights > 140, $"only {checkedHeights} heights hit the van's side");
        Assert.Equal(3, painting.stencils.Select(s => s.paintingColor).Distinct().Count());
    }

    /// Equal within the facade's faint grain.
    private static bool SameColour(Color32 a, Color32 b) => Math.Abs(a.r - b.r) <= 2 && Math.Abs(a.g - b.g) <= 2 && Math.Abs(a.b - b.b) <= 2;

    [Fact]
    public void The_soldier_starts_on_the_ground_with_both_jets_burning_and_nothing_fired()
    {
        using var game = Street();
        var routine = EngineObject.FindObjectOfType<LevelRoutine02>()!;

        Assert.Equal(0f, routine.soldier.Transform.Position.y, 4);
        Assert.True(routine.leftJet.IsPlaying && routine.rightJet.IsPlaying);
        Assert.False(routine.missile.IsPlaying || routine.carExplosion.IsPlaying);
        Assert.Same(routine.soldier, routine.soldierAnimator.GameObject);
        Assert.Same(routine.soldier.Transform, routine.leftJet.Transform.Root);
    }

    /// The visible painted copy is the whole van, body and side, and it is what a failure
    /// blows up into the air, while the hidden original stays where it was.
    [Fact]
    public void A_failure_blows_the_whole_visible_van_up_into_the_air()
    {
        using var game = Street();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        Assert.True(game.Host.StepUntil(() => painting.inputEnabled, 600), "the opening did not end");
        var output = painting.GetOutputMesh()!.GetComponent<MeshRenderer>()!;
        Assert.True(output.Enabled);
        Assert.False(painting.paintableMesh!.GetComponent<MeshRenderer>()!.Enabled);
        Bounds parked = output.Bounds;
        Assert.InRange(parked.Min.y, -0.01f, 0.05f);
        Assert.True(parked.Size.z > 1f, "the visible copy should have the van's body behind its side");

        painting.levelRoutine!.OnFail();
        game.Host.StepSeconds(6.0);

        Assert.True(output.Bounds.Min.y > 20f, $"the van is at {output.Bounds.Min.y} m");
        Assert.Equal(parked.center.x, output.Bounds.center.x, 3);
        Assert.Equal(parked.center.z, output.Bounds.center.z, 3);
        Assert.Equal(0f, painting.paintableMesh.Transform.Position.y, 4);
    }
}
