using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The bedroom level's disguise: the curtain must hide the lover while it stands, expose him
/// when it shrinks, stay on the floor while it does, and take the colours of the wall behind it.
public sealed class Level3SceneTests
{
    private const int BedroomScene = 3;

    /// The bedroom with its opening played out, so the player may paint.
    private static (GameHost Game, LevelRoutine03 Routine, LevelGenarator Painting) PaintingStarted()
    {
        var game = new GameHost().Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        Assert.True(game.Host.StepUntil(() => painting.inputEnabled, 60 * 15), "the opening did not hand over to the painting");
        return (game, (LevelRoutine03)painting.levelRoutine!, painting);
    }

    /// Whether a ray from the main camera to `point` meets the curtain before it gets there.
    private static bool CurtainHides(Vec3 point, LevelGenarator painting)
    {
        var from = Camera.Main!.Transform.Position;
        var to = point - from;
        return Physics.Raycast(from, to.Normalized, out var hit, to.Magnitude)
            && hit.Collider!.Transform.IsChildOf(painting.Transform);
    }

    private static Vec3 Head(LevelRoutine03 routine) => routine.loverBoy.Transform.Find(HumanoidBones.Head)!.Position + new Vec3(0f, 0.12f, 0f);

    [Fact]
    public void While_the_player_paints_the_curtain_covers_the_lovers_head_and_body_from_the_camera()
    {
        var (game, routine, painting) = PaintingStarted();
        using var _ = game;
        var lover = routine.loverBoy.Transform;

        Assert.Equal(routine.behindCurtain.Transform.Position, lover.Position);
        foreach (var point in new[] { Head(routine), lover.Position + new Vec3(0f, 1.1f, 0f), lover.Position + new Vec3(0f, 0.3f, 0f) })
        {
            Assert.True(CurtainHides(point, painting), $"the lover shows at {point}");
        }
    }

    [Fact]
    public void The_shrunk_curtain_stays_on_the_floor_with_its_painted_copy_and_exposes_the_lovers_head()
    {
        var (game, routine, painting) = PaintingStarted();
        using var _ = game;
        Assert.Same(painting.GameObject, routine.curtain);
        var output = painting.GetOutputMesh()!.GetComponent<MeshRenderer>()!;
        Assert.Equal(0f, output.Bounds.Min.y, 3);
        Assert.Equal(Level3Scene.CurtainHeight, output.Bounds.Max.y, 3);

        routine.curtain.Transform.LocalScale = new Vec3(1f, LevelRoutine03.CurtainExposedScale, 1f);

        Assert.Equal(0f, output.Bounds.Min.y, 3);
        Assert.Equal(Level3Scene.CurtainHeight * LevelRoutine03.CurtainExposedScale, output.Bounds.Max.y, 3);
        Assert.False(CurtainHides(Head(routine), painting), "the lover's head should show over the shrunk curtain");
    }

    [Fact]
    public void Every_opening_of_the_curtains_stencils_lies_in_front_of_the_wall_region_of_its_colour()
    {
        using var game = new GameHost().Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var face = painting.paintableMesh!.GetComponent<MeshRenderer>()!;
        float bottom = face.Bounds.Min.y;
        float height = face.Bounds.Size.y;
        var bands = Level3Scene.Bands;

        Assert.Equal([bands.Upper, bands.Stripe, bands.Wainscot], painting.stencils.Select(s => s.paintingColor));
        var regionsSeen = new HashSet<Color>();
        for (var v = 0.005f; v < 1f; v += 0.01f)
        {
            var uv = new Vec2(0.5f, v);
            var open = painting.stencils.Where(s => IsOpen(s.mask!, uv)).ToList();
            Assert.True(open.Count <= 1, $"{open.Count} stencils open at v = {v}");
            if (open.Count == 1)
            {
                Assert.Equal(bands.At(bottom + v * height), open[0].paintingColor);
                regionsSeen.Add(open[0].paintingColor);
            }
        }
        Assert.Equal(3, regionsSeen.Count);
    }

    private static bool IsOpen(Texture mask, Vec2 uv) =>
        mask.Pixels32[(int)(uv.x * mask.Width) + (int)(uv.y * mask.Height) * mask.Width].a >= 128;

    [Theory]
    [InlineData(0.02f, 0.5f)]
    [InlineData(0.9f, 2.28f)]
    [InlineData(1.2f, 1.1f)]
    public void Wall_regions_that_do_not_each_cross_the_curtain_are_refused(float panellingTop, float railTop)
    {
        var bands = Level3Scene.Bands with { WainscotTop = panellingTop, StripeTop = railTop };

        Assert.Throws<ArgumentException>(() => Level3Scene.CurtainStencils(bands, Level3Scene.CurtainHeight));
    }
}
