/*
 * Tests a spray can built by hand: when its mist plays, how it moves towards a hit, and how it
 * takes a colour. BuildCan makes the object tree, and the tests drive it with scripted pointer
 * input, host steps of a chosen length and direct calls to UpdatePosition. The pointer must be
 * pressed and a step run before UpdatePosition moves the can.
 */
using Engine;
using Olvex;

namespace Game.Tests;

public class SprayCanTests
{
    private sealed record Can(SprayCan Spray, ParticleEffect Mist, ParticleEffect InnerMist, GameObject Holder);

    /// <summary>
    /// The drops sit below the mist, so the tests also show that playing and colouring reach a
    /// nested effect, though only the outer one is assigned to the can.
    /// </summary>
    private static Can BuildCan()
    {
        var root = new GameObject("spray can");
        var holder = new GameObject("can");
        holder.Transform.SetParent(root.Transform);
        var mist = new GameObject("mist");
        mist.Transform.SetParent(root.Transform);
        ParticleEffect effect = mist.AddComponent<ParticleEffect>();
        mist.AddComponent<ParticleRenderer>();
        var drops = new GameObject("drops");
        drops.Transform.SetParent(mist.Transform);
        ParticleEffect inner = drops.AddComponent<ParticleEffect>();
        SprayCan can = root.AddComponent<SprayCan>();
        can.sprayParticle = effect;
        can.distance = 0.5f;
        can.moveSpeed = 10f;
        can.rotSpeed = 10f;
        can.canHolderRot = new Vec3(30f, 0f, 0f);
        return new Can(can, effect, inner, holder);
    }

    /// <summary>
    /// The normal points along negative z, so the hover point lies in front of the surface.
    /// </summary>
    private static RayHit HitAt(Vec3 point) => new() { Point = point, Normal = Vec3.Back };

    [Fact]
    public void TheMistPlaysAndTheCanTracksFromPressToReleaseAndOnlyThenMoves()
    {
        using var host = new Host();
        Can can = BuildCan();
        host.Step();

        can.Spray.UpdatePosition(HitAt(new Vec3(1f, 1f, 0f)));
        Assert.Equal(Vec3.Zero, can.Spray.Transform.Position);

        host.Script.PointerDown(10f, 10f);
        host.Step();
        Assert.True(can.Spray.isTracking);
        Assert.True(can.Mist.IsPlaying && can.InnerMist.IsPlaying);

        host.Script.PointerUp();
        host.Step();
        Assert.False(can.Spray.isTracking);
        Assert.False(can.Mist.IsPlaying);
    }

    [Fact]
    public void ALongFrameJumpsTheCanStraightToTheHoverPointFacingTheHit()
    {
        using var host = new Host();
        Can can = BuildCan();
        can.Spray.offset = new Vec3(0f, 0.25f, 0f);
        can.Spray.Transform.Position = new Vec3(2f, 3f, -4f);
        host.Script.PointerDown(10f, 10f);
        // Speed 10 × 0.2 s = 2, more than the whole way, yet the can must stop at the target and
        // not overshoot.
        host.Step(0.2f);

        can.Spray.UpdatePosition(HitAt(new Vec3(1f, 1f, 0f)));

        // The hit (1, 1, 0) plus 0.5 along the normal plus the offset (0, 0.25, 0).
        Vec3 target = new(1f, 1.25f, -0.5f);
        Assert.True(Vec3.Distance(target, can.Spray.Transform.Position) < 1e-4f, $"at {can.Spray.Transform.Position}");
        // The offset lifts the can above the hit, so it has to look slightly down at the point and
        // not straight along the normal.
        Vec3 towardsHit = (new Vec3(1f, 1f, 0f) - target).Normalized;
        Assert.True(Vec3.Distance(towardsHit, can.Spray.Transform.Forward) < 1e-4f);
        Assert.True(Vec3.Distance(new Vec3(30f, 0f, 0f), can.Holder.Transform.LocalEulerAngles) < 1e-3f);
    }

    [Fact]
    public void AShortFrameMovesTheCanPartWay()
    {
        using var host = new Host();
        Can can = BuildCan();
        can.Spray.Transform.Position = new Vec3(0f, 0f, -4f);
        host.Script.PointerDown(10f, 10f);
        // Speed 10 × 0.05 s = 0.5, hence the halfway Slerp expected below.
        host.Step(0.05f);

        can.Spray.UpdatePosition(HitAt(new Vec3(0f, 0f, 0f)));

        Vec3 expected = Vec3.Slerp(new Vec3(0f, 0f, -4f), new Vec3(0f, 0f, -0.5f), 0.5f);
        Assert.True(Vec3.Distance(expected, can.Spray.Transform.Position) < 1e-5f);
    }

    [Fact]
    public void SetColorGivesTheMistTheColourAtAlphaSevenTenths()
    {
        using var host = new Host();
        Can can = BuildCan();

        can.Spray.SetColor(new Color(1f, 0f, 0f, 1f));

        // The alpha of 1 passed in is replaced by 0.7, and the colour must reach the can, both
        // effects and the renderer's material.
        var mist = new Color(1f, 0f, 0f, 0.7f);
        Assert.Equal(mist, can.Spray.sprayColor);
        Assert.Equal(mist, can.Mist.StartColor);
        Assert.Equal(mist, can.InnerMist.StartColor);
        Assert.Equal(mist, can.Mist.GetComponent<ParticleRenderer>()!.Material!.Color);
    }
}
