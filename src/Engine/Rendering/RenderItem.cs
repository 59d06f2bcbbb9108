using System.Numerics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>One mesh to draw with one material this frame: a renderer's pass or a static batch.</summary>
public struct RenderItem
{
    public Mesh Mesh;
    public Material Material;

    /// <summary>The overrides the material's properties give way to (null for none).</summary>
    public ShaderPropertySet? Properties;

    /// <summary>Object to world, row-vector (identity for batches, whose vertices are in world space).</summary>
    public Matrix4x4 World;

    /// <summary>The resolved "_Color" (white for batches, whose colours are in their vertices).</summary>
    public Color Color;

    /// <summary>Squared distance from the camera to the item's bounds centre.</summary>
    public float SqrDistance;

    /// <summary>Hash of the overrides other than "_Color", for sorting alike items together.</summary>
    public int PropertiesHash;

    public bool ReceiveShadows;

    /// <summary>The batch this item draws, or null for a renderer.</summary>
    public StaticBatch? Batch;

    /// <summary>The renderer this item draws, or null for a batch.</summary>
    public MeshRenderer? Renderer;
}
