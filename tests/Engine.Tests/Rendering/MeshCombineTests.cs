/*
 * Checks that combining, tinting and splitting meshes keeps their geometry intact. The tests work
 * on generated boxes, wedges and planes, and compare the result with its sources by position,
 * normal, colour or triangle. Combine writes its pieces one after another, so the vertices of the
 * second piece start at the vertex count of the first, and several checks index by that.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class MeshCombineTests : IDisposable
{
    private static readonly Color32 s_white = new(255, 255, 255, 255);

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Fact]
    public void Combined_pieces_keep_their_world_positions_and_turned_normals()
    {
        Mesh box = Mesh.CreateBox(1f);
        Mesh ramp = Mesh.CreateWedge(new Vector3(2f, 1f, 3f));
        Matrix4x4 moved = Matrix4x4.CreateTranslation(10f, 0f, 0f);
        // Applied from left to right: stretch, quarter turn, then move. The uneven stretch would
        // leave normals with a wrong length if they were not normalised again.
        Matrix4x4 turned = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 5f, -3f);

        Mesh combined = Mesh.Combine([new MeshPiece(box, moved), new MeshPiece(ramp, turned)]);

        Assert.Equal(box.VertexCount + ramp.VertexCount, combined.VertexCount);
        Assert.Equal(box.TriangleCount + ramp.TriangleCount, combined.TriangleCount);
        for (int i = 0; i < box.VertexCount; i++)
        {
            MeshAssert.Near(Vector3.Transform(box.Positions[i], moved), combined.Positions[i]);
            MeshAssert.Near(box.Normals[i], combined.Normals[i]);
        }

        for (int i = 0; i < ramp.VertexCount; i++)
        {
            MeshAssert.Near(Vector3.Transform(ramp.Positions[i], turned), combined.Positions[box.VertexCount + i]);
        }

        MeshAssert.NormalsAreUnitLength(combined);
        MeshAssert.TrianglesFaceTheirNormals(combined);
        // The moved box gives x 10 + 0.5 and z 0.5; the ramp, 1 high around y 5, gives y 5.5.
        MeshAssert.Near(new Vector3(10.5f, 5.5f, 0.5f), combined.Bounds.Max);
    }

    [Fact]
    public void A_mirroring_transform_turns_triangles_so_they_still_face_out()
    {
        Mesh box = Mesh.CreateBox(1f);

        // Scaling x by -1 reverses the winding of each triangle, so Combine has to swap corners
        // back or the faces would look inwards.
        Mesh mirrored = Mesh.Combine([new MeshPiece(box, Matrix4x4.CreateScale(-1f, 1f, 1f))]);

        MeshAssert.TrianglesFaceTheirNormals(mirrored);
        MeshAssert.IsClosed(mirrored);
    }

    [Fact]
    public void Tints_multiply_into_vertex_colours_and_untinted_pieces_stay_white()
    {
        Mesh box = Mesh.CreateBox(1f);
        var red = new Color32(255, 0, 0, 255);

        // One tinted piece is enough to give the whole mesh colours. The untinted piece then needs
        // white, which changes nothing when multiplied; without any tint no colours are stored.
        Mesh combined = Mesh.Combine([new MeshPiece(box, Matrix4x4.Identity, red), new MeshPiece(box, Matrix4x4.Identity)]);
        Mesh plain = Mesh.Combine([new MeshPiece(box, Matrix4x4.Identity)]);

        Assert.True(combined.HasColors);
        Assert.Equal(red, combined.Colors[0]);
        Assert.Equal(s_white, combined.Colors[box.VertexCount]);
        Assert.False(plain.HasColors);
    }

    [Theory]
    [InlineData(10, 3)]
    [InlineData(6, 3)]
    [InlineData(100, 1)]
    public void Splitting_keeps_every_triangle_in_pieces_small_enough(int maxVertices, int minimumPieces)
    {
        Mesh plane = Mesh.CreatePlane(4f, 4f, 3);

        IReadOnlyList<Mesh> pieces = plane.Split(maxVertices);

        // A lower bound, since the splitter may cut finer than it must. The firm limit is the
        // vertex count checked for each piece.
        Assert.True(pieces.Count >= minimumPieces);
        // Triangles are compared by corner positions because each piece numbers its vertices
        // afresh. Corner order counts too, so a flipped triangle would not match.
        var expected = new HashSet<(Vector3, Vector3, Vector3)>(Triangles(plane));
        var found = new HashSet<(Vector3, Vector3, Vector3)>();
        int triangles = 0;
        foreach (Mesh piece in pieces)
        {
            Assert.True(piece.VertexCount <= maxVertices, $"a piece has {piece.VertexCount} vertices");
            triangles += piece.TriangleCount;
            found.UnionWith(Triangles(piece));
        }

        // The sets would hide a triangle that landed in two pieces; the plain sum does not.
        Assert.Equal(plane.TriangleCount, triangles);
        Assert.True(expected.SetEquals(found));
    }

    /// <summary>
    /// Yields each triangle as its three corner positions, in index order. Each step reads three
    /// indices, so their number must be a multiple of three.
    /// </summary>
    private static IEnumerable<(Vector3, Vector3, Vector3)> Triangles(Mesh mesh)
    {
        int[] indices = mesh.Indices.ToArray();
        Vector3[] positions = mesh.Positions.ToArray();
        for (int t = 0; t < indices.Length; t += 3)
        {
            yield return (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
        }
    }
}
