using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Places the sun's shadow box over the part of the view near the camera, where shadows show;
/// the box moves in whole shadow-map texels so shadow edges do not crawl as the camera moves.
/// </summary>
internal static class ShadowFit
{
    /// <summary>How far ahead of the camera shadows are drawn, at most.</summary>
    public const float MaxDistance = 45f;

    /// <summary>Room behind the box (towards the sun) for casters outside the view: a tall tower off screen.</summary>
    private const float Headroom = 60f;

    public static (Matrix4x4 EngineViewProjection, Matrix4x4 GlViewProjection, float TexelUv) Fit(Camera camera, Vector3 lightDirection, int mapSize)
    {
        float reach = MathF.Min(camera.FarClipPlane, MaxDistance);
        float radius = reach * 0.55f;
        Vector3 center = camera.Transform.Position + (camera.Transform.Forward * (reach * 0.45f));

        Quaternion rotation = EulerAngles.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 orientation = Matrix4x4.CreateFromQuaternion(rotation);
        Matrix4x4.Invert(orientation, out Matrix4x4 toLight);

        // Snap the centre to the texel grid in the light's own axes.
        float texel = radius * 2f / mapSize;
        Vector3 local = Vector3.Transform(center, toLight);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        Vector3 snapped = Vector3.Transform(local, orientation);

        Vector3 eye = snapped - (lightDirection * (radius + Headroom));
        Matrix4x4 world = orientation * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out Matrix4x4 view);
        float far = (radius * 2f) + Headroom;
        Matrix4x4 engine = view * Matrix4x4.CreateOrthographicLeftHanded(radius * 2f, radius * 2f, 0.1f, far);
        Matrix4x4 gl = ClipSpace.OrthographicViewProjection(view, radius * 2f, radius * 2f, 0.1f, far);
        return (engine, gl, 1f / mapSize);
    }
}
