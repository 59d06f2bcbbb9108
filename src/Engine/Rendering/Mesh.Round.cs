using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Round shapes with smooth normals, each standing on the Y axis and centred on its own origin.</summary>
public sealed partial class Mesh
{
    /// <summary>A closed cylinder: a smooth side (seam vertices repeated for the uvs) and two flat caps.</summary>
    public static Mesh CreateCylinder(float radius = 0.5f, float height = 2f, int segments = 24, string name = "Cylinder")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        var builder = new MeshBuilder((segments + 1) * 4 + 2);
        float half = height * 0.5f;
        int sideStart = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            float u = (float)i / segments;
            Vector3 around = Around(u);
            builder.AddVertex(new Vector3(around.X * radius, -half, around.Z * radius), around, new Vector2(u, 0f));
            builder.AddVertex(new Vector3(around.X * radius, half, around.Z * radius), around, new Vector2(u, 1f));
        }

        for (int i = 0; i < segments; i++)
        {
            int a = sideStart + (i * 2);
            Vector3 outward = Around((i + 0.5f) / segments);
            builder.AddTriangleFacing(a, a + 1, a + 3, outward);
            builder.AddTriangleFacing(a, a + 3, a + 2, outward);
        }

        AddCap(builder, radius, half, Vector3.UnitY, segments);
        AddCap(builder, radius, -half, -Vector3.UnitY, segments);
        return builder.ToMesh(name);
    }

    /// <summary>A sphere of latitude rings and longitude segments; the poles repeat per segment for the uvs.</summary>
    public static Mesh CreateSphere(float radius = 0.5f, int segments = 24, int rings = 16, string name = "Sphere")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        var builder = new MeshBuilder((segments + 1) * (rings + 1));
        for (int ring = 0; ring <= rings; ring++)
        {
            float v = (float)ring / rings;
            float polar = v * MathF.PI;
            float y = -MathF.Cos(polar);
            float r = MathF.Sin(polar);
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                Vector3 around = Around(u);
                var normal = Vector3.Normalize(new Vector3(around.X * r, y, around.Z * r));
                builder.AddVertex(normal * radius, normal, new Vector2(u, v));
            }
        }

        AddLatitudeBands(builder, 0, segments, rings);
        return builder.ToMesh(name);
    }

    /// <summary>
    /// A capsule <paramref name="height"/> tall in all (caps included), as a sphere split at its
    /// equator with the halves moved apart; a height below twice the radius gives a sphere.
    /// </summary>
    public static Mesh CreateCapsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8, string name = "Capsule")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        float offset = MathF.Max(0f, (height * 0.5f) - radius);
        float total = (2f * offset) + (MathF.PI * radius);
        int rows = (capRings * 2) + 2;
        var builder = new MeshBuilder((segments + 1) * rows);
        for (int row = 0; row < rows; row++)
        {
            // Rows 0..capRings are the lower cap up to its equator, the rest the upper cap from its equator.
            bool upper = row > capRings;
            int capRow = upper ? row - 1 : row;
            float polar = (float)capRow / (capRings * 2) * MathF.PI;
            float y = -MathF.Cos(polar);
            float r = MathF.Sin(polar);
            float shift = upper ? offset : -offset;
            float arc = upper ? (2f * offset) + (polar * radius) : polar * radius;
            float v = total > 0f ? arc / total : 0f;
            for (int i = 0; i <= segments; i++)
            {
                float u = (float)i / segments;
                Vector3 around = Around(u);
                var normal = Vector3.Normalize(new Vector3(around.X * r, y, around.Z * r));
                builder.AddVertex((normal * radius) + new Vector3(0f, shift, 0f), normal, new Vector2(u, v));
            }
        }

        AddLatitudeBands(builder, 0, segments, rows - 1);
        return builder.ToMesh(name);
    }

    /// <summary>The unit direction around the Y axis at a fraction of a full turn, starting at +Z.</summary>
    private static Vector3 Around(float fraction)
    {
        float angle = fraction * MathF.Tau;
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    private static void AddCap(MeshBuilder builder, float radius, float y, Vector3 normal, int segments)
    {
        int center = builder.AddVertex(new Vector3(0f, y, 0f), normal, new Vector2(0.5f, 0.5f));
        int ringStart = builder.VertexCount;
        for (int i = 0; i <= segments; i++)
        {
            Vector3 around = Around((float)i / segments);
            builder.AddVertex(new Vector3(around.X * radius, y, around.Z * radius), normal, new Vector2(0.5f + (around.X * 0.5f), 0.5f + (around.Z * 0.5f)));
        }

        for (int i = 0; i < segments; i++)
        {
            builder.AddTriangleFacing(center, ringStart + i, ringStart + i + 1, normal);
        }
    }

    /// <summary>Triangles between consecutive rows of (segments + 1) vertices; rows that shrink to a point get one triangle per segment.</summary>
    private static void AddLatitudeBands(MeshBuilder builder, int firstVertex, int segments, int bands)
    {
        int stride = segments + 1;
        for (int band = 0; band < bands; band++)
        {
            for (int i = 0; i < segments; i++)
            {
                int a = firstVertex + (band * stride) + i;
                int b = a + stride;
                Vector3 outward = (builder.NormalAt(a) + builder.NormalAt(a + 1) + builder.NormalAt(b) + builder.NormalAt(b + 1)) * 0.25f;
                if (band > 0)
                {
                    builder.AddTriangleFacing(a, b, a + 1, outward);
                }

                if (band < bands - 1 || !builder.SamePosition(b, b + 1))
                {
                    builder.AddTriangleFacing(a + 1, b, b + 1, outward);
                }
            }
        }
    }
}
