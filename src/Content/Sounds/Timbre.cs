namespace Hoofbeat.Content.Sounds;

/// <summary>
/// How a pitched note sounds: harmonic weights (first entry the fundamental), a linear attack from
/// silence, an exponential decay and a linear release that reaches silence on the note's last sample.
/// Starting and ending at exactly 0 is what keeps notes, and the music loops, free of clicks.
/// </summary>
internal sealed record Timbre(float[] Harmonics, double Attack, double Decay, double Release)
{
    /// <summary>Soft plucked string for melodies and chord stabs.</summary>
    public static readonly Timbre Pluck = new([1f, 0.45f, 0.2f, 0.08f], 0.004, 0.35, 0.03);

    /// <summary>Round bass: a strong fundamental with a little second and third harmonic.</summary>
    public static readonly Timbre Bass = new([1f, 0.35f, 0.12f], 0.006, 0.6, 0.04);

    /// <summary>Hollow lead (odd harmonics, like a soft square wave) for the level music.</summary>
    public static readonly Timbre Lead = new([1f, 0.04f, 0.3f, 0.02f, 0.14f, 0.01f, 0.07f], 0.005, 0.5, 0.03);

    /// <summary>Plucked bass that decays quickly, for driving eighths.</summary>
    public static readonly Timbre PluckBass = new([1f, 0.5f, 0.25f, 0.1f], 0.004, 0.16, 0.02);

    /// <summary>Brass-like: many harmonics falling off slowly, a slower attack, no decay.</summary>
    public static readonly Timbre Brass = new([1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.17f, 0.11f, 0.07f], 0.03, 0, 0.08);

    /// <summary>Mellow pad under the fanfare's last chord.</summary>
    public static readonly Timbre Pad = new([1f, 0.3f, 0.1f], 0.08, 0, 0.3);
}
