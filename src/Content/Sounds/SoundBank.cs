using Hoofbeat.Engine.Core;

namespace Hoofbeat.Content.Sounds;

/// <summary>
/// The game's sounds, synthesised into PCM on first use (once per process), and the audio manager's
/// table over them: which variants each <see cref="ClipType"/> has, how loud, whether it loops.
/// Every scene that needs sound calls <see cref="AddAudioManager"/> first thing; the first manager
/// stays for the whole run and later ones remove themselves.
/// </summary>
public static class SoundBank
{
    public const string ManagerObjectName = "AudioManager";

    // Clips are immutable PCM buffers, so one bank serves every session of the process.
    private static readonly Lazy<SoundClips> s_clips = new(SoundSynthesis.All, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The bank's clips, made on first use and shared after.</summary>
    public static SoundClips Clips => s_clips.Value;

    /// <summary>Makes every clip afresh (for measuring and for checking that synthesis repeats exactly).</summary>
    public static SoundClips Synthesize() => SoundSynthesis.All();

    /// <summary>A new table over <paramref name="clips"/> (the shared bank by default); each manager needs its own, as entries keep their turn.</summary>
    public static AudioManager.AudioData[] CreateTable(SoundClips? clips = null)
    {
        SoundClips bank = clips ?? Clips;

        // Designer data: music sits under the effects; coins are frequent, so quieter; the blast is the loudest thing in the game.
        return
        [
            Entry(bank, ClipType.MenuMusic, 0.55f, loop: true),
            Entry(bank, ClipType.GamePlayMusic, 0.45f, loop: true),
            Entry(bank, ClipType.UIClick, 0.7f),
            Entry(bank, ClipType.TutorialFx, 0.7f),
            Entry(bank, ClipType.CheckPoint, 0.8f),
            Entry(bank, ClipType.LevelComplete, 0.9f),
            Entry(bank, ClipType.LevelFail, 0.8f),
            Entry(bank, ClipType.Booster, 0.75f),
            Entry(bank, ClipType.EngineStart, 0.8f),
            Entry(bank, ClipType.Wasted, 0.9f),

            // A crowd should not clap in a pattern: any of the three each time.
            Entry(bank, ClipType.Applause, 0.7f, random: true),
            Entry(bank, ClipType.NOsPick, 0.8f),
            Entry(bank, ClipType.CoinPick, 0.6f),
            Entry(bank, ClipType.BarrelBlast, 1f),
            Entry(bank, ClipType.Repair, 0.8f),
        ];
    }

    /// <summary>
    /// A root object named "AudioManager" with a manager holding a new table. Call it before the
    /// scene's other components are made, so the manager is set up before anything asks for it.
    /// </summary>
    public static AudioManager AddAudioManager()
    {
        AudioManager manager = new SceneObject(ManagerObjectName).AddComponent<AudioManager>();
        manager.m_AudioData = CreateTable();
        return manager;
    }

    private static AudioManager.AudioData Entry(SoundClips bank, ClipType type, float volume, bool loop = false, bool random = false) =>
        new() { ClipName = type, Volume = volume, Loop = loop, Random = random, Clips = bank.CopyOf(type) };
}
