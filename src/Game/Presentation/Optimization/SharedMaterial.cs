using Hoofbeat.Engine.Rendering;

/// <summary>A material and the render queue a designer wants it drawn in.</summary>
[Serializable]
public sealed class SharedMaterial
{
    public Material? material;

    public int renderQueue;
}
