using Raylib_cs;

namespace Hoofbeat.Engine.Raylib.Audio;

/// <summary>How a voice is made on raylib.</summary>
internal enum DeviceVoiceKind : byte
{
    /// <summary>A sound alias over the clip's shared samples: non-looping, from the start.</summary>
    Alias,

    /// <summary>A sound of its own holding the clip from a later frame on: non-looping, started part-way.</summary>
    Tail,

    /// <summary>A music stream decoding the clip's WAV image: looping, wraps sample-exactly.</summary>
    Stream,
}

/// <summary>One voice of the model as raylib plays it.</summary>
internal sealed class DeviceVoice
{
    public DeviceVoice(int id, DeviceVoiceKind kind, RaylibClipAssets assets)
    {
        Id = id;
        Kind = kind;
        Assets = assets;
    }

    public int Id { get; }

    public DeviceVoiceKind Kind { get; }

    public RaylibClipAssets Assets { get; }

    /// <summary>The alias or tail (Alias, Tail).</summary>
    public Sound Sound { get; set; }

    /// <summary>The stream (Stream). Its Looping flag lives in this copy and is read on every refill.</summary>
    public Music Music { get; set; }

    /// <summary>Paused by its source.</summary>
    public bool OwnPaused { get; set; }

    /// <summary>Play has been called; a voice that starts held waits for its first resume instead.</summary>
    public bool Started { get; set; }
}
