namespace Hoofbeat.Engine.Audio;

/// <summary>How a clip's PCM samples are stored.</summary>
public enum AudioSampleFormat : byte
{
    /// <summary>32-bit float, full scale at -1 and +1 (what synthesis produces).</summary>
    Float32,

    /// <summary>16-bit signed integer, full scale at -32768 and 32767.</summary>
    Int16,
}
