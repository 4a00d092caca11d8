using Engine;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The laundry level's box: its stencils line up with the wall behind it as the painting shot
/// sees it, and it tips about its back bottom edge without sinking into the floor or the wall.
public sealed class Level4SceneTests
{
    private static GameHost Level4()
    {
        var game = new GameHost();
        game.Host.Start(4);
        game.Host.Step();
        return game;
    }

    /// The rows of the mask's middle column that let paint through, as texture heights.
    private static (float Bottom, float Top) OpenSpan(Texture texture)
    {
        var mask = Assert.IsType<Texture2D>(texture);
        var open = Enumerable.Range(0, mask.Height).Where(y => mask.GetPixel(mask.Width / 2, y).a > 0.5f).ToList();
        return (open[0] / (float)mask.Height, (open[^1] + 1) / (float)mask.Height);
    }

    [Fact]
    public void Each_stencil_edge_meets_its_wall_band_edge_on_the_line_of_sight_from_the_painting_shot()
    {
        using var game = Level4();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var routine = (LevelRoutine04)painting.levelRoutine!;
        var body = painting.paintableMesh!.Transform;
        var front = body.GetComponent<MeshFilter>()!.Mesh!.Vertices[..4].Select(body.TransformPoint).ToList();
        float frontBottom = front.Min(v => v.y), frontTop = front.Max(v => v.y), frontZ = front[0].z;
        // Seen from the middle of the holder's sway.
        routine.cameraHolder.Transform.LocalRotation = Quat.Identity;
        Vec3 eye = routine.vcam1.Transform.Position;
        float WallHeightSeenAt(float v)
        {
            var onFront = new Vec3(eye.x, frontBottom + v * (frontTop - frontBottom), frontZ);
            return eye.y + (onFront.y - eye.y) * (0f - eye.z) / (frontZ - eye.z);
        }

        Assert.Equal([Level4Scene.Bands.Upper, Level4Scene.Bands.Stripe, Level4Scene.Bands.Wainscot],
            painting.stencils.Select(s => s.paintingColor));
        var (upper, stripe, lower) = (OpenSpan(painting.stencils[0].mask!), OpenSpan(painting.stencils[1].mask!), OpenSpan(painting.stencils[2].mask!));
        Assert.Equal(stripe.Top, upper.Bottom, 3);
        Assert.Equal(lower.Top, stripe.Bottom, 3);
        Assert.Equal(Level4Scene.Bands.StripeTop, WallHeightSeenAt(stripe.Top), 2);
        Assert.Equal(Level4Scene.Bands.WainscotTop, WallHeightSeenAt(stripe.Bottom), 2);
        Assert.True(lower.Bottom < 0.05f && upper.Top > 0.95f, "the outer stencils should reach the front's margins");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(60f)]
    [InlineData(90f)]
    public void Tipped_about_local_x_the_box_keeps_above_the_floor_and_clear_of_the_wall(float tilt)
    {
        using var game = Level4();
        var body = EngineObject.FindObjectOfType<LevelGenarator>()!.paintableMesh!.Transform;
        var vertices = body.GetComponent<MeshFilter>()!.Mesh!.Vertices;

        body.LocalEulerAngles = new Vec3(tilt, 0f, 0f);
        var world = vertices.Select(body.TransformPoint).ToList();

        Assert.All(world, v => Assert.True(v.y > -1e-4f && v.z < 0f, $"at {tilt}° a corner is at {v}"));
        var frontBottom = body.TransformPoint(new Vec3(0f, 0f, -Level4Scene.BoxDepth));
        Assert.Equal(Level4Scene.BoxDepth * MathF.Sin(tilt * MathF.PI / 180f), frontBottom.y, 3);
        Assert.Equal(0f, body.TransformPoint(Vec3.Zero).y, 4);
    }
}
