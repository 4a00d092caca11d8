/*
 * Checks the bedroom level in the built scene with rays, screen projections and bounds rather than
 * pictures. PaintingStarted plays the opening until input is enabled, and the tests of the
 * painting shot and of the shrunk curtain start from there. The stencil test compares the mask
 * openings with the wall along lines of sight, and two tests let the bot lose or win and then
 * watch where the actors end up on screen. The last test feeds CurtainStencils wall bands that it
 * must refuse. Each test builds its own game, so no state passes between them.
 */
using Com.Kelbrin.Utility;
using Engine;
using Game.Autoplay;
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
        // The caller takes over the game and must dispose it, which the tests do with a using on
        // the returned value.
        var game = new GameHost().Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        Assert.True(game.Host.StepUntil(() => painting.inputEnabled, 60 * 15), "the opening did not hand over to the painting");
        // The cast also makes the helper fail at once if the scene is wired to another level's
        // routine.
        return (game, (LevelRoutine03)painting.levelRoutine!, painting);
    }

    /// Whether a ray from the main camera to `point` meets the curtain before it gets there.
    private static bool CurtainHides(Vec3 point, LevelGenarator painting)
    {
        var from = Camera.Main!.Transform.Position;
        var to = point - from;
        // The ray stops at the point, so a curtain behind it does not count. Only the first hit is
        // looked at: if something else stands in front of the curtain the answer is false, even
        // though the point is hidden.
        return Physics.Raycast(from, to.Normalized, out var hit, to.Magnitude)
            && hit.Collider!.Transform.IsChildOf(painting.Transform);
    }

    /// <summary>
    /// Lifted 0.12 m above the bone's origin, so that the ray aims into the head and not at its
    /// joint.
    /// </summary>
    private static Vec3 Head(LevelRoutine03 routine) => routine.loverBoy.Transform.Find(HumanoidBones.Head)!.Position + new Vec3(0f, 0.12f, 0f);

    [Fact]
    public void While_the_player_paints_the_curtain_covers_the_lovers_head_and_body_from_the_camera()
    {
        var (game, routine, painting) = PaintingStarted();
        using var _ = game;
        var lover = routine.loverBoy.Transform;

        Assert.Equal(routine.behindCurtain.Transform.Position, lover.Position);
        // Head, chest and shin heights are tried apart, because a curtain that is too short or
        // hung too high could hide one and show another.
        foreach (var point in new[] { Head(routine), lover.Position + new Vec3(0f, 1.1f, 0f), lover.Position + new Vec3(0f, 0.3f, 0f) })
        {
            Assert.True(CurtainHides(point, painting), $"the lover shows at {point}");
        }
    }

    /// Where the soldier waits while the player paints, the painting shot shows him whole, his
    /// boots above the next button rather than behind it.
    [Fact]
    public void While_the_player_paints_the_waiting_soldier_stands_whole_in_the_shot_above_the_next_button()
    {
        var (game, routine, _) = PaintingStarted();
        using var _ = game;
        // Gives the soldier time to reach his waiting place after input opens; the next assertion
        // needs him exactly there.
        game.Host.StepSeconds(1.5);
        var soldier = routine.soldier.Transform;
        Assert.Equal(routine.soldierBesideBed.Transform.Position, soldier.Position);

        var next = EngineObject.FindObjectOfType<LevelManager>()!.nextButton.TargetGraphic!.ScreenRect;
        var camera = Camera.Main!;
        // The corners of the bounding boxes reach at least as far as the meshes inside them, so
        // the test errs towards calling him cut off.
        var seen = routine.soldier.GetComponentsInChildren<MeshRenderer>().SelectMany(r => Corners(r.Bounds))
            .Select(camera.WorldToScreenPoint).ToList();
        // Screen y grows upwards, so the smallest y is the lowest point of his boots.
        var boots = seen.Min(p => p.y);
        Assert.True(boots > next.YMax, $"the soldier's boots reach down to {boots}, behind the next button, whose top is at {next.YMax}");
        Assert.InRange(seen.Max(p => p.y), boots, game.Host.Options.ScreenHeight);
        Assert.InRange(seen.Min(p => p.x), 0f, game.Host.Options.ScreenWidth);
        Assert.InRange(seen.Max(p => p.x), 0f, game.Host.Options.ScreenWidth);
    }

    /// <summary>
    /// Two choices on each of three axes give the box's eight corners.
    /// </summary>
    private static IEnumerable<Vec3> Corners(Bounds b) =>
        from x in new[] { b.Min.x, b.Max.x } from y in new[] { b.Min.y, b.Max.y } from z in new[] { b.Min.z, b.Max.z } select new Vec3(x, y, z);

    [Fact]
    public void The_shrunk_curtain_rolls_up_under_its_rail_with_its_painted_copy_and_bares_the_lover_from_head_to_foot()
    {
        var (game, routine, painting) = PaintingStarted();
        using var _ = game;
        // The routine scales this object, and the painted copy can follow only if the curtain and
        // the painting are one and the same.
        Assert.Same(painting.GameObject, routine.curtain);
        var output = painting.GetOutputMesh()!.GetComponent<MeshRenderer>()!;
        Assert.Equal(0f, output.Bounds.Min.y, 3);
        Assert.Equal(Level3Scene.CurtainHeight, output.Bounds.Max.y, 3);

        // The scale is set by hand and no step is run afterwards, so the bounds and rays below
        // must answer to the new scale at once.
        routine.curtain.Transform.LocalScale = new Vec3(1f, LevelRoutine03.CurtainExposedScale, 1f);

        Assert.Equal(Level3Scene.CurtainHeight, output.Bounds.Max.y, 3);
        // The top stays at the rail and the bottom rises by what the scale takes away. A curtain 2
        // m high at scale 0.25, for example, would end 1.5 m above the floor.
        Assert.Equal(Level3Scene.CurtainHeight * (1f - LevelRoutine03.CurtainExposedScale), output.Bounds.Min.y, 3);
        var lover = routine.loverBoy.Transform;
        // These points run from the head almost to the floor, at 0.05 m, so a curtain rolled up
        // only part of the way still fails.
        foreach (var point in new[] { Head(routine) - new Vec3(0f, 0.1f, 0f), lover.Position + new Vec3(0f, 1f, 0f), lover.Position + new Vec3(0f, 0.05f, 0f) })
        {
            Assert.False(CurtainHides(point, painting), $"the rolled-up curtain still hides the lover at {point}");
        }
    }

    [Fact]
    public void Every_opening_of_the_curtains_stencils_hides_the_wall_region_of_its_colour_from_the_painting_shot()
    {
        using var game = new GameHost().Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var routine = (LevelRoutine03)painting.levelRoutine!;
        var face = painting.paintableMesh!.GetComponent<MeshRenderer>()!;
        float bottom = face.Bounds.Min.y;
        float height = face.Bounds.Size.y;
        float curtainZ = face.Bounds.center.z;
        var eye = routine.vcam1.Transform.Position;
        var bands = Level3Scene.Bands;

        // The stencils must also come in this order, from the top band down to the wainscot.
        Assert.Equal([bands.Upper, bands.Stripe, bands.Wainscot], painting.stencils.Select(s => s.paintingColor));
        var regionsSeen = new HashSet<Color>();
        // Samples sit in the middle of each hundredth of the curtain's height, starting at 0.005,
        // which keeps them off both its edges.
        for (var v = 0.005f; v < 1f; v += 0.01f)
        {
            var open = painting.stencils.Where(s => IsOpen(s.mask!, new Vec2(0.5f, v))).ToList();
            // Exactly one opening per height: none would leave a strip that cannot be painted, and
            // two would let one colour go over another.
            Assert.Single(open);
            // Where the line of sight through this point of the curtain meets the wall (z = 0).
            var onCurtain = new Vec3(eye.x, bottom + v * height, curtainZ);
            // Stretches the line from the eye until z is 0. With the eye at z -6 and the curtain
            // at z -1 the factor is 6 / 5 = 1.2, so an eye at height 1.5 looking through height
            // 1.0 meets the wall at 1.5 - 0.5 * 1.2 = 0.9.
            var onWall = eye + (onCurtain - eye) * (-eye.z / (curtainZ - eye.z));
            // Sight lines that pass below the floor's level meet no wall, and within 1 cm of a
            // border rounding could pick either band, so neither is compared.
            if (onWall.y > 0f && MathF.Abs(onWall.y - bands.WainscotTop) > 0.01f && MathF.Abs(onWall.y - bands.StripeTop) > 0.01f)
            {
                Assert.Equal(bands.At(onWall.y), open[0].paintingColor);
            }
            regionsSeen.Add(open[0].paintingColor);
        }
        // Guards the loop above: each of the three colours must have been open at some height.
        Assert.Equal(3, regionsSeen.Count);
    }

    /// <summary>
    /// Pixels are stored row by row, so the index is x plus y times the width. Both parts of uv
    /// must stay below 1, or the index leaves its row or the array.
    /// </summary>
    private static bool IsOpen(Texture mask, Vec2 uv) =>
        mask.Pixels32[(int)(uv.x * mask.Width) + (int)(uv.y * mask.Height) * mask.Width].a >= 128;

    /// A play that the bot loses: through the opening's "Pickup" the lover moves at full speed,
    /// and from the decision through the inspection and the failure the soldier stands upright,
    /// his head inside the shot; where he ends, his boots stand above the result card.
    [Fact]
    public void A_lost_play_keeps_the_lover_at_full_speed_and_the_soldier_upright_and_whole_above_the_card()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Lose) }).Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var routine = (LevelRoutine03)painting.levelRoutine!;
        var pickupFrames = 0;
        // The condition doubles as a check on each step: it inspects the lover's speed first and
        // only then reports whether the level is decided.
        Assert.True(game.Host.StepUntil(() =>
        {
            // The next state is included so that the blend into Pickup is covered as well as the
            // state itself.
            if (routine.boyAnimator.CurrentStateName == "Pickup" || routine.boyAnimator.NextStateName == "Pickup")
            {
                pickupFrames++;
                Assert.Equal(1f, routine.boyAnimator.Speed);
            }
            return manager.gameState == GameState.GAME_PLAY_ENDED;
        }, 60 * 90), "the level was not decided");
        // Without this the speed check would pass unnoticed if Pickup were never played.
        Assert.True(pickupFrames > 0, "the lover never played Pickup");

        var soldier = routine.soldier.Transform;
        var head = soldier.Find(HumanoidBones.Head)!;
        var screen = new Rect(0f, 0f, game.Host.Options.ScreenWidth, game.Host.Options.ScreenHeight);
        // 420 steps, each checked, so a brief tilt or a head that leaves the shot for one frame is
        // caught too.
        for (var frame = 0; frame < 60 * 7; frame++)
        {
            game.Host.Step();
            Assert.InRange(Vec3.Angle(soldier.Up, Vec3.Up), 0f, 3f);
            // Aims 0.2 m above the head bone, so that the top of his head must be in the shot and
            // not only his neck.
            var seen = Camera.Main!.WorldToScreenPoint(head.Position + new Vec3(0f, 0.2f, 0f));
            Assert.True(screen.Contains(new Vec2(seen.x, seen.y)), $"frame {frame}: the soldier's head is off the shot at {seen}, he stands at {soldier.Position}, cam {Camera.Main.Transform.Position}");
        }
        Assert.Equal("Terrified", routine.boyAnimator.CurrentStateName);
        Assert.Equal(1f, routine.boyAnimator.Speed);
        var card = manager.gameFaildUI!.Transform.Find("Card")!.GetComponent<Graphic>()!.ScreenRect;
        // His own position stands for his boots, as it lies on the floor between them.
        var boots = Camera.Main!.WorldToScreenPoint(soldier.Position);
        Assert.True(boots.y > card.YMax, $"the soldier's boots at {boots.y} are behind the result card, whose top is at {card.YMax}");
    }

    /// A play that the bot wins: once the soldier has sat down for the chat, the door shot shows
    /// his face and chest beside the housewife, not behind her, and above the result card.
    [Fact]
    public void A_won_play_ends_with_the_seated_soldier_in_view_beside_the_housewife()
    {
        using var game = new GameHost(new HostOptions { Input = new AutoplayBot(AutoplayMode.Win) }).Start(BedroomScene);
        var painting = EngineObject.FindObjectOfType<LevelGenarator>()!;
        var manager = EngineObject.FindObjectOfType<GameManager>()!;
        var routine = (LevelRoutine03)painting.levelRoutine!;
        Assert.True(game.Host.StepUntil(() => manager.gameState == GameState.GAME_PLAY_ENDED, 60 * 90), "the level was not decided");
        // Leaves time after the decision for him to walk over and sit down; the state check below
        // fails if he is still on his way.
        game.Host.StepSeconds(10);
        Assert.Equal("Sit", routine.soldierAnimator.CurrentStateName);

        var camera = Camera.Main!;
        var eye = camera.Transform.Position;
        // Whole bounding boxes stand in for her meshes, so a line of sight that merely passes
        // close to her already counts as hidden.
        var wife = routine.houseWife.GetComponentsInChildren<MeshRenderer>().Select(r => r.Bounds).ToList();
        var card = manager.gameSuccessUI!.Transform.Find("Card")!.GetComponent<Graphic>()!.ScreenRect;
        var soldier = routine.soldier.Transform;
        foreach (var (point, part) in new[]
        {
            (soldier.Find(HumanoidBones.Head)!.Position + new Vec3(0f, 0.1f, 0f), "face"),
            (soldier.Find(HumanoidBones.Spine)!.Position + new Vec3(0f, 0.25f, 0f), "chest"),
        })
        {
            var sight = new Ray(eye, (point - eye).Normalized);
            var distance = (point - eye).Magnitude;
            // Only a box nearer than the point hides it; one that the ray meets farther on lies
            // behind him.
            Assert.False(wife.Any(b => b.IntersectRay(sight, out var d) && d < distance), $"the housewife hides the soldier's {part}");
            var seen = camera.WorldToScreenPoint(point);
            // The lower limit is the card's top edge rather than zero, since the card is drawn
            // over the bottom of the shot.
            Assert.True(seen.x > 0f && seen.x < game.Host.Options.ScreenWidth && seen.y > card.YMax && seen.y < game.Host.Options.ScreenHeight,
                $"the soldier's {part} is out of the shot or behind the card at {seen}");
        }
    }

    [Theory]
    [InlineData(1f, 1.05f)]  // a rail too thin to paint
    [InlineData(0.9f, 2.6f)] // no wallpaper behind the curtain from the painting shot
    [InlineData(1.2f, 1.1f)] // the rail's top below its bottom
    public void Wall_regions_that_do_not_each_cross_the_curtain_are_refused(float panellingTop, float railTop)
    {
        // Only the two borders change and the colours stay those of the real wall, so a refusal
        // can come only from the heights.
        var bands = Level3Scene.Bands with { WainscotTop = panellingTop, StripeTop = railTop };

        // Assert.Throws accepts this exact type and not one derived from it, so a switch to
        // ArgumentOutOfRangeException would fail here.
        Assert.Throws<ArgumentException>(() => Level3Scene.CurtainStencils(bands, Level3Scene.CurtainHeight));
    }
}
