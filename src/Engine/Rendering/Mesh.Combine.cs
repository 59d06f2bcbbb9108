using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Merging static pieces into one mesh, so a level's fixed geometry costs few draw calls.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// One mesh holding every piece where its transform puts it. Normals follow the inverse transpose
    /// (right under non-uniform scale); a mirroring transform has its triangles turned so they still
    /// face out. The result carries vertex colours when any piece is tinted or coloured.
    /// </summary>
    public static Mesh Combine(ReadOnlySpan<MeshPiece> pieces, string name = "Combined")
    {
        int vertexTotal = 0;
        int indexTotal = 0;
        bool colored = false;
        var white = new Color32(255, 255, 255, 255);
        for (int p = 0; p < pieces.Length; p++)
        {
            vertexTotal += pieces[p].Mesh.VertexCount;
            indexTotal += pieces[p].Mesh.Indices.Length;
            colored |= pieces[p].Mesh.HasColors || pieces[p].Tint != white;
        }

        var positions = new Vector3[vertexTotal];
        var normals = new Vector3[vertexTotal];
        var uvs = new Vector2[vertexTotal];
        Color32[]? colors = colored ? new Color32[vertexTotal] : null;
        var indices = new int[indexTotal];
        int vertexAt = 0;
        int indexAt = 0;
        for (int p = 0; p < pieces.Length; p++)
        {
            MeshPiece piece = pieces[p];
            Mesh mesh = piece.Mesh;
            Matrix4x4 m = piece.Transform;
            Matrix4x4 normalMatrix = Matrix4x4.Invert(m, out Matrix4x4 inverse) ? Matrix4x4.Transpose(inverse) : m;
            ReadOnlySpan<Vector3> srcPositions = mesh.Positions;
            ReadOnlySpan<Vector3> srcNormals = mesh.Normals;
            ReadOnlySpan<Color32> srcColors = mesh.Colors;
            for (int i = 0; i < srcPositions.Length; i++)
            {
                positions[vertexAt + i] = Vector3.Transform(srcPositions[i], m);
                Vector3 n = Vector3.TransformNormal(srcNormals[i], normalMatrix);
                float length = n.Length();
                normals[vertexAt + i] = length > 1e-12f ? n / length : srcNormals[i];
                if (colors is not null)
                {
                    colors[vertexAt + i] = Multiply(mesh.HasColors ? srcColors[i] : white, piece.Tint);
                }
            }

            mesh.Uvs.CopyTo(uvs.AsSpan(vertexAt));
            bool mirrored = m.GetDeterminant() < 0f;
            ReadOnlySpan<int> srcIndices = mesh.Indices;
            for (int i = 0; i < srcIndices.Length; i += 3)
            {
                indices[indexAt + i] = srcIndices[i] + vertexAt;
                indices[indexAt + i + 1] = srcIndices[mirrored ? i + 2 : i + 1] + vertexAt;
                indices[indexAt + i + 2] = srcIndices[mirrored ? i + 1 : i + 2] + vertexAt;
            }

            vertexAt += srcPositions.Length;
            indexAt += srcIndices.Length;
        }

        return new Mesh(positions, normals, uvs, indices, colors, name);
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)((a.R * b.R + 127) / 255), (byte)((a.G * b.G + 127) / 255), (byte)((a.B * b.B + 127) / 255), (byte)((a.A * b.A + 127) / 255));
}
