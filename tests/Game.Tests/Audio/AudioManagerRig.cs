using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Game.Tests.Audio;

/// <summary>
/// A headless scene holding one audio manager with a table of silent clips named "1", "2", ...
/// (the audio model never reads the samples). Frames are 1/64 s by default: a binary fraction, so
/// fade progress adds up exactly and the frame a fade ends on is known.
/// </summary>
internal sealed class AudioManagerRig : IDisposable
{
    public const float Frame = 1f / 64f;
    private const int Rate = 8_000;

    private readonly GameSession _session = GameSession.Start();

    public AudioManagerRig(params AudioManager.AudioData[] table)
    {
        Host.Boot("Audio", _ => Manager = AddManager(table));
    }

    public HeadlessHost Host { get; } = new();

    public AudioManager Manager { get; private set; } = null!;

    public AudioSource Music => Manager.MusicSource!;

    public AudioSource Sfx => Manager.SFXSource!;

    public IReadOnlyList<AudioVoice> Voices => AudioSystem.For(Host.World).Mixer.Voices;

    public static AudioManager AddManager(params AudioManager.AudioData[] table)
    {
        AudioManager manager = new SceneObject("AudioManager").AddComponent<AudioManager>();
        manager.m_AudioData = table;
        return manager;
    }

    public static AudioClip Clip(string name, double seconds = 2) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * Rate)], 1, Rate);

    /// <summary>An entry with <paramref name="clipCount"/> clips named "1" to "n", each <paramref name="seconds"/> long.</summary>
    public static AudioManager.AudioData Entry(
        ClipType type,
        int clipCount = 1,
        float volume = 1f,
        bool loop = false,
        bool random = false,
        double seconds = 2)
    {
        var clips = new AudioClip[clipCount];
        for (int i = 0; i < clipCount; i++)
        {
            clips[i] = Clip((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), seconds);
        }

        return new AudioManager.AudioData { ClipName = type, Volume = volume, Loop = loop, Random = random, Clips = clips };
    }

    public void Run(float seconds) => Host.RunFor(seconds, Frame);

    public void Frames(int count) => Host.StepFrames(count, Frame);

    public void Dispose()
    {
        Host.Dispose();
        _session.Dispose();
    }
}
