/*
 * Checks generated sample arrays directly, and the clips made from them, without a Host or any
 * frames. Low sample rates keep the arrays small enough to work out single samples by hand, such
 * as 0.2 s at 1000 per second giving 200.
 */
namespace Engine.Tests;

public class ToneBuilderTests
{
    [Fact]
    public void ATonesEnvelopeStartsAndEndsSilentAndReachesItsVolume()
    {
        var tone = ToneBuilder.Square(200f, 0.2f, volume: 0.3f, attack: 0.01f, decay: 0.05f, sampleRate: 1000);

        Assert.Equal(200, tone.Length);
        Assert.Equal(0f, tone[0]);
        Assert.Equal(0f, tone[^1]);
        Assert.Equal(0.3f, tone.Max(MathF.Abs), 1e-5f);
        Assert.All(tone, s => Assert.InRange(MathF.Abs(s), 0f, 0.3f + 1e-6f));
        // The attack takes 0.01 s, or 10 samples, so sample 5 is about halfway up: 0.3 × 0.5 =
        // 0.15. A square wave's magnitude is the envelope itself, which makes this readable.
        Assert.InRange(MathF.Abs(tone[5]), 0.1f, 0.2f);
    }

    [Fact]
    public void AnEnvelopeLongerThanTheToneIsShortenedToFit()
    {
        // Attack and decay ask for 0.4 s together in a tone of 0.1 s, so both have to shrink while
        // the peak still stays audible.
        var tone = ToneBuilder.Sine(250f, 0.1f, volume: 1f, attack: 0.2f, decay: 0.2f, sampleRate: 1000);

        Assert.Equal(0f, tone[0]);
        Assert.Equal(0f, tone[^1]);
        Assert.True(tone.Max(MathF.Abs) > 0.4f);
    }

    [Fact]
    public void AJingleOfChordsAndSilenceHasTheSumOfTheLengthsAndStaysInRange()
    {
        var jingle = ToneBuilder.Concat(
            ToneBuilder.Chord([523.25f, 659.25f, 783.99f], 0.15f),
            ToneBuilder.Silence(0.05f),
            ToneBuilder.Chord([659.25f, 783.99f, 1046.5f], 0.3f));
        var clip = ToneBuilder.ToClip("win", jingle);

        MathAssert.Near(0.5f, clip.Length, 1f / ToneBuilder.DefaultSampleRate);
        Assert.All(jingle, s => Assert.InRange(s, -1f, 1f));
        // These sample positions follow from the first two lengths at the default sample rate;
        // changing either means working them out again.
        var gap = jingle.AsSpan(3308, 1102).ToArray();
        Assert.All(gap, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void NoiseOfTheSameSeedIsTheSame()
    {
        Assert.Equal(ToneBuilder.Noise(0.05f, seed: 3), ToneBuilder.Noise(0.05f, seed: 3));
        Assert.NotEqual(ToneBuilder.Noise(0.05f, seed: 3), ToneBuilder.Noise(0.05f, seed: 4));
    }

    [Fact]
    public void AMixIsAsLongAsItsLongestPartAndClamped()
    {
        // The sums are 0.8 + 0.5 = 1.3, clamped to 1, then 0.8 − 0.1 = 0.7; past the end of the
        // shorter part the longer one stands alone.
        var mix = ToneBuilder.Mix([0.8f, 0.8f, 0.2f], [0.5f, -0.1f]);
        Assert.Equal([1f, 0.7f, 0.2f], mix);
    }

    /// <summary>
    /// The rows are a sample rate of zero, no channels, and three samples that cannot be split
    /// evenly between two channels.
    /// </summary>
    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(4, 8000, 0)]
    [InlineData(3, 8000, 2)]
    public void ClipsRefuseImpossibleFormats(int samples, int sampleRate, int channels)
    {
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], sampleRate, channels));
    }

    [Fact]
    public void AStereoClipsLengthCountsFrames()
    {
        // 8000 samples over two channels are 4000 frames, and at 2000 frames a second that is 2 s.
        var clip = AudioClip.Create("stereo", new float[8000], 2000, 2);
        Assert.Equal(4000, clip.FrameCount);
        Assert.Equal(2f, clip.Length);
    }
}
