using Hoofbeat.Engine.Audio;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;

namespace Hoofbeat.Engine.Tests.Audio;

/// <summary>A headless world with the audio system on a recording device, and clips to play.</summary>
internal sealed class AudioRig : IDisposable
{
    public const int Rate = 8_000;

    public AudioRig(Action<Scene>? build = null)
    {
        AudioSystem = AudioSystem.Install(Host.World, Device);
        Host.Boot("Audio", build ?? (_ => { }));
    }

    public HeadlessHost Host { get; } = new();

    public RecordingAudioDevice Device { get; } = new();

    public AudioSystem AudioSystem { get; }

    public AudioMixerModel Mixer => AudioSystem.Mixer;

    /// <summary>A silent mono clip of the given length (the model never looks at the samples).</summary>
    public static AudioClip Clip(string name, double seconds) =>
        AudioClip.FromSamples(name, new float[(int)Math.Round(seconds * Rate)], 1, Rate);

    public static AudioSource Source(AudioClip? clip = null, bool loop = false, string name = "speaker")
    {
        AudioSource source = new SceneObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }

    public void Dispose() => Host.Dispose();
}
