using System.Numerics;
using Hoofbeat.Engine.Physics;

namespace Hoofbeat.Vendors.Gadsme;

/// <summary>
/// How much of a placement's face a camera sees: the share of a grid of points on the face that
/// lie in the view and are not hidden behind a collider, and the share of the screen the face covers.
/// </summary>
internal static class PlacementView
{
    private const int GridSide = 4;

    /// <summary>A hit closer than this to the face point itself is the board the face is mounted on.</summary>
    private const float OcclusionTolerance = 0.15f;

    /// <param name="viewProjection">The camera's world to clip matrix.</param>
    /// <param name="eye">The camera's position.</param>
    /// <param name="near">The camera's near clip distance.</param>
    /// <param name="centre">The middle of the face.</param>
    /// <param name="halfRight">From the middle to the face's right edge.</param>
    /// <param name="halfUp">From the middle to the face's top edge.</param>
    /// <param name="normal">The side the face is printed on.</param>
    /// <param name="screenShare">The share of the screen the face covers (0 when it is not seen).</param>
    /// <returns>The share of the face that is seen.</returns>
    public static float Measure(
        in Matrix4x4 viewProjection,
        Vector3 eye,
        Vector3 centre,
        Vector3 halfRight,
        Vector3 halfUp,
        Vector3 normal,
        bool testOcclusion,
        out float screenShare)
    {
        screenShare = 0f;
        if (Vector3.Dot(normal, eye - centre) <= 0f)
        {
            return 0f;
        }

        int seen = 0;
        for (int row = 0; row < GridSide; row++)
        {
            for (int col = 0; col < GridSide; col++)
            {
                float s = ((col + 0.5f) / GridSide * 2f) - 1f;
                float t = ((row + 0.5f) / GridSide * 2f) - 1f;
                Vector3 point = centre + (halfRight * s) + (halfUp * t);
                if (InView(viewProjection, point, out _) && (!testOcclusion || !Hidden(eye, point)))
                {
                    seen++;
                }
            }
        }

        float visible = (float)seen / (GridSide * GridSide);
        if (visible > 0f)
        {
            screenShare = visible * FaceScreenShare(viewProjection, centre, halfRight, halfUp);
        }

        return visible;
    }

    /// <summary>Whether the point is inside the clip volume; ndc is its position in normalised device coordinates.</summary>
    private static bool InView(in Matrix4x4 viewProjection, Vector3 point, out Vector2 ndc)
    {
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        ndc = default;
        if (clip.W <= 1e-5f)
        {
            return false;
        }

        ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        float depth = clip.Z / clip.W;
        return ndc.X >= -1f && ndc.X <= 1f && ndc.Y >= -1f && ndc.Y <= 1f && depth >= 0f && depth <= 1f;
    }

    /// <summary>Where a ray from the printed side meets the face: its distance along the (unit) direction.</summary>
    public static bool Hit(Vector3 origin, Vector3 direction, Vector3 centre, Vector3 halfRight, Vector3 halfUp, Vector3 normal, out float distance)
    {
        distance = 0f;
        float facing = Vector3.Dot(direction, normal);
        if (facing >= -1e-5f)
        {
            return false;
        }

        distance = Vector3.Dot(centre - origin, normal) / facing;
        if (distance <= 0f)
        {
            return false;
        }

        Vector3 offset = origin + (direction * distance) - centre;
        float s = Vector3.Dot(offset, halfRight) / halfRight.LengthSquared();
        float t = Vector3.Dot(offset, halfUp) / halfUp.LengthSquared();
        return MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f;
    }

    /// <summary>Whether a collider stands on the ray before the given distance (the board behind a face does not count).</summary>
    public static bool Blocked(Vector3 origin, Vector3 direction, float distance) =>
        distance > OcclusionTolerance && Physics.Raycast(origin, direction, distance - OcclusionTolerance, Physics.DefaultRaycastLayers);

    private static bool Hidden(Vector3 eye, Vector3 point)
    {
        Vector3 toPoint = point - eye;
        float distance = toPoint.Length();
        return distance > OcclusionTolerance
            && Physics.Raycast(eye, toPoint / distance, distance - OcclusionTolerance, Physics.DefaultRaycastLayers);
    }

    /// <summary>The area of the projected face over the screen's (NDC spans 2 × 2); a face reaching behind the camera fills it.</summary>
    private static float FaceScreenShare(in Matrix4x4 viewProjection, Vector3 centre, Vector3 halfRight, Vector3 halfUp)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        if (!Project(viewProjection, centre - halfRight - halfUp, out corners[0])
            || !Project(viewProjection, centre + halfRight - halfUp, out corners[1])
            || !Project(viewProjection, centre + halfRight + halfUp, out corners[2])
            || !Project(viewProjection, centre - halfRight + halfUp, out corners[3]))
        {
            return 1f;
        }

        float twiceArea = 0f;
        for (int i = 0; i < 4; i++)
        {
            Vector2 a = corners[i];
            Vector2 b = corners[(i + 1) % 4];
            twiceArea += (a.X * b.Y) - (b.X * a.Y);
        }

        return Math.Min(1f, MathF.Abs(twiceArea) * 0.5f / 4f);
    }

    private static bool Project(in Matrix4x4 viewProjection, Vector3 point, out Vector2 ndc)
    {
        Vector4 clip = Vector4.Transform(new Vector4(point, 1f), viewProjection);
        ndc = default;
        if (clip.W <= 1e-5f)
        {
            return false;
        }

        ndc = new Vector2(clip.X / clip.W, clip.Y / clip.W);
        return true;
    }
}
