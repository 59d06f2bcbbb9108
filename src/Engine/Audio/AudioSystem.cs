using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Timing;

namespace Hoofbeat.Engine.Audio;

/// <summary>
/// Runs the mixer model with the frame loop: positions move on by the frame's real time before any
/// behaviour runs, the device is refilled at the end of the frame, and the application's pause holds
/// every sound. The window host installs one with its sound device before booting; elsewhere the
/// first source to play installs one with no output, so headless scenes need no set-up.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    public AudioSystem(IAudioDevice device)
    {
        Mixer = new AudioMixerModel(device);
    }

    public AudioMixerModel Mixer { get; }

    /// <summary>Adds the audio system for <paramref name="device"/>; a world has one at most.</summary>
    public static AudioSystem Install(World world, IAudioDevice device)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (world.GetSystem<AudioSystem>() is not null)
        {
            throw new InvalidOperationException("this world already has an audio system: install the device before anything plays");
        }

        var system = new AudioSystem(device);
        world.AddSystem(system);
        return system;
    }

    /// <summary>The world's audio system, installed with no output if there is none yet.</summary>
    public static AudioSystem For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.GetSystem<AudioSystem>() ?? Install(world, NullAudioDevice.Instance);
    }

    // Audio runs on real time: a time scale of 0 (the pause menu, the consent form) leaves it playing.
    void IEngineSystem.BeforeFrame() => Mixer.Advance(Time.UnscaledDeltaTime);

    void IEngineSystem.EndFrame() => Mixer.Device.Update();

    void IEngineSystem.ApplicationPaused(bool paused) => Mixer.SetApplicationPaused(paused);

    void IEngineSystem.Shutdown() => Mixer.Shutdown();
}
