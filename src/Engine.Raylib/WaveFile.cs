/*
 * Turns interleaved float samples into a complete WAV file in one stateless call: the arguments
 * are checked first, then a header is written whose sizes derive from the sample count, then each
 * sample is converted in place behind it.
 */
using System.Buffers.Binary;

namespace Engine.RaylibBackend;

/// Builds a 16-bit PCM RIFF/WAVE file in memory from float samples.
public static class WaveFile
{
    /// <summary>
    /// The 12-byte RIFF preamble, the 24-byte format chunk and the 8-byte data chunk header; the
    /// fixed offsets in Encode16 add up to this.
    /// </summary>
    public const int HeaderSize = 44;

    /// Samples are interleaved frames of channels values; values outside [-1, 1] are clamped
    /// and NaN is silence. A sample s becomes round(s * 32767), so -1 and 1 map to -32767 and
    /// 32767 (symmetric; -32768 is never written).
    public static byte[] Encode16(ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        }

        if (channels is < 1 or > 2)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "channels must be 1 or 2");
        }

        // An empty span passes and gives a file of just the header.
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException($"{samples.Length} samples do not make whole frames of {channels} channels", nameof(samples));
        }

        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36; two stereo frames
        // give 36 + 8 = 44.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], 36 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], sampleRate);
        // Bytes per second: 44100 Hz stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);

        for (var i = 0; i < samples.Length; i++)
        {
            // NaN is tested first because Math.Clamp would pass it through.
            var sample = float.IsNaN(samples[i]) ? 0f : Math.Clamp(samples[i], -1f, 1f);
            // Clamping keeps the product within short's range. Ties round to even, so 0.5 gives
            // 16383.5 and then 16384.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + 2 * i)..], (short)MathF.Round(sample * short.MaxValue));
        }

        return bytes;
    }
}
