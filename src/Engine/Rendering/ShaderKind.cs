namespace Hoofbeat.Engine.Rendering;

/// <summary>How the renderer draws a material.</summary>
public enum ShaderKind
{
    /// <summary>Lit by the sun and the ambient light, fogged towards the far clip.</summary>
    Lit,

    /// <summary>Its colour and texture as they are, fogged.</summary>
    Unlit,

    /// <summary>The sky behind everything; "_Rotation" in degrees turns it about the vertical.</summary>
    Sky,

    /// <summary>Particles: unlit, blended, not writing depth.</summary>
    Particle,

    /// <summary>Lit, with the track-piece pattern drawn from "_ColorA" to "_ColorD" and its scales.</summary>
    Pattern,
}
