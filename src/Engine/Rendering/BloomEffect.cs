using Hoofbeat.Engine.Core;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// A glow around the bright parts of a camera's picture. Put it on the camera's object; it draws
/// while enabled with an intensity above 0 (a burst animates the intensity and toggles it).
/// </summary>
public sealed class BloomEffect : Behaviour
{
    /// <summary>How strongly the glow is added over the picture.</summary>
    public float Intensity { get; set; } = 1f;

    /// <summary>
    /// Brightness of the lit colour (its brightest channel, before it is clipped to white) above which
    /// a pixel glows; emissive surfaces, the sun and additive particles glow whatever it is.
    /// </summary>
    public float Threshold { get; set; } = 1f;

    /// <summary>Widens the glow; 1 is the default spread.</summary>
    public float Radius { get; set; } = 1f;

    /// <summary>Enabled, on an active object, with something to add.</summary>
    public bool IsVisible => IsActiveAndEnabled && Intensity > 0f;
}
