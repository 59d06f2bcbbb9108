using System.Runtime.CompilerServices;
using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// Mono samples being synthesised. A looping buffer folds anything written past its end back to
/// its start, which is exactly what a listener hears when the clip loops, so the seam stays smooth.
/// </summary>
internal sealed class SampleBuffer
{
    public const int Rate = MusicTiming.SampleRate;

    public SampleBuffer(int frames, bool loops = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        Samples = new float[frames];
        Loops = loops;
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public bool Loops { get; }

    public static int Frames(double seconds) => (int)Math.Round(seconds * Rate);

    public static SampleBuffer ForSeconds(double seconds) => new(Frames(seconds));

    /// <summary>Adds one sample; past the end it folds to the start (looping) or is dropped.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Mix(int index, float value)
    {
        if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += value;
        }
        else if (Loops && index >= 0)
        {
            Samples[index % Samples.Length] += value;
        }
    }

    /// <summary>Scales so the loudest sample reaches <paramref name="peak"/>; a silent buffer stays silent.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void Normalize(float peak)
    {
        float loudest = 0f;
        for (int i = 0; i < Samples.Length; i++)
        {
            loudest = Math.Max(loudest, Math.Abs(Samples[i]));
        }

        if (loudest <= 0f)
        {
            return;
        }

        float gain = peak / loudest;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    public AudioClip ToClip(string name, float peak = 0.9f)
    {
        Normalize(peak);
        return AudioClip.FromSamples(name, Samples, 1, Rate);
    }
}
