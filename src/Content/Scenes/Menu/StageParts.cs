using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Scenes.Menu;

/// <summary>
/// The stage's pieces: drawn primitives under a parent, in plain materials. They never move, so
/// they are static: merged into batches, and their shadows drawn once rather than every frame.
/// </summary>
internal static class StageParts
{
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default)
    {
        var part = new SceneObject(name, parent.SceneObject);
        part.Transform.LocalPosition = position;
        part.Transform.LocalRotation = EulerAngles.ToRotation(euler);
        MeshRenderer renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        renderer.Static = true;
        return renderer;
    }

    public static Material Plain(string name, Color color, float gloss = 0.15f)
    {
        var material = new Material(Shader.Standard, name) { Color = color };
        material.SetFloat(ShaderProperty.Glossiness, gloss);
        return material;
    }
}
