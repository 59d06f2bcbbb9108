using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Content.Catalogue;

/// <summary>Small helpers for models built from primitives: pivots, drawn parts and plain materials.</summary>
internal static class ModelParts
{
    /// <summary>An empty pivot under <paramref name="parent"/>, turned by Euler degrees.</summary>
    public static Transform Pivot(Transform parent, string name, Vector3 position, Vector3 euler = default)
    {
        var pivot = new SceneObject(name, parent.SceneObject);
        pivot.Transform.LocalPosition = position;
        pivot.Transform.LocalRotation = EulerAngles.ToRotation(euler);
        return pivot.Transform;
    }

    /// <summary>A drawn part under <paramref name="parent"/>.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 euler = default, Vector3? scale = null)
    {
        Transform part = Pivot(parent, name, position, euler);
        if (scale is Vector3 s)
        {
            part.LocalScale = s;
        }

        MeshRenderer renderer = part.SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.SharedMaterial = material;
        return renderer;
    }

    public static Material Plain(string name, Color color, float gloss = 0.15f)
    {
        var material = new Material(Shader.Standard, name) { Color = color };
        material.SetFloat(ShaderProperty.Glossiness, gloss);
        return material;
    }
}
