using System.Numerics;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Levels;

/// <summary>Low-poly shapes the primitives lack: a cone (pine tiers) and a gable roof.</summary>
internal static class WildShapes
{
    /// <summary>A cone of base radius 0.5 and height 1, its middle at the origin, faceted.</summary>
    public static Mesh Cone(int sides = 8)
    {
        var builder = new MeshBuilder(sides * 6);
        var apex = new Vector3(0f, 0.5f, 0f);
        var centre = new Vector3(0f, -0.5f, 0f);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides;
            float a1 = MathF.Tau * (i + 1) / sides;
            var p0 = new Vector3(0.5f * MathF.Sin(a0), -0.5f, 0.5f * MathF.Cos(a0));
            var p1 = new Vector3(0.5f * MathF.Sin(a1), -0.5f, 0.5f * MathF.Cos(a1));
            builder.AddFlatTriangle(p0, p1, apex, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0.5f, 1f));
            builder.AddFlatTriangle(p1, p0, centre, new Vector2(1f, 0f), new Vector2(0f, 0f), new Vector2(0.5f, 0.5f));
        }

        return builder.ToMesh("Cone");
    }

    /// <summary>A gable roof one unit each way, its ridge along X at the top, its middle at the origin.</summary>
    public static Mesh Roof()
    {
        Mesh half = Mesh.CreateWedge(new Vector3(1f, 1f, 0.5f), 0f, "Roof half");
        return Mesh.Combine(
        [
            new MeshPiece(half, Matrix4x4.CreateTranslation(0f, 0f, -0.25f)),
            new MeshPiece(half, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0f, 0f, 0.25f)),
        ], "Roof");
    }
}
