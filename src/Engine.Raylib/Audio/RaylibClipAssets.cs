using Hoofbeat.Engine.Audio;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Hoofbeat.Engine.Raylib.Audio;

/// <summary>
/// What raylib holds for one clip, made when first needed and kept until the device closes:
/// the decoded sound and its aliases (one per overlapping play), and the WAV image with the music
/// streams that loop it. Free aliases and streams are reused, so replaying a clip loads nothing new.
/// </summary>
internal sealed class RaylibClipAssets
{
    private const string WavType = ".wav";

    private readonly Stack<Sound> _freeAliases = new();
    private readonly List<Sound> _aliases = [];
    private readonly Stack<Music> _freeStreams = new();
    private readonly List<Music> _streams = [];
    private Sound _sound;
    private bool _hasSound;

    // Streams decode from these bytes while they play: pinned, and alive as long as this object.
    private byte[]? _pinnedImage;

    public RaylibClipAssets(AudioClip clip)
    {
        Clip = clip;
    }

    public AudioClip Clip { get; }

    /// <summary>A failure to load this clip has been logged (once is enough).</summary>
    public bool FailureLogged { get; set; }

    /// <summary>False when raylib could not load the clip (an alias of a failed sound would crash it).</summary>
    public bool TryTakeAlias(out Sound alias)
    {
        if (_freeAliases.TryPop(out alias))
        {
            return true;
        }

        Sound sound = BaseSound();
        if (!RaylibApi.IsSoundValid(sound))
        {
            return false;
        }

        alias = RaylibApi.LoadSoundAlias(sound);
        _aliases.Add(alias);
        return true;
    }

    public void ReturnAlias(Sound alias) => _freeAliases.Push(alias);

    public bool TryTakeStream(out Music music)
    {
        if (_freeStreams.TryPop(out music))
        {
            return true;
        }

        _pinnedImage ??= WavImage.Encode(Clip, 0, pinned: true);
        music = RaylibApi.LoadMusicStreamFromMemory(WavType, _pinnedImage);
        if (!RaylibApi.IsMusicValid(music))
        {
            return false;
        }

        _streams.Add(music);
        return true;
    }

    public void ReturnStream(Music music) => _freeStreams.Push(music);

    /// <summary>A sound of its own with the clip from <paramref name="firstFrame"/> on; the caller unloads it.</summary>
    public bool TryLoadTail(int firstFrame, out Sound tail)
    {
        tail = LoadSound(WavImage.Encode(Clip, firstFrame, pinned: false));
        return RaylibApi.IsSoundValid(tail);
    }

    /// <summary>Frees everything; aliases go before the sound whose samples they share.</summary>
    public void Unload()
    {
        for (int i = 0; i < _aliases.Count; i++)
        {
            RaylibApi.UnloadSoundAlias(_aliases[i]);
        }

        for (int i = 0; i < _streams.Count; i++)
        {
            RaylibApi.UnloadMusicStream(_streams[i]);
        }

        if (_hasSound)
        {
            RaylibApi.UnloadSound(_sound);
        }

        _aliases.Clear();
        _freeAliases.Clear();
        _streams.Clear();
        _freeStreams.Clear();
        _hasSound = false;
        _pinnedImage = null;
    }

    private Sound BaseSound()
    {
        if (!_hasSound)
        {
            _sound = LoadSound(_pinnedImage ?? WavImage.Encode(Clip, 0, pinned: false));
            _hasSound = true;
        }

        return _sound;
    }

    private static Sound LoadSound(byte[] image)
    {
        // raylib copies the samples into the sound (converted to the device's format); the wave goes at once.
        Wave wave = RaylibApi.LoadWaveFromMemory(WavType, image);
        Sound sound = RaylibApi.LoadSoundFromWave(wave);
        RaylibApi.UnloadWave(wave);
        return sound;
    }
}
