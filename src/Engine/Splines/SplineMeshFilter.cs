using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Splines;

/// <summary>Keeps the spline mesh an object's renderer draws, so editing its channels can lay it again.</summary>
public sealed class SplineMeshFilter : Behaviour
{
    public SplineMesh? Source { get; set; }

    /// <summary>Lays the source again into this object's renderer (added when missing).</summary>
    public void Rebuild()
    {
        if (Source is null)
        {
            return;
        }

        MeshRenderer renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Source.Build(SceneObject.Name);
    }
}
