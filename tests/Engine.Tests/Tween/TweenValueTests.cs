/*
 * Compares tweened values with results worked out by hand at known frames. Kinds describes how to
 * start and read each kind of animation, Cases crosses its keys with four eases, and the main
 * theory looks the kind up again by name and checks it on the object that Fixture builds. The
 * remaining tests cover easing curves, the turning direction of angles, jumps and shakes. Shakes
 * are random, so their hosts get a fixed seed, and ShakePath replays one in a second Host to show
 * that equal seeds give equal paths.
 */
namespace Engine.Tests;

/// Every kind of value animation over one second at the fixed 1/60 s step: made in frame 0,
/// it is a third of the way after 20 frames, halfway after 30 and done after 60.
public class TweenValueTests
{
    // Eased progress at t = 1/3 and t = 1/2, worked out by hand.
    public static TheoryData<string, Ease, float, float> Cases()
    {
        // The numbers follow from the curves: Default matches 1 - (1 - t)², so 1 - 4/9 = 5/9 at a
        // third; InSine is 1 - cos(t * 90°) and OutSine is sin(t * 90°), which give 1 - cos 30°
        // and sin 30° there.
        var eases = new (Ease Ease, float Third, float Half)[]
        {
            (Ease.Default, 5f / 9f, 0.75f),
            (Ease.Linear, 1f / 3f, 0.5f),
            (Ease.InSine, 1f - 0.8660254f, 1f - 0.70710678f),
            (Ease.OutSine, 0.5f, 0.70710678f),
        };
        var data = new TheoryData<string, Ease, float, float>();
        foreach (var kind in Kinds.Keys)
        {
            foreach (var (ease, third, half) in eases)
            {
                // Passes the key and not the Kind itself, so a test case consists of plain values
                // and its name tells which animation failed. A new entry in Kinds is picked up
                // here with all four eases.
                data.Add(kind, ease, third, half);
            }
        }
        return data;
    }

    /// <summary>
    /// Read reduces the animated value to one float, and From and To are what it must give at the
    /// start and the end. Where two coordinates move, Read can add them: localPosition goes from 1
    /// + 2 = 3 to 7 + 8 = 15.
    /// </summary>
    private sealed record Kind(Func<Transform, Tween> Start, Func<Transform, float> Read, float From, float To);

    // The object sits under a parent moved to x = 10 and scaled by 2, so world and local differ.
    // Start values: local position (1, 2, 3), local euler (0, 30, 0), local scale (1, 1, 1).
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["position"] = new(t => t.TweenPosition(new Vec3(20f, 4f, 6f), 1f), t => t.Position.x, 12f, 20f),
        ["positionX"] = new(t => t.TweenPositionX(20f, 1f), t => t.Position.x, 12f, 20f),
        ["positionY"] = new(t => t.TweenPositionY(-4f, 1f), t => t.Position.y, 4f, -4f),
        ["positionZ"] = new(t => t.TweenPositionZ(0f, 1f), t => t.Position.z, 6f, 0f),
        ["localPosition"] = new(t => t.TweenLocalPosition(new Vec3(7f, 8f, 3f), 1f), t => t.LocalPosition.x + t.LocalPosition.y, 3f, 15f),
        ["localPositionX"] = new(t => t.TweenLocalPositionX(-5f, 1f), t => t.LocalPosition.x, 1f, -5f),
        ["localPositionY"] = new(t => t.TweenLocalPositionY(5f, 1f), t => t.LocalPosition.y, 2f, 5f),
        ["localPositionZ"] = new(t => t.TweenLocalPositionZ(9f, 1f), t => t.LocalPosition.z, 3f, 9f),
        ["localEuler"] = new(t => t.TweenLocalEuler(new Vec3(0f, 90f, 0f), 1f), t => t.LocalEulerAngles.y, 30f, 90f),
        ["localScale"] = new(t => t.TweenLocalScale(new Vec3(3f, 3f, 3f), 1f), t => t.LocalScale.z, 1f, 3f),
        ["localScaleX"] = new(t => t.TweenLocalScaleX(0.5f, 1f), t => t.LocalScale.x, 1f, 0.5f),
        ["localScaleY"] = new(t => t.TweenLocalScaleY(2f, 1f), t => t.LocalScale.y, 1f, 2f),
        ["localScaleZ"] = new(t => t.TweenLocalScaleZ(4f, 1f), t => t.LocalScale.z, 1f, 4f),
        ["float"] = new(FloatOnHolder, t => t.GetComponent<ValueHolder>()!.Value, 2f, 10f),
    };

    /// <summary>
    /// Gives the float animation a value that Read can find again through the Transform, as the
    /// other kinds do with position, angles and scale.
    /// </summary>
    public sealed class ValueHolder : Component
    {
        public float Value;
    }

    private static Tween FloatOnHolder(Transform t)
    {
        var holder = t.GameObject.AddComponent<ValueHolder>();
        // Has to be set before the tween is made, because the getter supplies the start value,
        // which Kinds expects to be 2.
        holder.Value = 2f;
        return Tween.Float(() => holder.Value, v => holder.Value = v, 10f, 1f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheValueFollowsTheEaseFromStartToTarget(string kind, Ease ease, float atThird, float atHalf)
    {
        using var host = new Host();
        var (target, _) = Fixture();
        var k = Kinds[kind];
        k.Start(target.Transform).SetEase(ease);
        // Read comes after Start because the "float" kind adds its component there. The check also
        // shows that making a tween does not move the value yet.
        MathAssert.Near(k.From, k.Read(target.Transform), 1e-4f);

        host.StepFrames(20);
        // For positionX with a linear ease this is 12 + (20 - 12) / 3, about 14.67. The same
        // formula serves falling values: positionY with Default stands at 4 - 8 * 0.75 = -2
        // halfway.
        MathAssert.Near(k.From + (k.To - k.From) * atThird, k.Read(target.Transform), 1e-3f);
        host.StepFrames(10);
        MathAssert.Near(k.From + (k.To - k.From) * atHalf, k.Read(target.Transform), 1e-3f);
        host.StepFrames(30);
        Assert.Equal(k.To, k.Read(target.Transform), 1e-4f);
    }

    [Fact]
    public void OneCoordinateLeavesTheOthersToOtherWriters()
    {
        using var host = new Host();
        var (target, _) = Fixture();
        target.Transform.TweenPositionY(0f, 1f);
        target.Transform.TweenLocalPositionZ(5f, 1f);
        target.Transform.TweenLocalScaleX(3f, 1f);
        host.StepFrames(60);
        // World x keeps its 12, y reaches the world target 0, and the local z of 5 becomes 10
        // under the parent's scale of 2. A tween that wrote back a whole stored vector would undo
        // the work of its neighbour.
        MathAssert.Near(new Vec3(12f, 0f, 10f), target.Transform.Position, 1e-4f);
        Assert.Equal(new Vec3(3f, 1f, 1f), target.Transform.LocalScale);
    }

    [Fact]
    public void MissingTargetsAreRefused()
    {
        using var host = new Host();
        // The refusal comes from the call that makes the tween, with no step needed. The other two
        // calls leave out the setter and then the getter.
        Assert.Throws<ArgumentNullException>(() => ((Transform)null!).TweenPosition(Vec3.One, 1f));
        Assert.Throws<ArgumentNullException>(() => Tween.Float(() => 0f, null!, 1f, 1f));
        Assert.Throws<ArgumentNullException>(() => Tween.Float(null!, _ => { }, 1f, 1f));
    }

    [Theory]
    // Worked out by hand from each ease's formula; the ends are exact for every ease.
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.14644661f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.OutBack, 0.25f, 0.8174105f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.OutBack, -0.5f, 0f)]
    [InlineData(Ease.OutBack, 1.5f, 1f)]
    public void EasesFollowTheirCurves(Ease ease, float t, float expected)
    {
        // Progress outside 0 to 1 is clamped, so OutBack gives 0 at -0.5 and 1 at 1.5. Inside the
        // range the result may pass 1: OutBack is about 1.088 at one half.
        MathAssert.Near(expected, Easing.Evaluate(ease, t), 1e-5f);
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(350f, 10f, 355f, 0f)]
    [InlineData(10f, 350f, 5f, 0f)]
    [InlineData(90f, 270f, 135f, 180f)]
    public void EulerAnglesTurnTheShortestWayRound(float from, float to, float atQuarter, float atHalf)
    {
        using var host = new Host();
        var obj = new GameObject("spinner");
        obj.Transform.LocalEulerAngles = new Vec3(0f, from, 0f);
        // From 350 to 10 the turn is +20 and not -340, so a quarter of the way is 355 and half is
        // 360, the same as 0. From 90 to 270 both ways are equally long, and the turn goes upwards
        // through 180.
        obj.Transform.TweenLocalEuler(new Vec3(0f, to, 0f), 1f).SetEase(Ease.Linear);

        host.StepFrames(15);
        // Compares by angle difference because the same direction may read as 0 or as nearly 360.
        MathAssert.Near(0f, FloatMath.DeltaAngle(atQuarter, obj.Transform.LocalEulerAngles.y), 1e-2f);
        host.StepFrames(15);
        MathAssert.Near(0f, FloatMath.DeltaAngle(atHalf, obj.Transform.LocalEulerAngles.y), 1e-2f);
        host.StepFrames(30);
        MathAssert.SameRotation(Quat.Euler(0f, to, 0f), obj.Transform.LocalRotation, 1e-3f);
        // The target angles themselves, not the start plus the turn (350° + 20° is the other
        // quaternion of the same rotation).
        Assert.True(Quat.Euler(0f, to, 0f) == obj.Transform.LocalRotation);
    }

    [Fact]
    public void AJumpPeaksAtItsHeightAndLandsOnTheTarget()
    {
        using var host = new Host();
        var obj = new GameObject("locker");
        obj.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
        // Two jumps share the second, 30 frames each, with their peaks in frames 15 and 45, where
        // y is 1 + 2 = 3. In between, in frame 30, the object touches down at y = 1 while x moves
        // evenly from 0 to 4.
        obj.Transform.TweenLocalJump(new Vec3(4f, 1f, 0f), height: 2f, jumps: 2, duration: 1f).SetEase(Ease.Linear);

        host.StepFrames(15);
        MathAssert.Near(new Vec3(1f, 3f, 0f), obj.Transform.LocalPosition, 1e-3f);
        host.StepFrames(15);
        MathAssert.Near(new Vec3(2f, 1f, 0f), obj.Transform.LocalPosition, 1e-3f);
        host.StepFrames(15);
        MathAssert.Near(new Vec3(3f, 3f, 0f), obj.Transform.LocalPosition, 1e-3f);
        host.StepFrames(15);
        Assert.Equal(new Vec3(4f, 1f, 0f), obj.Transform.LocalPosition);
    }

    [Fact]
    public void AShakeStaysWithinItsStrengthAndReturnsToTheStart()
    {
        using var host = new Host(new HostOptions { Seed = 7 });
        var start = new Vec3(1f, 2f, 3f);
        var machine = Machine(start);
        var tween = machine.Transform.TweenShakePosition(0.5f, strength: 0.1f);

        var farthest = 0f;
        var path = new List<Vec3>();
        // Stops one frame short of the 30 that the shake lasts, so the path holds moving positions
        // and the step after the loop brings the return to the start.
        for (var i = 0; i < 29; i++)
        {
            host.Step();
            path.Add(machine.Transform.Position);
            farthest = MathF.Max(farthest, Vec3.Distance(start, machine.Transform.Position));
        }
        host.Step();

        // The lower bound proves that the machine moved at all; the upper one is the strength plus
        // a little room for rounding.
        Assert.InRange(farthest, 0.01f, 0.1f + 1e-5f);
        Assert.Equal(start, machine.Transform.Position);
        Assert.True(tween.IsComplete);
        // Compares the positions exactly, so any additional random draw in one of the two runs
        // would make this fail.
        Assert.Equal(path, ShakePath(seed: 7, start, frames: 29));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AShakeTurnsVibratoTimesASecondFadesOutAndDrawsNewTurnsEachPass(bool fadeOut)
    {
        using var host = new Host(new HostOptions { Seed = 3 });
        var start = new Vec3(1f, 2f, 3f);
        var machine = Machine(start);
        // Ten turns a second for half a second: five legs of 6 frames, each straight.
        machine.Transform.TweenShakePosition(0.5f, strength: 1f, vibrato: 10, fadeOut: fadeOut).SetLoops(2);
        // The zero offset stands for frame 0, so that an index into the list is also a frame
        // number.
        var offsets = new List<Vec3> { Vec3.Zero };
        for (int frame = 1; frame <= 60; frame++)
        {
            host.Step();
            offsets.Add(machine.Transform.Position - start);
        }

        // Looks at the four turning points at frames 6, 12, 18 and 24. The fifth leg leads back to
        // the start and is checked at frame 30.
        for (int turn = 1; turn < 5; turn++)
        {
            // With the fade each turning point lies a fifth of the strength closer: 0.8, 0.6, 0.4,
            // 0.2. Without it they stay at the full strength of 1.
            float reach = fadeOut ? 1f - turn / 5f : 1f;
            MathAssert.Near(reach, offsets[6 * turn].Magnitude, 1e-3f);
            MathAssert.Near(reach, offsets[30 + 6 * turn].Magnitude, 1e-3f);
            // The middle frame of a leg lies halfway between its ends, which shows a straight path
            // at even speed.
            MathAssert.Near((offsets[6 * turn - 6] + offsets[6 * turn]) * 0.5f, offsets[6 * turn - 3], 1e-3f);
        }
        MathAssert.Near(Vec3.Zero, offsets[30], 1e-3f);
        // Exact at the very end, while the end of the first pass above needs to be merely close.
        Assert.Equal(Vec3.Zero, offsets[60]);
        Assert.True(Vec3.Distance(offsets[6], offsets[36]) > 1e-2f, "the second pass draws new turns");
    }

    [Fact]
    public void ASnappingShakeStaysOnWholeUnitsAndEndsWhereItStarted()
    {
        using var host = new Host(new HostOptions { Seed = 5 });
        // The start is deliberately off the whole units, so the loop shows that the position is
        // rounded and not just the offset, and the end shows that the unrounded start comes back.
        var start = new Vec3(0.3f, 0.6f, 0f);
        var machine = Machine(start);
        var shake = machine.Transform.TweenShakePosition(0.5f, strength: 3f, snapping: true);

        for (int frame = 1; frame < 30; frame++)
        {
            host.Step();
            Vec3 p = machine.Transform.Position;
            Assert.Equal(new Vec3(MathF.Round(p.x), MathF.Round(p.y), MathF.Round(p.z)), p);
        }
        host.Step();
        Assert.True(shake.IsComplete);
        Assert.Equal(start, machine.Transform.Position);
    }

    /// <summary>
    /// Replays the shake of AShakeStaysWithinItsStrengthAndReturnsToTheStart in a Host of its own.
    /// Duration and strength must stay equal to those in that test, or the two paths differ for
    /// reasons other than the seed.
    /// </summary>
    private static List<Vec3> ShakePath(int seed, Vec3 start, int frames)
    {
        using var host = new Host(new HostOptions { Seed = seed });
        var machine = Machine(start);
        machine.Transform.TweenShakePosition(0.5f, strength: 0.1f);
        var path = new List<Vec3>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            path.Add(machine.Transform.Position);
        }
        return path;
    }

    private static GameObject Machine(Vec3 start)
    {
        var machine = new GameObject("machine");
        // Must be set before the caller makes a shake, which without a delay takes its start from
        // the position at that moment.
        machine.Transform.Position = start;
        return machine;
    }

    /// <summary>
    /// Builds the pose that the From values in Kinds rely on: the target's world position is (10 +
    /// 2 * 1, 2 * 2, 2 * 3) = (12, 4, 6). Changing a number here means changing that table too.
    /// </summary>
    private static (GameObject Target, GameObject Parent) Fixture()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var target = new GameObject("target");
        // Position and angles are set again below, but the local scale is not: it stays 1 because
        // the world pose is not kept, which would halve it under this parent.
        target.Transform.SetParent(parent.Transform, worldPositionStays: false);
        target.Transform.LocalPosition = new Vec3(1f, 2f, 3f);
        target.Transform.LocalEulerAngles = new Vec3(0f, 30f, 0f);
        return (target, parent);
    }
}
