/*
 * Checks how the audio manager finds the entry for a sound type and picks one of its clips. Each
 * test builds a rig with its own table, whose clips are named "1", "2" and so on, so the name of
 * the clip on a source tells which variant was picked. The turn is kept with the entry and shared
 * by the music, effect and one-shot calls. The last two theories run the same list of play calls
 * against a missing entry and an entry with no clips, and check that the music already playing is
 * left alone.
 */
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>Which variant an entry plays: in turn (starting from the second), at random, or none at all.</summary>
public sealed class AudioClipChoiceTests
{
    /// <summary>
    /// Clip counts with the names expected in order. With three clips the turn goes from index 0 to
    /// 1, 2, 0 and 1, which reads "2", "3", "1", "2"; a single clip wraps onto itself.
    /// </summary>
    public static TheoryData<int, string[]> Rotations => new()
    {
        { 1, ["1", "1", "1"] },
        { 2, ["2", "1", "2", "1"] },
        { 3, ["2", "3", "1", "2"] },
    };

    [Theory]
    [MemberData(nameof(Rotations))]
    public void Sequential_plays_move_the_turn_on_before_reading_it(int clipCount, string[] expected)
    {
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.CoinPick, clipCount));

        var played = new string[expected.Length];
        for (int i = 0; i < expected.Length; i++)
        {
            rig.Manager.PlaySFX(ClipType.CoinPick);
            // Read before the next play, which puts another clip on the same source.
            played[i] = rig.Sfx.Clip!.Name;
            rig.Frames(1);
        }

        Assert.Equal(expected, played);
    }

    [Fact]
    public void The_turn_belongs_to_the_entry_whichever_operation_plays_it()
    {
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.Applause, 3));

        rig.Manager.PlaySFX(ClipType.Applause);
        rig.Manager.PlaySFXOneShot(ClipType.Applause);
        // A one-shot leaves the source's own clip alone, so its choice is read from the newest
        // voice in the mixer, before the music adds another.
        string oneShot = rig.Voices[^1].Clip.Name;
        rig.Manager.PlayMusic(ClipType.Applause, 0f, false);

        // Still "2" after the one-shot took "3"; the music then wraps round to "1". Three separate
        // turns would have given "2" each time.
        Assert.Equal("2", rig.Sfx.Clip!.Name);
        Assert.Equal("3", oneShot);
        Assert.Equal("1", rig.Music.Clip!.Name);
    }

    [Fact]
    public void A_random_entry_picks_among_all_its_clips()
    {
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.Applause, 3, random: true));
        var seen = new HashSet<string>();

        // 90 picks: the chance that one of three is never picked is below 1e-15.
        for (int i = 0; i < 90; i++)
        {
            rig.Manager.PlaySFX(ClipType.Applause);
            seen.Add(rig.Sfx.Clip!.Name);
        }

        // The set has no order of its own, so it is sorted before the comparison.
        Assert.Equal(["1", "2", "3"], seen.Order());
    }

    [Fact]
    public void The_first_entry_of_a_type_is_the_one_found()
    {
        AudioManager.AudioData first = AudioManagerRig.Entry(ClipType.CheckPoint, volume: 0.3f);
        AudioManager.AudioData second = AudioManagerRig.Entry(ClipType.CheckPoint, volume: 0.9f);
        // Another type stands in front, so the lookup has to match on type and cannot just return
        // the start of the table. The two volumes tell the duplicates apart for a reader.
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.CoinPick), first, second);

        Assert.True(rig.Manager.AudioDataExists(ClipType.CheckPoint, out AudioManager.AudioData? found));
        Assert.Same(first, found);
        Assert.False(rig.Manager.AudioDataExists(ClipType.Repair, out AudioManager.AudioData? missing));
        Assert.Null(missing);
    }

    /// <summary>
    /// The ways to start a sound, all asking for the same type. The text is there to name the
    /// failing call in the assertion message.
    /// </summary>
    public static TheoryData<string, Action<AudioManager>> PlayOperations => new()
    {
        { "PlayMusic", m => m.PlayMusic(ClipType.Repair, 0f, false) },
        { "PlayMusic with a fade", m => m.PlayMusic(ClipType.Repair, 2f, false) },
        { "PlaySFX", m => m.PlaySFX(ClipType.Repair) },
        { "PlaySFXOneShot", m => m.PlaySFXOneShot(ClipType.Repair) },
    };

    [Theory]
    [MemberData(nameof(PlayOperations))]
    public void A_type_without_an_entry_is_ignored(string operation, Action<AudioManager> play)
    {
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.MenuMusic, loop: true, volume: 0.5f), AudioManagerRig.Entry(ClipType.CoinPick));
        rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);
        rig.Manager.PlaySFX(ClipType.CoinPick);
        // A quarter of a second in, both the looping music and the 2 s coin clip are still
        // sounding, so a disturbance to either would show.
        rig.Run(0.25f);

        play(rig.Manager);
        rig.Frames(1);

        Assert.True(rig.Music.IsPlaying, operation);
        Assert.Equal(0.5f, rig.Music.Volume);
        // The music moved on by exactly the one frame stepped, 0.25 + 1/64 = 0.265625 s; a restart
        // would have put it back near zero.
        Assert.Equal(0.25f + AudioManagerRig.Frame, rig.Music.Time, 1e-4f);
        Assert.Equal(0, rig.Sfx.OneShotCount);
        // One voice for the music and one for the coin: the ignored call neither added nor ended
        // any.
        Assert.Equal(2, rig.Voices.Count);
    }

    [Theory]
    [MemberData(nameof(PlayOperations))]
    public void An_entry_without_clips_plays_nothing_and_says_so(string operation, Action<AudioManager> play)
    {
        using var rig = new AudioManagerRig(AudioManagerRig.Entry(ClipType.MenuMusic, loop: true), AudioManagerRig.Entry(ClipType.Repair, clipCount: 0));

        // Attached after the rig's session started, so it hears that session's log.
        using var log = new CapturingLogSink();
        rig.Manager.PlayMusic(ClipType.MenuMusic, 0f, false);

        play(rig.Manager);
        rig.Frames(1);

        // The music must survive even the PlayMusic calls: the empty entry is turned down before
        // the source is touched.
        Assert.True(rig.Music.IsPlaying, operation);
        Assert.Equal("1", rig.Music.Clip!.Name);
        Assert.False(rig.Manager.isSFXPlaying());
        // The warning has to name the type, so that whoever reads the log can find the empty
        // entry.
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("Repair", StringComparison.Ordinal));
    }
}
