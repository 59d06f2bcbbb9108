using Hoofbeat.Engine.Audio;

namespace Hoofbeat.Content.Sounds;

/// <summary>The synthesised clips of every <see cref="ClipType"/>, variants in playing order. Never changes once made.</summary>
public sealed class SoundClips
{
    private readonly AudioClip[][] _byType;

    internal SoundClips(AudioClip[][] byType)
    {
        _byType = byType;
    }

    /// <summary>The variants of <paramref name="type"/> (at least one each).</summary>
    public IReadOnlyList<AudioClip> For(ClipType type) => _byType[(int)type];

    /// <summary>A copy of the variants, as the audio manager's table holds them.</summary>
    internal AudioClip[] CopyOf(ClipType type) => [.. _byType[(int)type]];
}
