using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>One mesh placed in a combined mesh: its transform (row-vector, as Transform gives it) and a colour multiplied into its vertices.</summary>
public readonly record struct MeshPiece(Mesh Mesh, Matrix4x4 Transform, Color32 Tint)
{
    public MeshPiece(Mesh mesh, Matrix4x4 transform)
        : this(mesh, transform, new Color32(255, 255, 255, 255))
    {
    }
}
