using System.Buffers.Binary;
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Engine.Raylib.Audio;

/// <summary>
/// A clip as the bytes of a WAV file, kept in memory: raylib's decoders read sounds and streams from
/// such bytes, so no file is ever written. 16-bit clips become 16-bit PCM, float clips 32-bit float.
/// </summary>
internal static class WavImage
{
    private const int HeaderBytes = 44;
    private const ushort FormatPcm = 1;
    private const ushort FormatIeeeFloat = 3;

    /// <summary>
    /// The frames from <paramref name="firstFrame"/> to the end. A <paramref name="pinned"/> image
    /// never moves, so raylib may keep reading it after the call (a stream decodes as it plays).
    /// </summary>
    public static byte[] Encode(AudioClip clip, int firstFrame, bool pinned)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(firstFrame);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(firstFrame, clip.FrameCount);
        bool isFloat = clip.Format == AudioSampleFormat.Float32;
        int bytesPerSample = isFloat ? 4 : 2;
        int channels = clip.Channels;
        int firstSample = firstFrame * channels;
        int sampleCount = (clip.FrameCount - firstFrame) * channels;
        int dataBytes = sampleCount * bytesPerSample;
        byte[] image = pinned
            ? GC.AllocateUninitializedArray<byte>(HeaderBytes + dataBytes, pinned: true)
            : new byte[HeaderBytes + dataBytes];
        Span<byte> span = image;

        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], isFloat ? FormatIeeeFloat : FormatPcm);
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * channels * bytesPerSample);
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], (ushort)(channels * bytesPerSample));
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], (ushort)(bytesPerSample * 8));
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);

        Span<byte> data = span[HeaderBytes..];
        if (isFloat)
        {
            ReadOnlySpan<float> samples = clip.FloatSamples.Slice(firstSample, sampleCount);
            for (int i = 0; i < samples.Length; i++)
            {
                BinaryPrimitives.WriteSingleLittleEndian(data[(i * 4)..], samples[i]);
            }
        }
        else
        {
            ReadOnlySpan<short> samples = clip.Int16Samples.Slice(firstSample, sampleCount);
            for (int i = 0; i < samples.Length; i++)
            {
                BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
            }
        }

        return image;
    }
}
