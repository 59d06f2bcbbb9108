using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Collects vertices and triangles, then makes a <see cref="Mesh"/>. For building, not for per-frame use.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions;
    private readonly List<Vector3> _normals;
    private readonly List<Vector2> _uvs;
    private readonly List<Color32> _colors;
    private readonly List<int> _indices;
    private bool _hasColors;

    public MeshBuilder(int vertexCapacity = 64)
    {
        _positions = new List<Vector3>(vertexCapacity);
        _normals = new List<Vector3>(vertexCapacity);
        _uvs = new List<Vector2>(vertexCapacity);
        _colors = new List<Color32>(vertexCapacity);
        _indices = new List<int>(vertexCapacity * 2);
    }

    public int VertexCount => _positions.Count;

    public int IndexCount => _indices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(new Color32(255, 255, 255, 255));
        return _positions.Count - 1;
    }

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color32 color)
    {
        int index = AddVertex(position, normal, uv);
        _colors[index] = color;
        _hasColors = true;
        return index;
    }

    /// <summary>One triangle, clockwise seen from its front.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A flat four-sided face with its own vertices: corners in clockwise order seen from the front,
    /// starting at the corner whose uv is (0, 0); uvs run (0,0), (0,1), (1,1), (1,0).
    /// </summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        AddQuad(a, b, c, d, normal, Vector2.Zero, Vector2.One);
    }

    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Vector2 uvMin, Vector2 uvMax)
    {
        int i0 = AddVertex(a, normal, uvMin);
        int i1 = AddVertex(b, normal, new Vector2(uvMin.X, uvMax.Y));
        int i2 = AddVertex(c, normal, uvMax);
        int i3 = AddVertex(d, normal, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>A flat triangle with its own vertices, clockwise seen from the front.</summary>
    public void AddFlatTriangle(Vector3 a, Vector3 b, Vector3 c, Vector2 uvA, Vector2 uvB, Vector2 uvC)
    {
        Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, normal, uvA);
        int i1 = AddVertex(b, normal, uvB);
        int i2 = AddVertex(c, normal, uvC);
        AddTriangle(i0, i1, i2);
    }

    /// <summary>
    /// One triangle of existing vertices, turned if needed so that its front faces along
    /// <paramref name="outward"/> (round shapes pass the direction away from their axis).
    /// </summary>
    public void AddTriangleFacing(int a, int b, int c, Vector3 outward)
    {
        Vector3 face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, outward) < 0f)
        {
            AddTriangle(a, c, b);
        }
        else
        {
            AddTriangle(a, b, c);
        }
    }

    /// <summary>
    /// A flat convex polygon with its own vertices, fanned from its first corner and facing
    /// <paramref name="normal"/> whatever order the corners come in. Its uvs are planar: u runs to
    /// the right and v towards <paramref name="up"/> as seen from the front, each from 0 to 1.
    /// </summary>
    public void AddPolygon(ReadOnlySpan<Vector3> corners, Vector3 normal, Vector3 up)
    {
        if (corners.Length < 3)
        {
            throw new ArgumentException("a polygon needs three corners or more", nameof(corners));
        }

        // Seen from the front (looking along -normal) with "up" up, right is normal x up.
        Vector3 right = Vector3.Normalize(Vector3.Cross(normal, up));
        Vector3 trueUp = Vector3.Cross(right, normal);
        float minU = float.MaxValue, maxU = float.MinValue, minV = float.MaxValue, maxV = float.MinValue;
        for (int i = 0; i < corners.Length; i++)
        {
            float u = Vector3.Dot(corners[i], right);
            float v = Vector3.Dot(corners[i], trueUp);
            minU = MathF.Min(minU, u);
            maxU = MathF.Max(maxU, u);
            minV = MathF.Min(minV, v);
            maxV = MathF.Max(maxV, v);
        }

        float spanU = maxU - minU > 1e-6f ? maxU - minU : 1f;
        float spanV = maxV - minV > 1e-6f ? maxV - minV : 1f;
        int first = _positions.Count;
        for (int i = 0; i < corners.Length; i++)
        {
            var uv = new Vector2((Vector3.Dot(corners[i], right) - minU) / spanU, (Vector3.Dot(corners[i], trueUp) - minV) / spanV);
            AddVertex(corners[i], normal, uv);
        }

        for (int i = 1; i + 1 < corners.Length; i++)
        {
            AddTriangleFacing(first, first + i, first + i + 1, normal);
        }
    }

    public Vector3 NormalAt(int index) => _normals[index];

    public bool SamePosition(int a, int b) => Vector3.DistanceSquared(_positions[a], _positions[b]) < 1e-12f;

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _hasColors = false;
    }

    public Mesh ToMesh(string name = "Mesh") =>
        new([.. _positions], [.. _normals], [.. _uvs], [.. _indices], _hasColors ? [.. _colors] : null, name);
}
