/*
 * Checks TargetFollower by placing a target, stepping a host world and reading where the follower
 * stands or faces. The constructor gives each case a fresh host and a follower already wired to
 * its target, and the test then sets the remaining switches before stepping. Following and looking
 * are switched on separately, so each test exercises one of them alone.
 */
using Com.Kelbrin.Utility;
using Engine;

namespace Game.Tests;

/// The target follower: per-axis filters, offset, look smoothness and its update method.
public sealed class TargetFollowerTests : IDisposable
{
    private readonly FrameworkHost _host;
    private readonly TargetFollower _follower;
    private readonly Transform _target;

    public TargetFollowerTests()
    {
        _host = new FrameworkHost();
        // At 0.1 s a fixed update comes about once in six frames, so the update-method test can
        // tell 10 fixed updates from 60 frames.
        _host.World.Clock.FixedDeltaTime = 0.1f;
        _host.Start(1);
        _target = new GameObject("Target").Transform;
        _follower = new GameObject("Follower").AddComponent<TargetFollower>();
        _follower.followTarget = _target;
        _follower.followSmoothness = 0.2f;
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(AcceptedValueType.BOTH, 5f, 5f)]
    [InlineData(AcceptedValueType.BOTH, -5f, -5f)]
    [InlineData(AcceptedValueType.NONE, 5f, 0f)]
    [InlineData(AcceptedValueType.ONLY_POSITIVE, 5f, 5f)]
    [InlineData(AcceptedValueType.ONLY_POSITIVE, -5f, 0f)]
    [InlineData(AcceptedValueType.ONLY_NEGETIVE, -5f, -5f)]
    [InlineData(AcceptedValueType.ONLY_NEGETIVE, 5f, 0f)]
    public void EachAxisFollowsOnlyTheChangesItsFilterLetsThrough(AcceptedValueType filterX, float targetX, float expectedX)
    {
        _follower.follow = true;
        _follower.followX = filterX;
        _follower.followY = AcceptedValueType.NONE;
        _follower.followZ = AcceptedValueType.BOTH;
        // The expected z is the target's 2 plus this offset's 1, giving 3; y stays 0 although the
        // target is at 4, because its filter is NONE.
        _follower.followOffset = new Vec3(0f, 0f, 1f);
        _target.Position = new Vec3(targetX, 4f, 2f);

        // Following is smoothed, so the follower needs many frames to settle within the two
        // decimals compared below.
        _host.Step(180);

        var position = _follower.Transform.Position;
        Assert.Equal(expectedX, position.x, 2);
        Assert.Equal(0f, position.y);
        Assert.Equal(3f, position.z, 2);
    }

    [Fact]
    public void LookSmoothnessZeroFacesTheTargetAtOnceAndOneNeverTurns()
    {
        _follower.lookAtTarget = true;
        _follower.lookTarget = _target;
        _target.Position = new Vec3(10f, 0f, 0f);

        _follower.lookSmoothness = 1f;
        _host.Step(30);
        Assert.Equal(Quat.Identity, _follower.Transform.Rotation);

        _follower.lookSmoothness = 0f;
        _host.Step();
        Assert.True(Vec3.Distance(Vec3.Right, _follower.Transform.Forward) < 1e-4f);

        // Target (10, 0, 0) plus this offset puts the look point at (0, 0, -10), so one
        // half-smoothed turn from +x must end between +x and -z.
        _follower.lookOffset = new Vec3(-10f, 0f, -10f);
        _follower.lookSmoothness = 0.5f;
        _host.Step();
        var forward = _follower.Transform.Forward;
        Assert.True(forward.x > 0.1f && forward.z < -0.1f, $"half-way between +x and -z, got {forward}");
    }

    [Theory]
    [InlineData(UpdateMethod.UPDATE, 60)]
    [InlineData(UpdateMethod.FIXED_UPDATE, 10)]
    public void TheFollowerMovesOnlyInTheUpdateItWasToldTo(UpdateMethod method, int moves)
    {
        _follower.follow = true;
        // Slow following keeps the follower short of the target throughout; once it arrived,
        // further updates would not change its position and would go uncounted.
        _follower.followSmoothness = 10f;
        _follower.updateMethod = method;
        _target.Position = new Vec3(100f, 0f, 0f);

        var changes = 0;
        for (var i = 0; i < 60; i++)
        {
            var before = _follower.Transform.Position;
            _host.Step();
            changes += _follower.Transform.Position != before ? 1 : 0;
        }

        // One move either way is allowed for how fixed updates fall against frame boundaries.
        Assert.InRange(changes, moves - 1, moves + 1);
    }
}
