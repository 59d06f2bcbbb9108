namespace Hoofbeat.Engine.Rendering;

/// <summary>Where new particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's origin, in every direction.</summary>
    Point,

    /// <summary>From inside a ball of the shape radius, outwards.</summary>
    Sphere,

    /// <summary>From a disc of the shape radius, within the cone angle around the emitter's forward (+Z) axis.</summary>
    Cone,
}

/// <summary>Whether live particles follow the emitter when it moves.</summary>
public enum ParticleSpace
{
    /// <summary>Particles move with the emitter.</summary>
    Local,

    /// <summary>Particles stay where they were born; only new ones start at the emitter.</summary>
    World,
}

/// <summary>How particles are blended over the scene.</summary>
public enum ParticleBlend
{
    /// <summary>Light adds up (sparks, glows).</summary>
    Additive,

    /// <summary>Ordinary transparency (smoke, confetti).</summary>
    Alpha,
}

/// <summary>A number of particles emitted at once, a time after each start of the emission cycle.</summary>
public readonly record struct ParticleBurst(float Time, int Count);
