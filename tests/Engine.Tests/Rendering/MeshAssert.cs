/*
 * Geometry checks that tests run on a finished Mesh: the length of its normals, the winding of its
 * triangles and whether its surface closes. The triangle checks read the index array three entries
 * at a time and look up positions and normals through it. Failures go through xUnit's Assert with
 * a message naming the mesh and the element at fault. Nothing is kept between calls, so the checks
 * can run in any order.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Tests.Rendering;

/// <summary>Checks every mesh must pass, whatever built it.</summary>
internal static class MeshAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    public static void NormalsAreUnitLength(Mesh mesh)
    {
        ReadOnlySpan<Vector3> normals = mesh.Normals;
        for (int i = 0; i < normals.Length; i++)
        {
            Assert.True(MathF.Abs(normals[i].Length() - 1f) < 1e-4f, $"{mesh.Name}: normal {i} is {normals[i]}");
        }
    }

    /// <summary>Clockwise seen from the front: cross(b - a, c - a) points the way the vertex normals do.</summary>
    public static void TrianglesFaceTheirNormals(Mesh mesh)
    {
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<Vector3> n = mesh.Normals;
        ReadOnlySpan<int> index = mesh.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            int a = index[t], b = index[t + 1], c = index[t + 2];
            Vector3 face = Vector3.Cross(p[b] - p[a], p[c] - p[a]);
            // The cross product's length is twice the triangle's area, so a sliver like this has
            // no usable direction, and normalizing a zero vector would give NaN and fail the
            // comparison below.
            if (face.LengthSquared() < 1e-12f)
            {
                continue;
            }

            float agreement = Vector3.Dot(Vector3.Normalize(face), Vector3.Normalize(n[a] + n[b] + n[c]));
            // 0.2 allows about 78 degrees between the flat face and the averaged normals, which
            // leaves room for smooth shading on coarse curves while a flipped triangle still
            // scores below zero.
            Assert.True(agreement > 0.2f, $"{mesh.Name}: triangle {t / 3} faces away from its normals ({agreement:F2})");
        }
    }

    /// <summary>A closed shape: every edge is shared by exactly two triangles, once each way.</summary>
    public static void IsClosed(Mesh mesh)
    {
        var edges = new Dictionary<(Vector3, Vector3), int>();
        ReadOnlySpan<Vector3> p = mesh.Positions;
        ReadOnlySpan<int> index = mesh.Indices;
        for (int t = 0; t < index.Length; t += 3)
        {
            for (int k = 0; k < 3; k++)
            {
                // Edges are keyed by position, not by index, because corners at one place with
                // different normals are separate vertices. Rounding to four decimals joins those
                // that differ by float noise.
                Vector3 from = Round(p[index[t + k]]);
                Vector3 to = Round(p[index[t + ((k + 1) % 3)]]);
                if (from == to)
                {
                    continue;
                }

                edges[(from, to)] = edges.GetValueOrDefault((from, to)) + 1;
            }
        }

        foreach (((Vector3 from, Vector3 to), int count) in edges)
        {
            // An absent reverse edge counts as zero, so an open border fails. A flipped neighbour
            // fails too: both triangles then run the shared edge the same way, two against none.
            Assert.True(edges.GetValueOrDefault((to, from)) == count, $"{mesh.Name}: edge {from} -> {to} has no matching edge back");
        }
    }

    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));
}
