/*
 * Checks WaveFile.Encode16, which turns float samples into the bytes of a 16-bit PCM wave file.
 * One theory reads the 44-byte header back field by field, one checks how sample values are
 * scaled, rounded and clamped, and one checks that unusable formats throw.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.RaylibBackend;

namespace Engine.Raylib.Tests;

public class WaveFileTests
{
    /// <summary>
    /// The sample count covers all channels together: 6 samples take 12 bytes and make a 56-byte
    /// file. A count of 0 must still give a complete header.
    /// </summary>
    [Theory]
    [InlineData(44100, 1, 6)]
    [InlineData(22050, 2, 8)]
    [InlineData(48000, 2, 0)]
    public void HeaderDescribesSixteenBitPcm(int sampleRate, int channels, int sampleCount)
    {
        var bytes = WaveFile.Encode16(new float[sampleCount], sampleRate, channels);
        var dataSize = sampleCount * 2;

        Assert.Equal(44 + dataSize, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out its own 8 bytes of tag and length, hence 36 rather than 44.
        Assert.Equal(36 + dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20)));
        Assert.Equal(channels, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(sampleRate, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(sampleRate * channels * 2, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(channels * 2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(dataSize, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
    }

    /// <summary>
    /// The scale is 32767 on both sides, so -1 gives -32767 and not -32768. Halves show the
    /// rounding: 0.5 × 32767 = 16383.5 becomes 16384.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(-0.25f, -8192)]
    [InlineData(1.5f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NegativeInfinity, -32767)]
    [InlineData(float.NaN, 0)]
    public void SamplesAreScaledAndClamped(float sample, short expected)
    {
        // The sample sits between two others so a shifted or misplaced write shows.
        var bytes = WaveFile.Encode16([0.1f, sample, -0.1f], 8000, 1);

        Assert.Equal(3277, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44)));
        Assert.Equal(expected, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46)));
        Assert.Equal(-3277, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(48)));
    }

    /// <summary>
    /// Three samples fill one whole frame of 3 channels, so that row fails for its channel count
    /// alone; in the last row, 3 samples cannot be shared out between 2 channels.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 2)]
    [InlineData(-8000, 1, 2)]
    [InlineData(8000, 0, 2)]
    [InlineData(8000, 3, 3)]
    [InlineData(8000, 2, 3)]
    public void RejectsImpossibleFormats(int sampleRate, int channels, int sampleCount)
    {
        Assert.ThrowsAny<ArgumentException>(() => WaveFile.Encode16(new float[sampleCount], sampleRate, channels));
    }
}
