namespace Engine.Tests;

/// Every kind of value animation over one second at the fixed 1/60 s step: made in frame 0,
/// it is a third of the way after 20 frames, halfway after 30 and done after 60.
public class TweenValueTests
{
    // Eased progress at t = 1/3 and t = 1/2, worked out by hand.
    public static TheoryData<string, Ease, float, float> Cases()
    {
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
                data.Add(kind, ease, third, half);
            }
        }
        return data;
    }

    private sealed record Kind(Func<Transform, Tween> Start, Func<Transform, float> Read, float From, float To);

    // The object sits under a parent moved to x = 10 and scaled by 2, so world and local differ.
    // Start values: local position (1, 2, 3), local euler (0, 30, 0), local scale (1, 1, 1).
    private static readonly Dictionary<string, Kind> Kinds = new()
    {
        ["position"] = new(t => t.TweenPosition(new Vec3(20f, 4f, 6f), 1f), t => t.Position.x, 12f, 20f),
        ["positionX"] = new(t => t.TweenPositionX(20f, 1f), t => t.Position.x, 12f, 20f),
        ["positionY"] = new(t => t.TweenPositionY(-4f, 1f), t => t.Position.y, 4f, -4f),
        ["positionZ"] = new(t => t.TweenPositionZ(0f, 1f), t => t.Position.z, 6f, 0f),
        ["localPosition"] = new(t => t.TweenLocalPosition(new Vec3(1f, 8f, 3f), 1f), t => t.LocalPosition.y, 2f, 8f),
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

    public sealed class ValueHolder : Component
    {
        public float Value;
    }

    private static Tween FloatOnHolder(Transform t)
    {
        var holder = t.GameObject.AddComponent<ValueHolder>();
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
        MathAssert.Near(k.From, k.Read(target.Transform), 1e-4f);

        host.StepFrames(20);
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
        host.StepFrames(60);
        MathAssert.Near(new Vec3(12f, 0f, 10f), target.Transform.Position, 1e-4f);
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
        obj.Transform.TweenLocalEuler(new Vec3(0f, to, 0f), 1f).SetEase(Ease.Linear);

        host.StepFrames(15);
        MathAssert.Near(0f, FloatMath.DeltaAngle(atQuarter, obj.Transform.LocalEulerAngles.y), 1e-2f);
        host.StepFrames(15);
        MathAssert.Near(0f, FloatMath.DeltaAngle(atHalf, obj.Transform.LocalEulerAngles.y), 1e-2f);
        host.StepFrames(30);
        MathAssert.SameRotation(Quat.Euler(0f, to, 0f), obj.Transform.LocalRotation, 1e-3f);
    }

    [Fact]
    public void AJumpPeaksAtItsHeightAndLandsOnTheTarget()
    {
        using var host = new Host();
        var obj = new GameObject("locker");
        obj.Transform.LocalPosition = new Vec3(0f, 1f, 0f);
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
        var machine = new GameObject("machine");
        machine.Transform.Position = start;
        var tween = machine.Transform.TweenShakePosition(0.5f, strength: 0.1f);

        var farthest = 0f;
        var path = new List<Vec3>();
        for (var i = 0; i < 29; i++)
        {
            host.Step();
            path.Add(machine.Transform.Position);
            farthest = MathF.Max(farthest, Vec3.Distance(start, machine.Transform.Position));
        }
        host.Step();

        Assert.InRange(farthest, 0.01f, 0.1f + 1e-5f);
        Assert.Equal(start, machine.Transform.Position);
        Assert.True(tween.IsComplete);
        Assert.Equal(path, ShakePath(seed: 7, start, frames: 29));
    }

    private static List<Vec3> ShakePath(int seed, Vec3 start, int frames)
    {
        using var host = new Host(new HostOptions { Seed = seed });
        var machine = new GameObject("machine");
        machine.Transform.Position = start;
        machine.Transform.TweenShakePosition(0.5f, strength: 0.1f);
        var path = new List<Vec3>();
        for (var i = 0; i < frames; i++)
        {
            host.Step();
            path.Add(machine.Transform.Position);
        }
        return path;
    }

    private static (GameObject Target, GameObject Parent) Fixture()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vec3(10f, 0f, 0f);
        parent.Transform.LocalScale = new Vec3(2f, 2f, 2f);
        var target = new GameObject("target");
        target.Transform.SetParent(parent.Transform, worldPositionStays: false);
        target.Transform.LocalPosition = new Vec3(1f, 2f, 3f);
        target.Transform.LocalEulerAngles = new Vec3(0f, 30f, 0f);
        return (target, parent);
    }
}
