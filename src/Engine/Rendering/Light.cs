using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Whether a light casts shadows.</summary>
public enum LightShadows
{
    None,
    Soft,
}

/// <summary>
/// A directional light (the sun): its colour and intensity, shining along its object's forward
/// axis. The renderer lights the scene with the brightest enabled one, or <see cref="RenderSettings.Sun"/>.
/// </summary>
public sealed class Light : Behaviour
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f, 1f);

    public float Intensity { get; set; } = 1f;

    public LightShadows Shadows { get; set; } = LightShadows.Soft;

    /// <summary>How dark shadows are, 0 (none) to 1 (no direct light at all).</summary>
    public float ShadowStrength { get; set; } = 0.65f;

    /// <summary>The direction the light travels (unit length).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>The light the scene is lit by: <see cref="RenderSettings.Sun"/> when set and enabled, else the brightest enabled light.</summary>
    public static Light? Main
    {
        get
        {
            Light? sun = RenderSettings.Sun;
            if (sun is not null && IsAlive(sun) && sun.IsActiveAndEnabled)
            {
                return sun;
            }

            List<Light> lights = RenderRegistry.Current.Lights;
            Light? best = null;
            for (int i = 0; i < lights.Count; i++)
            {
                if (best is null || lights[i].Intensity > best.Intensity)
                {
                    best = lights[i];
                }
            }

            return best;
        }
    }

    protected internal override void OnEnable() => RenderRegistry.Current.Lights.Add(this);

    protected internal override void OnDisable() => RenderRegistry.Current.Lights.Remove(this);
}
