using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Audio;

/// <summary>
/// The ears of the game: one global volume and one global pause over every source. The state
/// belongs to the running world's audio system, so a fresh world starts unpaused at full volume.
/// </summary>
public static class AudioListener
{
    /// <summary>
    /// Holds every sound where it is (the game sets it while paused, the SDK while its dialogs are up);
    /// clearing it lets them go on. Sources started meanwhile wait at their start.
    /// </summary>
    public static bool Pause
    {
        get => CurrentMixer?.IsListenerPaused ?? false;
        set => AudioSystem.For(World.Current).Mixer.SetListenerPaused(value);
    }

    /// <summary>0 to 1 (clamped), over every source's own volume.</summary>
    public static float Volume
    {
        get => CurrentMixer?.ListenerVolume ?? 1f;
        set
        {
            if (!float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "listener volume must be a finite number");
            }

            AudioSystem.For(World.Current).Mixer.SetListenerVolume(Math.Clamp(value, 0f, 1f));
        }
    }

    private static AudioMixerModel? CurrentMixer =>
        World.HasCurrent ? World.Current.GetSystem<AudioSystem>()?.Mixer : null;
}
