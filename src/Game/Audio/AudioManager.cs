using System.Diagnostics.CodeAnalysis;
using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// The game's music and sound effects, by <see cref="ClipType"/>. One manager lives for the whole
/// run: the first one set up keeps the post and survives scene loads; managers placed in later
/// scenes remove themselves. Music plays on one source (with optional fades), effects on another,
/// either replacing what it plays or as one-shots mixed over it.
/// </summary>
[ExecutionOrder(-100)]
public sealed partial class AudioManager : Behaviour
{
    public const string MusicSourceName = "MusicSource";
    public const string SFXSourceName = "SFXSource";

    /// <summary>The sound table (designer data): the first entry of a type is the one played.</summary>
    public AudioData[] m_AudioData = [];

    // Music volume before the last SetMusicVolume, for ResetMusicVolume.
    private float oldVol = 1f;

    // Each session keeps its own: the one of an ended session went with its world.
    private static readonly SessionLocal<SessionHeld<AudioManager>> s_instance = new(static () => new SessionHeld<AudioManager>());

    /// <summary>The one live manager, or null before the first is set up.</summary>
    public static AudioManager? Instance
    {
        get => s_instance.Value.Value;
        private set => s_instance.Value.Value = value;
    }

    /// <summary>Created at set-up on a child object named "MusicSource".</summary>
    public AudioSource? MusicSource { get; private set; }

    /// <summary>Created at set-up on a child object named "SFXSource".</summary>
    public AudioSource? SFXSource { get; private set; }

    /// <summary>Starts the music for <paramref name="type"/> from its beginning, fading in over <paramref name="fadeDuration"/> seconds if positive.</summary>
    public void PlayMusic(ClipType type, float fadeDuration, bool ReturnIfAlreadyPlaying)
    {
        AudioSource? music = MusicSource;
        if (!IsAlive(music) || (ReturnIfAlreadyPlaying && music!.IsPlaying) || !AudioDataExists(type, out AudioData? data))
        {
            return;
        }

        AudioClip? clip = ChooseClip(data);
        if (clip is null)
        {
            return;
        }

        music!.Stop();
        music.Time = 0f;
        music.Clip = clip;
        music.Loop = data.Loop;
        if (fadeDuration > 0f)
        {
            StartRoutine(FadeIn(fadeDuration, data.Volume));
        }
        else
        {
            music.Volume = data.Volume;
        }

        music.Play();
    }

    /// <summary>Stops the music, after a linear fade-out over <paramref name="fadeDuration"/> seconds if positive.</summary>
    public void StopMusic(float fadeDuration)
    {
        AudioSource? music = MusicSource;
        if (!IsAlive(music))
        {
            return;
        }

        if (fadeDuration > 0f)
        {
            StartRoutine(FadeOut(fadeDuration));
        }
        else
        {
            music!.Stop();
            music.Time = 0f;
        }
    }

    /// <summary>Remembers the music volume, then sets it (ducking under a pop-up).</summary>
    public void SetMusicVolume(float value)
    {
        AudioSource? music = MusicSource;
        if (!IsAlive(music))
        {
            return;
        }

        oldVol = music!.Volume;
        music.Volume = value;
    }

    /// <summary>Puts the music volume back to what it was before the last <see cref="SetMusicVolume"/>.</summary>
    public void ResetMusicVolume()
    {
        AudioSource? music = MusicSource;
        if (IsAlive(music))
        {
            music!.Volume = oldVol;
        }
    }

    /// <summary>Plays <paramref name="type"/> on the effects source from its start, replacing the source's own sound.</summary>
    public void PlaySFX(ClipType type)
    {
        AudioSource? sfx = SFXSource;
        if (!IsAlive(sfx) || !AudioDataExists(type, out AudioData? data))
        {
            return;
        }

        AudioClip? clip = ChooseClip(data);
        if (clip is null)
        {
            return;
        }

        sfx!.Volume = data.Volume;
        sfx.Loop = data.Loop;
        sfx.Clip = clip;
        sfx.Time = 0f;
        sfx.Play();
    }

    /// <summary>Plays <paramref name="type"/> once over whatever the effects source plays, leaving its clip, loop and volume alone.</summary>
    public void PlaySFXOneShot(ClipType type)
    {
        AudioSource? sfx = SFXSource;
        if (!IsAlive(sfx) || !AudioDataExists(type, out AudioData? data))
        {
            return;
        }

        AudioClip? clip = ChooseClip(data);
        if (clip is not null)
        {
            sfx!.PlayOneShot(clip, data.Volume);
        }
    }

    /// <summary>Whether the effects source is playing (its own sound or a one-shot).</summary>
    public bool isSFXPlaying() => IsAlive(SFXSource) && SFXSource!.IsPlaying;

    /// <summary>Stops the effects source, one-shots included, and rewinds it.</summary>
    public void StopSFX()
    {
        AudioSource? sfx = SFXSource;
        if (IsAlive(sfx))
        {
            sfx!.Stop();
            sfx.Time = 0f;
        }
    }

    /// <summary>The first entry of the table for <paramref name="type"/>.</summary>
    public bool AudioDataExists(ClipType type, [NotNullWhen(true)] out AudioData? result)
    {
        AudioData[] table = m_AudioData;
        for (int i = 0; i < table.Length; i++)
        {
            AudioData entry = table[i];
            if (entry is not null && entry.ClipName == type)
            {
                result = entry;
                return true;
            }
        }

        result = null;
        return false;
    }

    protected override void Awake()
    {
        // Managers placed in later scenes find the first one live and remove themselves.
        if (IsAlive(Instance))
        {
            Destroy(SceneObject);
            return;
        }

        Instance = this;
        MusicSource = new SceneObject(MusicSourceName, SceneObject).AddComponent<AudioSource>();
        SFXSource = new SceneObject(SFXSourceName, SceneObject).AddComponent<AudioSource>();
        DontDestroyOnLoad(SceneObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    // The table must give every entry a clip; an entry without one is a designer mistake that
    // should be heard as silence and read in the log, not crash the caller.
    private static AudioClip? ChooseClip(AudioData data)
    {
        AudioClip? clip = data.Clip;
        if (clip is null)
        {
            Log.Warning("audio: the entry for " + data.ClipName + " has no clips; nothing plays");
        }

        return clip;
    }
}
