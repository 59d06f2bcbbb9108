/*
 * Checks the meshes that the engine's shape builders return and the arrays that the Mesh
 * constructor accepts. The tests that span several shapes go by name, and Make turns a name into
 * one fixed mesh, so its sizes and segment counts must change together with the numbers in the
 * test data. MeshAssert holds the shared geometric checks, while the ramp and box tests walk the
 * vertices themselves and pick out one face by its normal.
 */
using System.Numerics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Tests.Rendering;

public sealed class MeshPrimitiveTests : IDisposable
{
    public static TheoryData<string> Shapes => ["box", "wedge", "ramp", "plane", "cylinder", "sphere", "capsule"];

    /// <summary>
    /// A name without an arm of its own falls to the last one and makes a capsule. A new shape
    /// therefore needs an arm here as well as its name in the test data, or its cases would test a
    /// capsule.
    /// </summary>
    private static Mesh Make(string shape) => shape switch
    {
        "box" => Mesh.CreateBox(new Vector3(2f, 1f, 3f)),
        "wedge" => Mesh.CreateWedge(new Vector3(2f, 1f, 4f)),
        "ramp" => Mesh.CreateWedge(new Vector3(2f, 1f, 4f), lowHeight: 0.25f),
        "plane" => Mesh.CreatePlane(10f, 6f, 4),
        "cylinder" => Mesh.CreateCylinder(0.5f, 2f, 12),
        "sphere" => Mesh.CreateSphere(0.5f, 12, 8),
        _ => Mesh.CreateCapsule(0.5f, 3f, 12, 4),
    };

    // First of all: the test starts from a fresh session of its own, ended at dispose.
    private readonly GameSession _session = GameSession.Start();

    public void Dispose() => _session.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_has_unit_normals_and_triangles_wound_towards_them(string shape)
    {
        Mesh mesh = Make(shape);

        MeshAssert.NormalsAreUnitLength(mesh);
        MeshAssert.TrianglesFaceTheirNormals(mesh);
        Assert.Equal(mesh.VertexCount, mesh.Uvs.Length);
    }

    /// <summary>
    /// The plane is left out because it is an open sheet: its outer edges belong to one triangle
    /// only.
    /// </summary>
    [Theory]
    [InlineData("box")]
    [InlineData("wedge")]
    [InlineData("ramp")]
    [InlineData("cylinder")]
    [InlineData("sphere")]
    [InlineData("capsule")]
    public void Solid_shapes_are_closed(string shape) => MeshAssert.IsClosed(Make(shape));

    /// <summary>
    /// The counts follow from the segment numbers in Make. The plane's 4 segments give 5 * 5 = 25
    /// vertices and 4 * 4 * 2 = 32 triangles. The sphere's 12 by 8 give 13 * 9 vertices, and its
    /// two pole bands take one triangle a segment instead of two, so 12 * (16 - 2) = 168 triangles.
    /// </summary>
    [Theory]
    [InlineData("box", 24, 12, 2f, 1f, 3f)]
    [InlineData("plane", 25, 32, 10f, 0f, 6f)]
    [InlineData("cylinder", 13 * 2 + 14 * 2, 12 * 4, 1f, 2f, 1f)]
    [InlineData("sphere", 13 * 9, 2 * 12 * 7, 1f, 1f, 1f)]
    [InlineData("capsule", 13 * 10, 2 * 12 * 8, 1f, 3f, 1f)]
    public void Counts_and_bounds_match_the_shape(string shape, int vertices, int triangles, float sizeX, float sizeY, float sizeZ)
    {
        Mesh mesh = Make(shape);

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        MeshAssert.Near(new Vector3(sizeX, sizeY, sizeZ), mesh.Bounds.Size, 1e-3f);
        MeshAssert.Near(Vector3.Zero, mesh.Bounds.Center, 1e-3f);
    }

    /// <summary>
    /// With a low height of zero there is no back wall and the sides are triangles: 2 * 3 + 3 * 4 =
    /// 18 vertices and 2 + 3 * 2 = 8 triangles. At 0.25 there are six quads, so 24 and 12.
    /// </summary>
    [Theory]
    [InlineData(0f, 18, 8)]
    [InlineData(0.25f, 24, 12)]
    public void A_ramp_rises_towards_its_front_from_its_low_height(float lowHeight, int vertices, int triangles)
    {
        var size = new Vector3(2f, 1f, 4f);
        Mesh ramp = Mesh.CreateWedge(size, lowHeight);

        Assert.Equal(vertices, ramp.VertexCount);
        Assert.Equal(triangles, ramp.TriangleCount);

        // The slope's normal leans back against the climb: up, and towards -Z by rise over run.
        Vector3 slope = Vector3.Normalize(new Vector3(0f, size.Z, -(size.Y - lowHeight)));
        int slopeVertices = 0;
        ReadOnlySpan<Vector3> positions = ramp.Positions;
        ReadOnlySpan<Vector3> normals = ramp.Normals;
        for (int i = 0; i < positions.Length; i++)
        {
            if (Vector3.Distance(normals[i], slope) > 1e-4f)
            {
                continue;
            }

            slopeVertices++;
            // The height runs linearly along Z: with a low height of 0.25 it is -0.25 at Z = -2
            // and 0.5 at Z = 2.
            float expectedHeight = -0.5f + lowHeight + ((positions[i].Z + 2f) / 4f * (1f - lowHeight));
            Assert.Equal(expectedHeight, positions[i].Y, 4);
        }

        // The slope is one quad. Without this count the loop would also pass when no normal
        // matched.
        Assert.Equal(4, slopeVertices);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0f, 0f, -1f)]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    public void Box_faces_read_unmirrored_from_outside(float nx, float ny, float nz)
    {
        // Seen from outside a face (looking back along its normal), u runs right and v runs up, so
        // textures and patterns are not mirrored; "up" is world up, or forward for the top face.
        var normal = new Vector3(nx, ny, nz);
        // The top face needs another up vector, because its normal crossed with world up would be
        // zero.
        Vector3 up = ny > 0f ? Vector3.UnitZ : Vector3.UnitY;
        // For the +Z face this gives -X, which lies to the right of a viewer looking along -Z in a
        // left-handed world.
        Vector3 right = Vector3.Cross(normal, up);
        Mesh box = Mesh.CreateBox(1f);
        int checkedCorners = 0;
        for (int i = 0; i < box.VertexCount; i++)
        {
            if (Vector3.Distance(box.Normals[i], normal) > 1e-4f)
            {
                continue;
            }

            Vector2 uv = box.Uvs[i];
            Assert.Equal(uv.X > 0.5f, Vector3.Dot(box.Positions[i], right) > 0f);
            Assert.Equal(uv.Y > 0.5f, Vector3.Dot(box.Positions[i], up) > 0f);
            checkedCorners++;
        }

        Assert.Equal(4, checkedCorners);
    }

    [Fact]
    public void A_ramp_low_height_outside_its_height_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Mesh.CreateWedge(Vector3.One, lowHeight: 1.5f));

    /// <summary>
    /// Index 3 points past the three vertices, two indices make no whole triangle, and one normal
    /// cannot serve three positions.
    /// </summary>
    [Fact]
    public void A_mesh_with_indices_out_of_range_or_mismatched_arrays_is_refused()
    {
        Vector3[] three = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
        Vector2[] uvs = [Vector2.Zero, Vector2.Zero, Vector2.Zero];
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, uvs, [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, three, uvs, [0, 1]));
        Assert.Throws<ArgumentException>(() => new Mesh(three, [Vector3.UnitZ], uvs, [0, 1, 2]));
    }
}
