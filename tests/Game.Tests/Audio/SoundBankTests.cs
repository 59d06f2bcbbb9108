/*
 * Checks the generated sound bank by measuring its samples: peak, loudness, length, silent ends
 * and the seam of the music loops. The theories take their types from the enum, so a newly added
 * type is tested without touching this class. Most tests read the shared clips or a fresh table;
 * one synthesises the bank twice to compare the results, and the last plays the bank through a
 * real manager on a headless host. The helpers at the end do the measuring.
 */
using Hoofbeat.Content.Sounds;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>The synthesised bank: complete, seamless loops, audible short effects, the same every time.</summary>
public sealed class SoundBankTests : IDisposable
{
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    // One step of a 16-bit sample: what "exactly silent" can mean once the device has it.
    private const float Lsb = 1f / 32768f;

    public static TheoryData<ClipType> AllTypes => new(Enum.GetValues<ClipType>());

    public static TheoryData<ClipType, int> Loops => new()
    {
        { ClipType.MenuMusic, MusicTiming.MenuBeatsPerMinute },
        { ClipType.GamePlayMusic, MusicTiming.GamePlayBeatsPerMinute },
    };

    /// <summary>
    /// Whatever is not one of the two music types counts as an effect, so a new type must meet the
    /// limits for effects unless it is excluded here.
    /// </summary>
    public static TheoryData<ClipType> Effects => new(Enum.GetValues<ClipType>().Where(t => t is not (ClipType.MenuMusic or ClipType.GamePlayMusic)));

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void Every_type_has_a_table_entry_with_clips_of_the_device_rate(ClipType type)
    {
        AudioManager.AudioData[] table = SoundBank.CreateTable();

        // Exactly one entry per type: the manager's lookup returns the first match, so a second
        // entry would never be heard.
        Assert.Single(table, e => e.ClipName == type);
        AudioManager.AudioData entry = Array.Find(table, e => e.ClipName == type)!;
        Assert.NotEmpty(entry.Clips);
        // Compares clip by clip and in order, which also fixes the order in which the variants
        // take turns.
        Assert.Equal(SoundBank.Clips.For(type), entry.Clips);
        Assert.InRange(entry.Volume, 0.05f, 1f);
        Assert.Equal(type is ClipType.MenuMusic or ClipType.GamePlayMusic, entry.Loop);
        for (int i = 0; i < entry.Clips.Length; i++)
        {
            AudioClip clip = entry.Clips[i];
            Assert.Equal(MusicTiming.SampleRate, clip.SampleRate);
            Assert.Equal(1, clip.Channels);
            // Beyond 1 a sample no longer fits the device's range and would be cut off.
            Assert.True(Peak(clip) <= 1f, clip.Name + " clips");
        }
    }

    [Fact]
    public void Each_manager_gets_its_own_entries_so_each_keeps_its_own_turn()
    {
        AudioManager.AudioData[] first = SoundBank.CreateTable();
        AudioManager.AudioData[] second = SoundBank.CreateTable();

        // The turn is stored in the entry, so a shared entry would let one manager's plays move
        // another's turn on.
        Assert.NotSame(first[0], second[0]);
        Assert.NotSame(first[0].Clips, second[0].Clips);
        // The clips themselves are shared, so a further table costs no new synthesis.
        Assert.Same(first[0].Clips[0], second[0].Clips[0]);
    }

    [Theory]
    [MemberData(nameof(AllTypes))]
    public void The_variants_of_a_type_differ_from_one_another(ClipType type)
    {
        IReadOnlyList<AudioClip> variants = SoundBank.Clips.For(type);

        for (int a = 0; a < variants.Count; a++)
        {
            // Starting at a + 1 compares each pair once: three variants give 0-1, 0-2 and 1-2. A
            // type with a single variant has no pairs and passes.
            for (int b = a + 1; b < variants.Count; b++)
            {
                Assert.False(
                    variants[a].FloatSamples.SequenceEqual(variants[b].FloatSamples),
                    variants[a].Name + " and " + variants[b].Name + " are the same sound");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_music_loop_is_whole_bars_and_meets_itself_at_a_silent_seam(ClipType type, int beatsPerMinute)
    {
        AudioClip loop = Assert.Single(SoundBank.Clips.For(type));
        ReadOnlySpan<float> s = loop.FloatSamples;

        // An exact count, since even a few spare frames would push the beat late on every pass of
        // the loop.
        Assert.Equal(MusicTiming.FramesPerBar(beatsPerMinute) * MusicTiming.Bars, loop.FrameCount);
        Assert.InRange(Math.Abs(s[0]), 0f, Lsb);
        Assert.InRange(Math.Abs(s[^1]), 0f, Lsb);

        // The jump from the last sample back to the first is no bigger than a typical step inside the loop.
        float seam = Math.Abs(s[0] - s[^1]);
        Assert.True(seam <= MedianStep(s), "seam step " + seam + " is larger than the loop's median step " + MedianStep(s));
        Assert.True(Rms(s) > 0.05f, loop.Name + " is too quiet");
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_short_audible_and_starts_and_ends_in_silence(ClipType type)
    {
        IReadOnlyList<AudioClip> variants = SoundBank.Clips.For(type);

        for (int i = 0; i < variants.Count; i++)
        {
            AudioClip clip = variants[i];
            ReadOnlySpan<float> s = clip.FloatSamples;
            // The limits are in seconds.
            Assert.InRange(clip.LengthSeconds, 0.01, 2.5);
            Assert.True(Peak(clip) >= 0.5f, clip.Name + " peaks at " + Peak(clip));
            // Peak alone would accept a lone spike: one sample of 0.5 in 8000 silent ones has an
            // rms of about 0.006 and fails here.
            Assert.True(Rms(s) >= 0.02f, clip.Name + " is too quiet: rms " + Rms(s));
            // Starting or ending away from zero would be a sudden jump, heard as a click.
            Assert.InRange(Math.Abs(s[0]), 0f, Lsb);
            Assert.InRange(Math.Abs(s[^1]), 0f, Lsb);
        }
    }

    [Fact]
    public void Two_syntheses_give_the_same_samples()
    {
        SoundClips first = SoundBank.Synthesize();
        SoundClips second = SoundBank.Synthesize();

        foreach (ClipType type in Enum.GetValues<ClipType>())
        {
            IReadOnlyList<AudioClip> a = first.For(type);
            IReadOnlyList<AudioClip> b = second.For(type);
            Assert.Equal(a.Count, b.Count);
            for (int i = 0; i < a.Count; i++)
            {
                // Different objects show that the second call really built its clips again;
                // otherwise the comparison below would prove nothing.
                Assert.NotSame(a[i], b[i]);
                // Compared without any tolerance, so a random source without a fixed seed, for
                // example, would fail here.
                Assert.True(a[i].FloatSamples.SequenceEqual(b[i].FloatSamples), a[i].Name + " differs between builds");
            }
        }
    }

    [Fact]
    public void A_manager_from_the_bank_loops_the_menu_music_and_takes_the_coin_variants_in_turn()
    {
        // Declared inside the test, so the host is disposed when the method ends, before the
        // session is closed in Dispose.
        using var host = new HeadlessHost();
        AudioManager? manager = null;
        host.Boot("Menu", _ => manager = SoundBank.AddAudioManager());
        IReadOnlyList<AudioClip> coins = SoundBank.Clips.For(ClipType.CoinPick);

        manager!.PlayMusic(ClipType.MenuMusic, 0f, false);
        var played = new List<AudioClip>();
        for (int i = 0; i < 4; i++)
        {
            manager.PlaySFX(ClipType.CoinPick);
            played.Add(manager.SFXSource!.Clip!);
            // Half a second per coin, so the music has played about 2 s when the loop ends.
            host.RunFor(0.5f);
        }

        // One more full loop length takes the music past its end. A clip that did not loop would
        // have stopped by now.
        host.RunFor((float)SoundBank.Clips.For(ClipType.MenuMusic)[0].LengthSeconds);

        Assert.Same(manager, AudioManager.Instance);
        Assert.Equal(SoundBank.ManagerObjectName, manager.Name);
        // The turn moves on before it is read, so the second variant comes first; the fourth play
        // returns to it, which fits three variants.
        Assert.Equal([coins[1], coins[2], coins[0], coins[1]], played);
        Assert.True(manager.MusicSource!.IsPlaying);
        // About 2 s into the second pass; the range leaves half a second for frame rounding.
        Assert.InRange(manager.MusicSource.Time, 0f, 2.5f);
    }

    /// <summary>
    /// The largest distance from zero on either side, so -0.8 counts as 0.8. A clip without samples
    /// gives 0.
    /// </summary>
    private static float Peak(AudioClip clip)
    {
        float peak = 0f;
        ReadOnlySpan<float> s = clip.FloatSamples;
        for (int i = 0; i < s.Length; i++)
        {
            peak = Math.Max(peak, Math.Abs(s[i]));
        }

        return peak;
    }

    /// <summary>
    /// Root mean square: the level of the whole sound, where the peak looks at one moment. Silence
    /// lowers it, and an empty span gives NaN, which fails the comparisons in the callers.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        // Summed as a double, so small squares are not lost against a large running total in a
        // long loop.
        double sum = 0;
        for (int i = 0; i < s.Length; i++)
        {
            sum += s[i] * s[i];
        }

        return (float)Math.Sqrt(sum / s.Length);
    }

    /// <summary>
    /// The middle one of the absolute differences between neighbouring samples. It needs at least
    /// two samples. A median is used so that a few sharp attacks do not raise the limit for the
    /// seam, as they would with a mean.
    /// </summary>
    private static float MedianStep(ReadOnlySpan<float> s)
    {
        var steps = new float[s.Length - 1];
        for (int i = 1; i < s.Length; i++)
        {
            steps[i - 1] = Math.Abs(s[i] - s[i - 1]);
        }

        Array.Sort(steps);
        // With an even number of steps this takes the upper of the two middle ones: index 2 of 4.
        // For samples 0, 0.1, 0.3, 0.2 the sorted steps are 0.1, 0.1, 0.2 and the result is 0.1.
        return steps[steps.Length / 2];
    }
}
