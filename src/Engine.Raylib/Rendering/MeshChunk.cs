using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>
/// A mesh piece in the form the GPU takes it: 16-bit indices, and vertex colours always present
/// (white when the mesh has none, so the shader needs no second path).
/// </summary>
internal sealed class MeshChunk
{
    private MeshChunk(Vector3[] positions, Vector3[] normals, Vector2[] uvs, Color32[] colors, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Colors = colors;
        Indices = indices;
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public Vector2[] Uvs { get; }

    public Color32[] Colors { get; }

    public ushort[] Indices { get; }

    /// <summary>The mesh in pieces of at most <paramref name="maxVertices"/> vertices (one piece when it fits).</summary>
    public static List<MeshChunk> Split(Mesh mesh, int maxVertices)
    {
        IReadOnlyList<Mesh> pieces = mesh.Split(maxVertices);
        var chunks = new List<MeshChunk>(pieces.Count);
        for (int p = 0; p < pieces.Count; p++)
        {
            Mesh piece = pieces[p];
            var colors = new Color32[piece.VertexCount];
            if (piece.HasColors)
            {
                piece.Colors.CopyTo(colors);
            }
            else
            {
                Array.Fill(colors, new Color32(255, 255, 255, 255));
            }

            ReadOnlySpan<int> source = piece.Indices;
            var indices = new ushort[source.Length];
            for (int i = 0; i < source.Length; i++)
            {
                indices[i] = (ushort)source[i];
            }

            chunks.Add(new MeshChunk(piece.Positions.ToArray(), piece.Normals.ToArray(), piece.Uvs.ToArray(), colors, indices));
        }

        return chunks;
    }
}
