/*
 * Builds level scene 4 in a fresh GameHost for each test and measures the live objects: mesh
 * vertices, mask pixels, renderer bounds and camera shots. Components are looked up by type
 * through EngineObject, with no host passed, so the scene must be started before the first lookup.
 * The tests of the box and the baby look at the scene after a single step; the last test lets a
 * losing bot play it, first up to the hand-over to painting and then until the painting shot ends.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The laundry level: the box's stencils line up with the wall behind it as the painting shot
/// sees it, and it tips about its back bottom edge without sinking into the floor or the wall;
/// the baby is built like a toddler and stays lower than the washing machine; the swatches come
/// up over a settled painting shot; the father never reaches into the painting shot.
public sealed class Level4SceneTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which every test here does with
    /// `using`.
    /// </summary>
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
        // Rows are listed in ascending order, so the first entry is the lowest open row and the
        // last the highest. A column with no open row makes the indexing below throw, which fails
        // the test.
        var open = Enumerable.Range(0, mask.Height).Where(y => mask.GetPixel(mask.Width / 2, y).a > 0.5f).ToList();
        // The added 1 gives the upper edge of the last open row, not its start. In a mask 1024
        // high, open rows 256 to 511 give 0.25 and 0.5, and a neighbour opening at row 512 also
        // starts at 0.5, so touching openings compare equal.
        return (open[0] / (float)mask.Height, (open[^1] + 1) / (float)mask.Height);
    }

    [Fact]
    public void Each_stencil_edge_meets_its_wall_band_edge_on_the_line_of_sight_from_the_painting_shot()
    {
        using var game = Level4();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var routine = (LevelRoutine04)painting.levelRoutine!;
        var body = painting.paintableMesh!.Transform;
        // The mesh's first four vertices are taken as the front panel. One z stands for the whole
        // front, which holds while the box is upright.
        var front = body.GetComponent<MeshFilter>()!.Mesh!.Vertices[..4].Select(body.TransformPoint).ToList();
        float frontBottom = front.Min(v => v.y), frontTop = front.Max(v => v.y), frontZ = front[0].z;
        // Seen from the middle of the holder's sway.
        routine.cameraHolder.Transform.LocalRotation = Quat.Identity;
        Vec3 eye = routine.vcam1.Transform.Position;
        // Extends the line from the eye through the front, at fraction `v` of its height, to the
        // wall plane z = 0, by similar triangles. With the eye at y 1 and z -4, the front at z -1
        // and a point at height 0.7, the line meets the wall at 1 - 0.3 * 4 / 3 = 0.6.
        float WallHeightSeenAt(float v)
        {
            var onFront = new Vec3(eye.x, frontBottom + v * (frontTop - frontBottom), frontZ);
            return eye.y + (onFront.y - eye.y) * (0f - eye.z) / (frontZ - eye.z);
        }

        // The order matters below: stencil 0 is the upper wall, 1 the stripe and 2 the wainscot.
        Assert.Equal([Level4Scene.Bands.Upper, Level4Scene.Bands.Stripe, Level4Scene.Bands.Wainscot],
            painting.stencils.Select(s => s.paintingColor));
        var (upper, stripe, lower) = (OpenSpan(painting.stencils[0].mask!), OpenSpan(painting.stencils[1].mask!), OpenSpan(painting.stencils[2].mask!));
        Assert.Equal(stripe.Top, upper.Bottom, 3);
        Assert.Equal(lower.Top, stripe.Bottom, 3);
        // Only the stripe's two edges are projected, since the neighbours' edges have just been
        // tied to them.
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

        // The tilt turns the box about its own origin, which lies on the back bottom edge, so that
        // edge acts as the hinge.
        body.LocalEulerAngles = new Vec3(tilt, 0f, 0f);
        var world = vertices.Select(body.TransformPoint).ToList();

        // The floor gets a small tolerance for rounding, while the wall at z = 0 may not even be
        // touched.
        Assert.All(world, v => Assert.True(v.y > -1e-4f && v.z < 0f, $"at {tilt}° a corner is at {v}"));
        // The front bottom edge swings up on a radius of the box's depth: it rises by nothing at
        // 0°, about 0.87 of the depth at 60° and the full depth at 90°.
        var frontBottom = body.TransformPoint(new Vec3(0f, 0f, -Level4Scene.BoxDepth));
        Assert.Equal(Level4Scene.BoxDepth * MathF.Sin(tilt * MathF.PI / 180f), frontBottom.y, 3);
        Assert.Equal(0f, body.TransformPoint(Vec3.Zero).y, 4);
    }

    [Fact]
    public void The_baby_has_a_toddlers_big_head_and_short_limbs_and_stands_lower_than_the_machine_even_stretched_tall()
    {
        using var game = Level4();
        var routine = EngineObject.FindObjectOfType<LevelRoutine04>()!;
        var baby = routine.baby.Transform;
        // Both helpers read world bounds over the part and its children each time they are called,
        // so they follow a later change of scale.
        float Top(Transform part) => part.GetComponentsInChildren<MeshRenderer>().Max(r => r.Bounds.Max.y);
        float Bottom(Transform part) => part.GetComponentsInChildren<MeshRenderer>().Min(r => r.Bounds.Min.y);
        var machineTop = Top(routine.washingMachine.Transform);

        var height = Top(baby) - Bottom(baby);
        // Measured from the underside of the skull to the top of the whole baby, so anything worn
        // on the head counts as head.
        var headHeight = Top(baby) - Bottom(baby.Find("BabyBody/" + HumanoidBones.Head)!.Find("Skull")!);
        var leg = Top(baby.Find("BabyBody/" + HumanoidBones.LegL)!) - Bottom(baby.Find("BabyBody/" + HumanoidBones.LegL)!);
        Assert.InRange(Bottom(baby), -0.02f, 0.02f);
        // For a baby 0.8 m tall this allows a head of 0.224 to 0.32 m.
        Assert.InRange(headHeight / height, 0.28f, 0.4f);
        Assert.InRange(leg / height, 0.25f, 0.4f);
        // Stretched only after the proportions are measured, because the scale would change them.
        baby.LocalScale = new Vec3(1f, 1.2f, 1f);
        Assert.True(Top(baby) < machineTop, $"the baby, stretched, reaches {Top(baby)} m, over the machine's {machineTop} m");
    }

    [Fact]
    public void The_swatches_come_up_over_a_settled_painting_shot_and_the_father_never_reaches_into_it()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Lose) }).Start(4);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var routine = (LevelRoutine04)painting.levelRoutine!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var brain = Camera.Main!.GetComponent<CameraBrain>()!;
        Assert.True(game.Host.StepUntil(() => painting.inputEnabled, 60 * 20), "the opening did not hand over");
        Assert.Same(routine.vcam1, brain.ActiveShot);
        Assert.False(brain.IsBlending, "the camera is still moving into the painting shot as the swatches come up");

        var father = routine.father.GetComponentsInChildren<MeshRenderer>();
        var frames = 0;
        // The loop ends when the camera leaves the painting shot or after 5400 frames; the check
        // of the game state at the end tells a decided level from a mere timeout.
        while (brain.ActiveShot == routine.vcam1 && frames++ < 60 * 90)
        {
            foreach (var part in father)
            {
                // A part counts as seen when the centre of its bounds lies in front of the camera
                // (z above 0) and inside the 0 to 1 viewport square.
                var seen = Camera.Main.WorldToViewportPoint(part.Bounds.center);
                Assert.False(seen.z > 0f && seen.x > 0f && seen.x < 1f && seen.y > 0f && seen.y < 1f,
                    $"the father's {part.GameObject.Name} shows in the painting shot at {seen}");
            }
            game.Host.Step();
        }
        Assert.Equal(GameState.GAME_PLAY_ENDED, manager.gameState);
    }
}
