using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// Places the sun's shadow boxes. The box the view needs sits over the part of the view near the
/// camera, where shadows show; the static casters' map covers that box with some room to spare, so
/// it is drawn again only when the view has moved out of the room, and it moves in whole texels so
/// shadow edges do not crawl. Moving casters get a box of their own, fitted round them on the same
/// texel grid.
/// </summary>
internal static class ShadowFit
{
    /// <summary>How far ahead of the camera shadows are drawn, at most.</summary>
    public const float MaxDistance = 45f;

    /// <summary>Room (metres) around the view's box that the static map also covers.</summary>
    public const float Room = 6f;

    /// <summary>Room behind the box (towards the sun) for casters outside the view: a tall tower off screen.</summary>
    private const float Headroom = 60f;

    /// <summary>Half the side of the box the view needs, and its centre.</summary>
    public static (Vector3 Center, float Radius) ViewBox(Camera camera)
    {
        float reach = MathF.Min(camera.FarClipPlane, MaxDistance);
        return (camera.Transform.Position + (camera.Transform.Forward * (reach * 0.45f)), reach * 0.55f);
    }

    /// <summary>Texels per side of the static map that keeps a view box's texel size with <see cref="Room"/> around it.</summary>
    public static int StaticMapSize(float viewRadius, int viewMapSize) =>
        (int)MathF.Ceiling(viewMapSize * (viewRadius + Room) / viewRadius);

    /// <summary>The light's view of a square box of half side <paramref name="radius"/> round <paramref name="center"/>, snapped to its texel grid.</summary>
    public static Matrix4x4 View(Vector3 center, Vector3 lightDirection, float radius, int mapSize)
    {
        Quaternion rotation = EulerAngles.LookRotation(lightDirection, MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        Matrix4x4 orientation = Matrix4x4.CreateFromQuaternion(rotation);
        Matrix4x4.Invert(orientation, out Matrix4x4 toLight);

        float texel = radius * 2f / mapSize;
        Vector3 local = Vector3.Transform(center, toLight);
        local.X = MathF.Floor(local.X / texel) * texel;
        local.Y = MathF.Floor(local.Y / texel) * texel;
        Vector3 snapped = Vector3.Transform(local, orientation);

        Vector3 eye = snapped - (lightDirection * (radius + Headroom));
        Matrix4x4 world = orientation * Matrix4x4.CreateTranslation(eye);
        Matrix4x4.Invert(world, out Matrix4x4 view);
        return view;
    }

    /// <summary>How far the light's view reaches along the light for a box of half side <paramref name="radius"/>.</summary>
    public static float Depth(float radius) => (radius * 2f) + Headroom;

    /// <summary>The box's engine (for culling) and OpenGL (for drawing) view-projections.</summary>
    public static (Matrix4x4 Engine, Matrix4x4 Gl) Project(in Matrix4x4 view, float radius, float depth)
    {
        Matrix4x4 engine = view * Matrix4x4.CreateOrthographicLeftHanded(radius * 2f, radius * 2f, 0.1f, depth);
        Matrix4x4 gl = ClipSpace.OrthographicViewProjection(view, radius * 2f, radius * 2f, 0.1f, depth);
        return (engine, gl);
    }

    /// <summary>
    /// The box round the moving casters, on the static map's texel grid, as the corner square of a
    /// map as large as the static one: its side in texels (a power of two, at most the map's) and
    /// the OpenGL view-projection that draws it into that corner, and how a point's uv in the static
    /// map turns into its uv in the moving one (scale, then offset in x and y; depth is the same:
    /// both boxes share the light's view and depth range).
    /// </summary>
    public static (int Texels, Matrix4x4 Gl, Vector3 FromStatic) FitMoving(ReadOnlySpan<RenderItem> moving, in Matrix4x4 view, float radius, int mapSize, float depth)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = 0; i < moving.Length; i++)
        {
            Bounds bounds = moving[i].Renderer is MeshRenderer renderer ? renderer.Bounds : default;
            Vector3 min = bounds.Min;
            Vector3 max = bounds.Max;
            for (int corner = 0; corner < 8; corner++)
            {
                var point = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
                Vector3 local = Vector3.Transform(point, view);
                minX = MathF.Min(minX, local.X);
                minY = MathF.Min(minY, local.Y);
                maxX = MathF.Max(maxX, local.X);
                maxY = MathF.Max(maxY, local.Y);
            }
        }

        // Onto the static map's grid (the box spans -radius to radius), inside it, one texel of margin.
        float texel = radius * 2f / mapSize;
        int x0 = Math.Clamp((int)MathF.Floor((minX + radius) / texel) - 1, 0, mapSize);
        int y0 = Math.Clamp((int)MathF.Floor((minY + radius) / texel) - 1, 0, mapSize);
        int x1 = Math.Clamp((int)MathF.Ceiling((maxX + radius) / texel) + 1, 0, mapSize);
        int y1 = Math.Clamp((int)MathF.Ceiling((maxY + radius) / texel) + 1, 0, mapSize);
        int side = Math.Max(x1 - x0, y1 - y0);
        int texels = 32;
        while (texels < side && texels < mapSize)
        {
            texels *= 2;
        }

        texels = Math.Min(texels, mapSize);
        x0 = Math.Min(x0, mapSize - texels);
        y0 = Math.Min(y0, mapSize - texels);

        // The square's own box, then its clip space squeezed into the map's corner of that many texels.
        float half = texels * texel * 0.5f;
        float centerX = -radius + ((x0 * texel) + half);
        float centerY = -radius + ((y0 * texel) + half);
        Matrix4x4 shifted = view * Matrix4x4.CreateTranslation(-centerX, -centerY, 0f);
        Matrix4x4 gl = ClipSpace.OrthographicViewProjection(shifted, half * 2f, half * 2f, 0.1f, depth);
        float f = (float)texels / mapSize;
        var intoCorner = new Matrix4x4(
            f, 0f, 0f, 0f,
            0f, f, 0f, 0f,
            0f, 0f, 1f, 0f,
            f - 1f, f - 1f, 0f, 1f);
        float scale = f * radius / half;
        var fromStatic = new Vector3(scale, f * 0.5f * (1f - ((radius + centerX) / half)), f * 0.5f * (1f - ((radius + centerY) / half)));
        return (texels, gl * intoCorner, fromStatic);
    }
}
