/*
 * Splits a mesh greedily in one pass over its triangles, filling a piece until the next triangle
 * would push it over the vertex limit. `Split` keeps two matching tables for the current piece:
 * `used` lists source vertices in piece order, and `remap` gives each one's place in that list.
 * `Gather` turns them into a `Mesh`, after which both are reset for the next piece.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>Cutting a big mesh into pieces that 16-bit indices can address.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// This mesh when it has at most <paramref name="maxVertices"/> vertices, else whole triangles
    /// gathered in order into pieces of at most that many vertices each (shared vertices repeat
    /// where a piece ends).
    /// </summary>
    public IReadOnlyList<Mesh> Split(int maxVertices)
    {
        // One triangle can need three new vertices, so a smaller limit could never hold it.
        ArgumentOutOfRangeException.ThrowIfLessThan(maxVertices, 3);
        if (VertexCount <= maxVertices)
        {
            return [this];
        }

        var pieces = new List<Mesh>(2);
        var remap = new int[VertexCount];
        // -1 marks a source vertex that the current piece does not hold yet.
        Array.Fill(remap, -1);
        var used = new List<int>(maxVertices);
        var indices = new List<int>(maxVertices * 2);
        for (int t = 0; t < _indices.Length; t += 3)
        {
            int fresh = (remap[_indices[t]] < 0 ? 1 : 0) + (remap[_indices[t + 1]] < 0 ? 1 : 0) + (remap[_indices[t + 2]] < 0 ? 1 : 0);
            // With a limit of 4, triangles (0,1,2) and (0,2,3) fill a piece; (4,5,6) then needs 3
            // more, and 4 + 3 > 4 closes it.
            if (used.Count + fresh > maxVertices)
            {
                pieces.Add(Gather(used, indices, pieces.Count));
                // Only the entries this piece set are reset, which avoids refilling the whole
                // table for each piece.
                for (int i = 0; i < used.Count; i++)
                {
                    remap[used[i]] = -1;
                }

                used.Clear();
                indices.Clear();
            }

            for (int k = 0; k < 3; k++)
            {
                int source = _indices[t + k];
                if (remap[source] < 0)
                {
                    remap[source] = used.Count;
                    used.Add(source);
                }

                indices.Add(remap[source]);
            }
        }

        if (indices.Count > 0)
        {
            pieces.Add(Gather(used, indices, pieces.Count));
        }

        return pieces;
    }

    /// <summary>
    /// Copies into fresh arrays because the `Mesh` constructor keeps what it is given, while the
    /// caller clears and reuses both lists.
    /// </summary>
    private Mesh Gather(List<int> used, List<int> indices, int number)
    {
        int n = used.Count;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        var uvs = new Vector2[n];
        Color32[]? colors = _colors is null ? null : new Color32[n];
        for (int i = 0; i < n; i++)
        {
            int source = used[i];
            positions[i] = _positions[source];
            normals[i] = _normals[source];
            uvs[i] = _uvs[source];
            if (colors is not null)
            {
                colors[i] = _colors![source];
            }
        }

        return new Mesh(positions, normals, uvs, [.. indices], colors, Name + " part " + number);
    }
}
