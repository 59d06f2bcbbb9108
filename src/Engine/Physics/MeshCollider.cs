using System.Numerics;
using Hoofbeat.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Hoofbeat.Engine.Physics;

/// <summary>
/// Level geometry given as triangles (vertices and index triples) in the object's frame. Always
/// a fixed body and never a trigger: moving objects use the convex colliders.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _indices = [];
    private bool _warnedAboutTrigger;

    public int TriangleCount => _indices.Length / 3;

    /// <summary>Replaces the mesh. Degenerate triangles are dropped; triangles face along their winding (back faces let rays through).</summary>
    public void SetMesh(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException("indices come in triples", nameof(indices));
        }

        for (int i = 0; i < indices.Length; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Length)
            {
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], "index outside the vertex list");
            }
        }

        _vertices = vertices.ToArray();
        _indices = indices.ToArray();
        MarkShapeDirty();
    }

    internal override bool AlwaysStatic => true;

    internal override RigidBodyShape CreateShape(Vector3 scale) =>
        throw new NotSupportedException("a mesh collider is many triangle shapes");

    internal override void BuildBodyShapes(Vector3 scale, Vector3 offset, Quaternion rotation, List<RigidBodyShape> into)
    {
        if (IsTrigger && !_warnedAboutTrigger)
        {
            _warnedAboutTrigger = true;
            Log.Warning("mesh collider on '" + Name + "' cannot be a trigger; it stays solid");
        }

        if (_indices.Length == 0)
        {
            return;
        }

        var scaled = new Vector3[_vertices.Length];
        for (int i = 0; i < scaled.Length; i++)
        {
            scaled[i] = _vertices[i] * scale;
        }

        TriangleMesh mesh = TriangleMesh.Create<Vector3>(scaled, _indices, ignoreDegenerated: true);
        for (int i = 0; i < mesh.Indices.Length; i++)
        {
            into.Add(new ColliderTriangleShape(this, mesh, i));
        }
    }
}
