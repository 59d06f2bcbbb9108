using System.Numerics;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Flat-sided shapes: boxes, ramps and ground planes, each centred on its own origin.</summary>
public sealed partial class Mesh
{
    /// <summary>A box of the given size: 24 vertices (four per face, for hard edges), 12 triangles.</summary>
    public static Mesh CreateBox(Vector3 size, string name = "Box")
    {
        var builder = new MeshBuilder(24);
        Vector3 h = size * 0.5f;
        AddBoxFace(builder, Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(builder, -Vector3.UnitZ, Vector3.UnitY, h);
        AddBoxFace(builder, Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(builder, -Vector3.UnitX, Vector3.UnitY, h);
        AddBoxFace(builder, Vector3.UnitY, Vector3.UnitZ, h);
        AddBoxFace(builder, -Vector3.UnitY, Vector3.UnitZ, h);
        return builder.ToMesh(name);
    }

    public static Mesh CreateBox(float size = 1f) => CreateBox(new Vector3(size));

    /// <summary>
    /// A ramp: a box whose top slopes from <paramref name="lowHeight"/> above the bottom at its back
    /// (-Z) up to the full height at its front (+Z). With a low height of 0 it is a wedge with
    /// triangular sides. The slope's v coordinate runs uphill from 0 to 1.
    /// </summary>
    public static Mesh CreateWedge(Vector3 size, float lowHeight = 0f, string name = "Wedge")
    {
        if (lowHeight < 0f || lowHeight > size.Y)
        {
            throw new ArgumentOutOfRangeException(nameof(lowHeight), lowHeight, "the low end lies between the bottom and the top");
        }

        var builder = new MeshBuilder(24);
        float x0 = -size.X * 0.5f, x1 = size.X * 0.5f;
        float yb = -size.Y * 0.5f, yt = size.Y * 0.5f, ylo = yb + lowHeight;
        float z0 = -size.Z * 0.5f, z1 = size.Z * 0.5f;
        bool hasBack = lowHeight > 1e-6f;

        builder.AddPolygon([new(x0, yb, z0), new(x0, yb, z1), new(x1, yb, z1), new(x1, yb, z0)], -Vector3.UnitY, Vector3.UnitZ);
        Vector3 uphill = Vector3.Normalize(new Vector3(0f, yt - ylo, size.Z));
        Vector3 slopeNormal = Vector3.Normalize(new Vector3(0f, size.Z, -(yt - ylo)));
        builder.AddPolygon([new(x0, ylo, z0), new(x0, yt, z1), new(x1, yt, z1), new(x1, ylo, z0)], slopeNormal, uphill);
        builder.AddPolygon([new(x0, yb, z1), new(x0, yt, z1), new(x1, yt, z1), new(x1, yb, z1)], Vector3.UnitZ, Vector3.UnitY);
        if (hasBack)
        {
            builder.AddPolygon([new(x0, yb, z0), new(x0, ylo, z0), new(x1, ylo, z0), new(x1, yb, z0)], -Vector3.UnitZ, Vector3.UnitY);
            builder.AddPolygon([new(x0, yb, z0), new(x0, ylo, z0), new(x0, yt, z1), new(x0, yb, z1)], -Vector3.UnitX, Vector3.UnitY);
            builder.AddPolygon([new(x1, yb, z0), new(x1, ylo, z0), new(x1, yt, z1), new(x1, yb, z1)], Vector3.UnitX, Vector3.UnitY);
        }
        else
        {
            builder.AddPolygon([new(x0, yb, z0), new(x0, yt, z1), new(x0, yb, z1)], -Vector3.UnitX, Vector3.UnitY);
            builder.AddPolygon([new(x1, yb, z0), new(x1, yt, z1), new(x1, yb, z1)], Vector3.UnitX, Vector3.UnitY);
        }

        return builder.ToMesh(name);
    }

    /// <summary>
    /// A flat ground facing +Y in the XZ plane, split into a grid of cells (more cells shade fog and
    /// light more evenly on large planes); uvs span 0 to 1 across the whole plane.
    /// </summary>
    public static Mesh CreatePlane(float width, float depth, int cells = 1, string name = "Plane")
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(cells, 1);
        var builder = new MeshBuilder((cells + 1) * (cells + 1));
        for (int row = 0; row <= cells; row++)
        {
            for (int col = 0; col <= cells; col++)
            {
                float u = (float)col / cells;
                float v = (float)row / cells;
                builder.AddVertex(new Vector3((u - 0.5f) * width, 0f, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
            }
        }

        int stride = cells + 1;
        for (int row = 0; row < cells; row++)
        {
            for (int col = 0; col < cells; col++)
            {
                int a = (row * stride) + col;
                builder.AddTriangleFacing(a, a + stride, a + stride + 1, Vector3.UnitY);
                builder.AddTriangleFacing(a, a + stride + 1, a + 1, Vector3.UnitY);
            }
        }

        return builder.ToMesh(name);
    }

    private static void AddBoxFace(MeshBuilder builder, Vector3 normal, Vector3 up, Vector3 half)
    {
        Vector3 right = Vector3.Cross(normal, up);
        Vector3 center = normal * half;
        Vector3 u = right * half;
        Vector3 v = up * half;
        builder.AddQuad(center - u - v, center - u + v, center + u + v, center + u - v, normal, Vector2.Zero, Vector2.One);
    }
}
