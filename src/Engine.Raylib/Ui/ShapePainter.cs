/*
 * Turns rectangles in screen pixels into raylib draw calls for solid shapes, borders and partial
 * pie fills. Straight and rounded rectangles go to raylib's own functions, while ellipses, ellipse
 * borders and pies are first written as points into one shared buffer and then sent as a fan, a
 * strip or single triangles. Each method that uses the buffer fills it and draws from it before
 * returning, so its contents mean nothing between calls and an instance must not be used from two
 * threads at once.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.UI;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;
using RaylibColor = Raylib_cs.Color;

namespace Hoofbeat.Engine.Raylib.Ui;

/// <summary>
/// Draws image shapes: rectangles, rounded rectangles and ellipses, whole or filled in part
/// (bars and radial sweeps), flat or with a sprite, with borders. Point buffers are reused.
/// </summary>
internal sealed class ShapePainter
{
    private const int EllipseSegments = 64;
    private const int CornerSegments = 8;

    /// <summary>
    /// Sized for its largest user, EllipseRing, which writes 65 pairs, or 130 points. A whole
    /// ellipse takes 66, and a pie of up to one turn stays near that; a sweep well past two turns
    /// would overrun the buffer.
    /// </summary>
    private readonly Vector2[] _points = new Vector2[(EllipseSegments * 2) + 8];

    public void Rectangle(Rect rect, RaylibColor color) =>
        RaylibApi.DrawRectangleRec(ToRaylib(rect), color);

    public void Rounded(Rect rect, float radius, RaylibColor color)
    {
        float shortest = MathF.Min(rect.Width, rect.Height);
        if (radius <= 0.5f || shortest <= 0f)
        {
            Rectangle(rect, color);
            return;
        }

        // Raylib takes roundness as a fraction of half the shorter side, not as pixels: radius 10
        // on a 100 by 40 rect gives 2 * 10 / 40 = 0.5. Larger radii stop at 1, which makes the
        // short ends half circles.
        RaylibApi.DrawRectangleRounded(ToRaylib(rect), MathF.Min(1f, 2f * radius / shortest), CornerSegments, color);
    }

    public void Ellipse(Rect rect, RaylibColor color)
    {
        Vector2 centre = rect.Center;
        Vector2 radii = rect.Size * 0.5f;
        _points[0] = centre;
        // Runs to 64 inclusive, so the last rim point repeats the first and closes the fan: one
        // centre and 65 rim points make the 66 passed below.
        for (int i = 0; i <= EllipseSegments; i++)
        {
            // Counter-clockwise on screen, as raylib's fans expect.
            float angle = -MathF.Tau * i / EllipseSegments;
            _points[i + 1] = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }

        RaylibApi.DrawTriangleFan(_points, EllipseSegments + 2, color);
    }

    public void Border(ImageShape shape, Rect rect, float thickness, float radius, RaylibColor color)
    {
        if (thickness <= 0f || color.A == 0)
        {
            return;
        }

        switch (shape)
        {
            case ImageShape.Ellipse:
                EllipseRing(rect, thickness, color);
                break;
            case ImageShape.RoundedRectangle:
                float shortest = MathF.Min(rect.Width, rect.Height);
                float roundness = shortest <= 0f ? 0f : MathF.Min(1f, 2f * radius / shortest);
                // Roundness comes from the full rect but applies to the inset one, so the corner
                // shrinks in proportion: for 100 by 40 with radius 10 and thickness 4, the line
                // follows a 96 by 36 rect with a corner of 9.
                RaylibApi.DrawRectangleRoundedLinesEx(ToRaylib(Inset(rect, thickness * 0.5f)), roundness, CornerSegments, thickness, color);
                break;
            default:
                RaylibApi.DrawRectangleLinesEx(ToRaylib(rect), thickness, color);
                break;
        }
    }

    /// <summary>A pie of the rect (or the ellipse in it) from a start angle through a sweep, flat or textured.</summary>
    public void Radial(Rect rect, bool ellipse, float startDegrees, float sweepDegrees, RaylibColor color, Texture2D? texture, Rectangle source)
    {
        // The sweep arrives in degrees and is built in radians; the points come back in _points,
        // with the count as result.
        int count = BuildSweep(rect, ellipse, startDegrees * Mathx.Deg2Rad, sweepDegrees * Mathx.Deg2Rad);
        if (count < 3)
        {
            return;
        }

        if (texture is null)
        {
            // Raylib's white texture; without it the triangles would sample whatever drew last.
            // The texture is set after Begin: a new draw mode resets it.
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(0.5f, 0.5f);
            // Unrolls the fan into separate triangles, each made of the centre and two
            // neighbouring outline points, so count points give count - 2 triangles. Their winding
            // follows the sign of the sweep, which is why culling has to be off here.
            for (int i = 1; i < count - 1; i++)
            {
                Rlgl.Vertex2f(_points[0].X, _points[0].Y);
                Rlgl.Vertex2f(_points[i].X, _points[i].Y);
                Rlgl.Vertex2f(_points[i + 1].X, _points[i + 1].Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
            return;
        }

        Texture2D tex = texture.Value;
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(tex.Id);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 1; i < count - 1; i++)
        {
            TexturedVertex(_points[0], rect, tex, source);
            TexturedVertex(_points[i], rect, tex, source);
            TexturedVertex(_points[i + 1], rect, tex, source);
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static Rectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    private static Rect Inset(Rect rect, float by) =>
        new(rect.X + by, rect.Y + by, MathF.Max(0f, rect.Width - (2f * by)), MathF.Max(0f, rect.Height - (2f * by)));

    private static void TexturedVertex(Vector2 point, Rect rect, Texture2D texture, Rectangle source)
    {
        // Maps the point's place in the rect to the same place in the source region, then to the 0
        // to 1 range of the texture: x 125 in a rect from 100 to 150, over a 64-pixel source and
        // texture, gives u = 0.5. The rect must not have zero width or height.
        float u = (source.X + ((point.X - rect.X) / rect.Width * source.Width)) / texture.Width;
        float v = (source.Y + ((point.Y - rect.Y) / rect.Height * source.Height)) / texture.Height;
        // Rlgl gives a vertex the texture coordinate set last, so this has to come first.
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void EllipseRing(Rect rect, float thickness, RaylibColor color)
    {
        Vector2 centre = rect.Center;
        Vector2 outer = rect.Size * 0.5f;
        // Stopping at zero lets a border thicker than the radius fill the whole ellipse instead of
        // turning the inner edge inside out.
        Vector2 inner = new(MathF.Max(0f, outer.X - thickness), MathF.Max(0f, outer.Y - thickness));
        for (int i = 0; i <= EllipseSegments; i++)
        {
            float angle = -MathF.Tau * i / EllipseSegments;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Outer and inner points alternate, as a triangle strip needs, and the last pair
            // repeats the first to close the ring.
            _points[2 * i] = centre + (direction * outer);
            _points[(2 * i) + 1] = centre + (direction * inner);
        }

        RaylibApi.DrawTriangleStrip(_points, (EllipseSegments + 1) * 2, color);
    }

    /// <summary>Centre first, then the outline points from the start angle through the sweep (y down, so positive is clockwise).</summary>
    private int BuildSweep(Rect rect, bool ellipse, float start, float sweep)
    {
        Vector2 centre = rect.Center;
        Vector2 radii = rect.Size * 0.5f;
        _points[0] = centre;
        int count = 1;
        float end = start + sweep;
        if (ellipse)
        {
            // Segments in proportion to the sweep keep the curve equally smooth: a quarter turn
            // takes 16 steps and returns 18 points with the centre. At least one step avoids
            // dividing by zero when the sweep is zero.
            int steps = Math.Max(1, (int)MathF.Ceiling(MathF.Abs(sweep) / MathF.Tau * EllipseSegments));
            for (int i = 0; i <= steps; i++)
            {
                float angle = start + (sweep * i / steps);
                _points[count++] = centre + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
            }

            return count;
        }

        // A rect: the start and end points on its edges, with the corners passed on the way, in sweep order.
        _points[count++] = OnRect(centre, radii, start);
        // Angles from the centre to the corners, rising from bottom right through bottom left and
        // top left to top right; a square gives 45, 135, 225 and 315 degrees.
        float cornerAngle = MathF.Atan2(radii.Y, radii.X);
        Span<float> corners = [cornerAngle, MathF.PI - cornerAngle, MathF.PI + cornerAngle, MathF.Tau - cornerAngle];
        // The sweep may begin below zero or pass a full turn, so corners are tested over four
        // turns, starting one before the turn of its lower end. From -90 degrees through 270,
        // firstTurn is -2 and the corners found are -45, 45 and 135, which gives six points with
        // the centre and both ends.
        int firstTurn = (int)MathF.Floor(MathF.Min(start, end) / MathF.Tau) - 1;
        for (int t = 0; t < 4; t++)
        {
            for (int k = 0; k < corners.Length; k++)
            {
                // A negative sweep walks corners and turns backwards, so the points still come out
                // in the order the outline is travelled.
                float corner = sweep > 0f
                    ? corners[k] + ((firstTurn + t) * MathF.Tau)
                    : corners[corners.Length - 1 - k] + ((firstTurn + 3 - t) * MathF.Tau);
                // Strict comparisons leave out a corner lying exactly on the start or end, which
                // is already added as an end point.
                bool passed = sweep > 0f ? corner > start && corner < end : corner < start && corner > end;
                if (passed)
                {
                    _points[count++] = OnRect(centre, radii, corner);
                }
            }
        }

        _points[count++] = OnRect(centre, radii, end);
        return count;
    }

    private static Vector2 OnRect(Vector2 centre, Vector2 radii, float angle)
    {
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        // Distance along the ray to the vertical and to the horizontal edge; the nearer one is
        // where it leaves the rect. With radii 50 and 20 at 45 degrees these are about 70.7 and
        // 28.3, so the point lies 20 right and 20 down. A ray parallel to an edge gets a huge
        // distance instead of a division by zero.
        float tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : radii.X / MathF.Abs(direction.X);
        float ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : radii.Y / MathF.Abs(direction.Y);
        return centre + (direction * MathF.Min(tx, ty));
    }
}
