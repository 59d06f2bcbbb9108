using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours, held on
/// the CPU; the window backend uploads each mesh once. Triangles are wound clockwise seen from their
/// front, as left-handed engines do, so cross(b - a, c - a) points out of the face. A mesh does not
/// change after it is built: build a new one instead, and the backend uploads that.
/// </summary>
public sealed partial class Mesh
{
    private static int s_nextId;

    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uvs;
    private readonly Color32[]? _colors;
    private readonly int[] _indices;

    /// <summary>Takes the arrays as they are (no copy). Normals and uvs match the positions one to one.</summary>
    public Mesh(Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color32[]? colors = null, string name = "Mesh")
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(normals);
        ArgumentNullException.ThrowIfNull(uvs);
        ArgumentNullException.ThrowIfNull(indices);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors is not null && colors.Length != positions.Length))
        {
            throw new ArgumentException("normals, uvs and colours need one entry per position");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices come in threes, one triangle each", nameof(indices));
        }

        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)positions.Length)
            {
                throw new ArgumentException("index " + indices[i] + " is outside the " + positions.Length + " vertices", nameof(indices));
            }
        }

        _positions = positions;
        _normals = normals;
        _uvs = uvs;
        _colors = colors;
        _indices = indices;
        Name = name;
        Id = Interlocked.Increment(ref s_nextId);
        Bounds = Bounds.FromPoints(positions);
    }

    public string Name { get; set; }

    /// <summary>Unique per mesh, for caches and sort keys.</summary>
    public int Id { get; }

    /// <summary>Bounds of the vertices in the mesh's own space.</summary>
    public Bounds Bounds { get; }

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    public ReadOnlySpan<Vector2> Uvs => _uvs;

    /// <summary>Per-vertex colours, multiplied into the material colour; empty when the mesh has none.</summary>
    public ReadOnlySpan<Color32> Colors => _colors;

    public bool HasColors => _colors is not null;

    public ReadOnlySpan<int> Indices => _indices;

    public override string ToString() => Name + " (" + VertexCount + " vertices, " + TriangleCount + " triangles)";
}
