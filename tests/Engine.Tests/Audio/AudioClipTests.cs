/*
 * Checks what a clip accepts when it is made from float or 16-bit samples, and what it then
 * reports. The cases cover refused channel counts, rates and sample counts, the frame and length
 * arithmetic, and reading both formats on one scale. No audio device or host is needed, only a
 * session.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Audio;

public sealed class AudioClipTests : IDisposable
{
    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    /// <summary>
    /// The 99 samples divide evenly by three, so that row is refused for its channel count and not
    /// for a partial frame. The 101 samples in stereo do leave half a frame over.
    /// </summary>
    [Theory]
    [InlineData(0, 44_100, 100)]
    [InlineData(3, 44_100, 99)]
    [InlineData(1, 7_999, 100)]
    [InlineData(1, 192_001, 100)]
    [InlineData(2, 44_100, 101)]
    [InlineData(1, 44_100, 0)]
    public void A_clip_that_cannot_be_played_is_refused(int channels, int sampleRate, int samples)
    {
        // ThrowsAny also takes subclasses of ArgumentException, so the test does not fix which one
        // each rule throws.
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("bad", new float[samples], channels, sampleRate));
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("bad", new short[samples], channels, sampleRate));
    }

    [Fact]
    public void A_sample_that_is_not_a_number_is_refused()
    {
        float[] samples = [0f, 0.5f, float.NaN, 0f];
        ArgumentException error = Assert.Throws<ArgumentException>(() => AudioClip.FromSamples("synth", samples, 1, 8_000));
        Assert.Contains("index 2", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Frames are samples divided by channels, and seconds are frames divided by the rate: 12,000
    /// stereo samples make 6,000 frames, which last 0.125 s at 48,000 Hz.
    /// </summary>
    [Theory]
    [InlineData(1, 44_100, 44_100, 44_100, 1.0)]
    [InlineData(2, 44_100, 44_100, 22_050, 0.5)]
    [InlineData(2, 48_000, 12_000, 6_000, 0.125)]
    public void Frames_and_length_follow_the_channels_and_the_rate(int channels, int rate, int samples, int frames, double seconds)
    {
        AudioClip clip = AudioClip.FromSamples("tone", new short[samples], channels, rate);

        Assert.Equal(frames, clip.FrameCount);
        Assert.Equal(seconds, clip.LengthSeconds, 1e-9);
    }

    [Fact]
    public void A_clip_keeps_its_own_copy_and_reads_both_formats_on_one_scale()
    {
        float[] floats = [0.5f, -0.25f, 1f, -1f];
        // On a scale of 32,768, 16,384 reads as 0.5 and -8,192 as -0.25. 32,767 falls about
        // 0.00003 short of 1, which is why the comparison below allows 1e-4.
        short[] shorts = [16_384, -8_192, 32_767, -32_768];
        AudioClip fromFloats = AudioClip.FromSamples("f", floats, 2, 8_000);
        AudioClip fromShorts = AudioClip.FromSamples("s", shorts, 2, 8_000);
        // Changed after the clip was made: a clip that only referred to the array would now read 0
        // here.
        floats[0] = 0f;

        Assert.Equal(0.5f, fromFloats.SampleAt(0, 0));
        Assert.Equal(AudioSampleFormat.Float32, fromFloats.Format);
        Assert.Equal(AudioSampleFormat.Int16, fromShorts.Format);
        for (int frame = 0; frame < 2; frame++)
        {
            for (int channel = 0; channel < 2; channel++)
            {
                Assert.Equal(fromFloats.SampleAt(frame, channel), fromShorts.SampleAt(frame, channel), 1e-4f);
            }
        }
    }
}
