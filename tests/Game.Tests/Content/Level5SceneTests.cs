/*
 * Checks the crate's disguise in level scene 5 and what the guard does once the level is decided.
 * Two tests call Level5Scene.WallBandStencils directly with chosen face sizes and need no host;
 * the others start the scene and read its live components, found by type after the start. Of
 * those, two step through set-up and the opening without a bot, and two let an autoplay bot win or
 * lose before following the guard.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
using Game.Content;
using Olvex;

namespace Game.Tests;

/// The museum level's disguise: the crate's front stands in the wall's bands, each stencil
/// opens only the part of the front that lies in its band and asks for that band's colour,
/// and the painted copy is one mesh that lifts and slides whole; once fooled, the guard walks
/// right past the crate, as the result card says.
public sealed class Level5SceneTests
{
    /// <summary>
    /// The host comes back after one step, with the opening still to play; the caller disposes it.
    /// </summary>
    private static GameHost Level5()
    {
        var game = new GameHost();
        game.Host.Start(5);
        game.Host.Step();
        return game;
    }

    /// The heights above the floor of the bottom and top of the front panel, which is the first
    /// quad of the crate's mesh.
    private static (float Bottom, float Top) FrontSpan(GameObject body)
    {
        // Heights are taken through the object's transform, so the span moves with a crate that
        // has been lifted.
        var front = body.GetComponent<MeshFilter>()!.Mesh!.Vertices[..4].Select(v => body.Transform.TransformPoint(v).y).ToArray();
        return (front.Min(), front.Max());
    }

    [Fact]
    public void Every_open_row_of_every_stencil_lies_in_the_band_whose_colour_it_asks_for()
    {
        using var game = Level5();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var bands = Level5Scene.Bands;
        var (bottom, top) = FrontSpan(painting.paintableMesh!);

        Assert.Equal([bands.Upper, bands.Stripe, bands.Wainscot], painting.stencils.Select(s => s.paintingColor));
        // Counts the open rows of each stencil, because a mask with no opening would pass the loop
        // without one check.
        var openRowsPerBand = new int[3];
        for (var i = 0; i < painting.stencils.Length; i++)
        {
            var stencil = painting.stencils[i];
            var mask = (Texture2D)stencil.mask!;
            for (var y = 0; y < mask.Height; y++)
            {
                if (mask.GetPixel(mask.Width / 2, y).a < 0.5f)
                {
                    continue;
                }
                // The centre of the row is used, so a row beside a band's edge is judged by where
                // most of it lies. On a face from 0 to 2 m with 1024 rows, row 511 sits at 511.5 /
                // 1024 * 2, about 0.999 m.
                var height = bottom + (y + 0.5f) / mask.Height * (top - bottom);
                Assert.True(bands.At(height) == stencil.paintingColor, $"stencil {i} opens row {y} at {height} m, outside its band");
                openRowsPerBand[i]++;
            }
        }
        Assert.All(openRowsPerBand, rows => Assert.True(rows > 100, $"a stencil opens only {rows} rows"));
    }

    /// <summary>
    /// Each case gives the bottom and the height of the face, not its top: 0.9 and 1.5 mean a face
    /// from 0.9 to 2.4 m. The last case shows that merely touching a band's edge does not count as
    /// crossing it.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.75f)]   // the face ends below the stripe
    [InlineData(0.9f, 1.5f)]  // the face starts above the wainscot
    [InlineData(0f, 1.35f)]   // the face ends where the upper wall starts
    public void Bands_that_do_not_all_cross_the_face_are_refused(float faceBottom, float faceHeight)
    {
        // Assert.Throws wants exactly ArgumentException; a derived type such as
        // ArgumentOutOfRangeException would fail the test.
        Assert.Throws<ArgumentException>(() => Level5Scene.WallBandStencils(Level5Scene.Bands, faceBottom, faceHeight));
    }

    [Fact]
    public void The_three_openings_stack_without_gap_or_overlap_over_the_whole_face()
    {
        var stencils = Level5Scene.WallBandStencils(Level5Scene.Bands, 0.2f, 2f);

        // Stencils come in play order, upper wall first, so they are reversed to stack from the
        // bottom up. Each must have a single hole.
        var holes = stencils.Select(s => Assert.Single(s.Shape.Holes)).Reverse().ToArray();
        Assert.Equal(0f, holes[0].YMin, 5);
        Assert.Equal(holes[0].YMax, holes[1].YMin, 5);
        Assert.Equal(holes[1].YMax, holes[2].YMin, 5);
        Assert.Equal(1f, holes[2].YMax, 5);
        // Hole edges are fractions of the face, not metres: the wainscot ends at 0.8 m, and on a
        // face starting at 0.2 m and 2 m high that is 0.3.
        Assert.Equal((0.8f - 0.2f) / 2f, holes[0].YMax, 5);
        Assert.All(holes, h => Assert.Equal((0f, 1f), (h.XMin, h.XMax)));
    }

    [Fact]
    public void The_painted_copy_is_one_mesh_standing_on_its_bottom_that_the_opening_lifts_whole()
    {
        using var game = Level5();
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var routine = EngineObject.FindObjectOfType<LevelRoutine05>()!;
        // The painted copy does not come with the scene but is made during set-up, so the test
        // steps until the controller returns one.
        Assert.True(game.Host.StepUntil(() => painting.GetOutputMesh() != null, 300), "the level was not set up");
        var output = painting.GetOutputMesh()!;

        // With no children and its mesh starting at y 0, the copy has no piece that could stay
        // behind and rests on the floor when its origin does.
        Assert.Equal(0, output.Transform.ChildCount);
        Assert.Equal(0f, output.GetComponent<MeshFilter>()!.Mesh!.Bounds.Min.y, 4);
        Assert.Equal(0f, FrontSpan(output).Bottom, 3);

        Assert.True(game.Host.StepUntil(() => output.Transform.LocalPosition.y > 5.9f, 60 * 12), "the crate was never lifted");
        // Compared only after the lift, since the cutscene takes the copy from the controller
        // during the opening.
        Assert.Same(output, routine.outputMesh);
        Assert.True(FrontSpan(output).Bottom > 5.9f);
        Assert.True(game.Host.StepUntil(() => painting.inputEnabled, 60 * 4), "painting never started");
        // The crate has to be back at exactly height 0 when painting starts, not just near it.
        Assert.Equal(0f, output.Transform.LocalPosition.y);
        Assert.Equal(0, game.World.ExceptionCount);
    }

    [Fact]
    public void Fooled_the_guard_walks_right_past_the_crate_in_front_of_it_and_stops_in_the_shot()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Win) }).Start(5);
        var routine = EngineObject.FindObjectOfType<LevelRoutine05>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        Assert.True(game.Host.StepUntil(() => manager.gameState == GameState.GAME_PLAY_ENDED, 60 * 90), "the level was not decided");
        // GAME_PLAY_ENDED is reached by losing as well, so the win is checked separately.
        Assert.True(manager.gameplayData!.isGameoverSuccess);
        var guard = routine.guard.Transform;
        // The crate's bounds and the guard's start are read at the moment of decision, before the
        // three seconds of walking.
        var crate = routine.levelGenarator.GetOutputMesh()!.GetComponent<MeshRenderer>()!.Bounds;

        var start = guard.Position;
        game.Host.StepSeconds(3.0);
        var end = guard.Position;

        // He crosses from high x to low x, so he must start beyond the crate's maximum and end
        // below its minimum.
        Assert.True(start.x > crate.Max.x && end.x < crate.Min.x, $"the guard went from {start} to {end}, not past the crate at {crate.Min.x}..{crate.Max.x}");
        // The wall side has the larger z. Taking the larger z of the two ends shows that both lie
        // in front of the crate.
        Assert.True(MathF.Max(start.z, end.z) < crate.Min.z, "the guard walked behind the crate's front");
        // Looks at a point 1 m above his origin, so that the body is judged and not the feet.
        var seen = Camera.Main!.WorldToViewportPoint(guard.Position + new Vec3(0f, 1f, 0f));
        Assert.True(seen.x > 0f && seen.x < 1f, $"the guard stops out of the shot at {seen}");
    }

    /// Where the guard ends up, fooled or not, the shot shows him whole, not cut at its edge.
    [Theory]
    [InlineData(AutoplayMode.Win)]
    [InlineData(AutoplayMode.Lose)]
    public void Either_way_the_guard_ends_whole_in_the_shot(AutoplayMode mode)
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(mode) }).Start(5);
        var routine = EngineObject.FindObjectOfType<LevelRoutine05>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        Assert.True(game.Host.StepUntil(() => manager.gameState == GameState.GAME_PLAY_ENDED, 60 * 90), "the level was not decided");
        // Eight seconds give either ending time to bring him to where he stops.
        game.Host.StepSeconds(8.0);

        var seen = PaintingShotTests.SeenBounds(routine.guard, Camera.Main!);
        // The limits are the host's screen size, so the bounds are compared in pixels and not as
        // viewport fractions.
        Assert.True(seen.XMin >= 0f && seen.XMax <= game.Host.Options.ScreenWidth && seen.YMax <= game.Host.Options.ScreenHeight,
            $"the guard shows at {seen}, cut off by the edge of the screen");
    }
}
