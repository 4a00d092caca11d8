/*
 * Checks FloatRange's use of random numbers and the refusal of invalid particle settings. The
 * first test compares two random sources with equal seeds; the second runs one invalid change per
 * row, expects an exception and then plays the effect to see that it still works.
 */
namespace Engine.Tests;

public class ParticleValueTests
{
    [Fact]
    public void AConstantRangeDrawsNothingAndARangeDrawsBetweenItsBounds()
    {
        var random = new RandomSource(5);
        var untouched = new RandomSource(5);
        Assert.Equal(3f, new FloatRange(3f).Evaluate(random));
        // Both sources began with the same seed, so equal next values prove that evaluating a
        // constant consumed nothing.
        Assert.Equal(untouched.NextUInt(), random.NextUInt());

        // Bounds given in reverse are accepted: values still fall from 2 to 4, and Lowest is the
        // smaller bound, not the first.
        var range = new FloatRange(4f, 2f);
        for (int i = 0; i < 100; i++)
        {
            float value = range.Evaluate(random);
            Assert.InRange(value, 2f, 4f);
        }
        Assert.Equal(2f, range.Lowest);
    }

    [Theory]
    [InlineData("range: infinite bound")]
    [InlineData("burst: negative time")]
    [InlineData("burst: negative count")]
    [InlineData("Duration: below the minimum")]
    [InlineData("StartLifetime: 0 s")]
    [InlineData("StartSize: negative")]
    [InlineData("EmissionRate: negative")]
    [InlineData("EmissionRate: NaN")]
    [InlineData("GravityModifier: infinite")]
    [InlineData("MaxParticles: negative")]
    [InlineData("ConeAngle: above 90°")]
    [InlineData("ShapeRadius: negative")]
    [InlineData("SizeOverLifetime: negative")]
    [InlineData("AlphaOverLifetime: negative")]
    [InlineData("Shape: unknown")]
    [InlineData("Emit: negative")]
    public void InvalidSettingsAreRefusedAndLeaveTheEffectAsItWas(string setting)
    {
        using var host = new Host();
        ParticleEffect effect = ParticleFixture.StillEmitter();
        // The switch only picks the change; it runs inside Assert.Throws. A new row needs its own
        // arm, because an unmatched name falls through to Emit(-1).
        Action change = setting switch
        {
            "range: infinite bound" => () => _ = new FloatRange(0f, float.PositiveInfinity),
            "burst: negative time" => () => _ = new ParticleBurst(-0.1f, 1),
            "burst: negative count" => () => _ = new ParticleBurst(0f, -1),
            "Duration: below the minimum" => () => effect.Duration = 0f,
            "StartLifetime: 0 s" => () => effect.StartLifetime = new FloatRange(0f, 1f),
            "StartSize: negative" => () => effect.StartSize = -1f,
            "EmissionRate: negative" => () => effect.EmissionRate = -1f,
            "EmissionRate: NaN" => () => effect.EmissionRate = float.NaN,
            "GravityModifier: infinite" => () => effect.GravityModifier = float.PositiveInfinity,
            "MaxParticles: negative" => () => effect.MaxParticles = -1,
            "ConeAngle: above 90°" => () => effect.ConeAngle = 91f,
            "ShapeRadius: negative" => () => effect.ShapeRadius = -0.5f,
            "SizeOverLifetime: negative" => () => effect.SizeOverLifetime = -1f,
            "AlphaOverLifetime: negative" => () => effect.AlphaOverLifetime = -1f,
            "Shape: unknown" => () => effect.Shape = (EmitterShape)7,
            _ => () => effect.Emit(-1),
        };

        Assert.Throws<ArgumentOutOfRangeException>(change);
        // The usual 10 particles after one second show that rate, lifetime, duration and capacity
        // still have working values after the refusal.
        effect.Play();
        host.StepFrames(60);
        Assert.Equal(10, effect.ParticleCount);
    }
}
