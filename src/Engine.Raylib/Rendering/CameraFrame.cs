using System.Numerics;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>What every pass needs to know about the camera and the scene's light for one camera's frame.</summary>
internal struct CameraFrame
{
    public Matrix4x4 ViewProjection;
    public Vector3 Eye;
    public Vector3 Right;
    public Vector3 Up;
    public Vector3 Forward;

    /// <summary>Tangent of half the horizontal and vertical field of view.</summary>
    public Vector2 TanHalf;

    /// <summary>The direction sunlight travels.</summary>
    public Vector3 LightDirection;

    /// <summary>Sun colour times intensity (black without a light).</summary>
    public Vector3 LightColor;
    public Vector3 AmbientSky;
    public Vector3 AmbientGround;
    public Vector3 FogColor;

    /// <summary>Fog start, 1 / (end - start), and 1 when fog is on (0 off).</summary>
    public Vector3 Fog;

    /// <summary>Brightness above which pixels glow under bloom (above any reachable value without bloom).</summary>
    public float GlowThreshold;

    public bool Shadows;

    /// <summary>The sun's shadow box in engine conventions (for culling casters).</summary>
    public Matrix4x4 LightVolume;

    /// <summary>The same box as OpenGL clip space (for the shaders).</summary>
    public Matrix4x4 LightViewProjection;

    /// <summary>Shadows on (1/0), strength, one shadow-map texel in uv, depth bias.</summary>
    public Vector4 ShadowParameters;

    /// <summary>A point's uv in the moving casters' map from its uv in the static map: scale, x and y offset, unused.</summary>
    public Vector4 MovingFromStatic;

    /// <summary>Moving casters drawn (1/0), and the fraction of their map they fill from the corner.</summary>
    public Vector4 MovingShadowParameters;
}
