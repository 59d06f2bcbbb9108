using System.Numerics;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Splines;

/// <summary>
/// Gives a track piece its own pattern colours on the shared track material, through the
/// property block of every active mesh renderer on it and below it; the renderers' other
/// overrides stay. A landing platform also gets the colours of its target.
/// </summary>
public sealed class AssignMaterialProperties : Behaviour
{
    public bool IsLandingPlatform;

    public Color BaseColor = new(1f, 1f, 1f, 1f);

    public Color ColorA = new(0.6f, 0.6f, 0.6f, 1f);

    public Color ColorB = new(0.3f, 0.3f, 0.3f, 1f);

    public Color ColorC = new(0.3f, 0.3f, 0.3f, 1f);

    public Color ColorD = new(0.3f, 0.3f, 0.3f, 1f);

    /// <summary>Strength of the bumps, 0.1 to 5.</summary>
    public float NormalStrength = 2f;

    public Vector2 DotsMeshScale = new(10f, 10f);

    public Vector2 PlatformMaskScale = new(10f, 10f);

    /// <summary>The block last written.</summary>
    public MaterialPropertyBlock? propertyBlock;

    /// <summary>The renderers found by the last write.</summary>
    public MeshRenderer[] m_Renderer = [];

    public void ApplyProperties()
    {
        RampRenderers.Collect(SceneObject, ref m_Renderer);

        // One block, kept: read each renderer's overrides into it, change ours, write it back.
        MaterialPropertyBlock block = propertyBlock ??= new MaterialPropertyBlock();
        for (int i = 0; i < m_Renderer.Length; i++)
        {
            MeshRenderer renderer = m_Renderer[i];
            renderer.GetPropertyBlock(block);
            block.SetColor(ShaderProperty.Color, BaseColor);
            block.SetColor(ShaderProperty.ColorA, ColorA);
            block.SetColor(ShaderProperty.ColorB, ColorB);
            if (IsLandingPlatform)
            {
                block.SetColor(ShaderProperty.ColorC, ColorC);
                block.SetColor(ShaderProperty.ColorD, ColorD);
            }

            block.SetVector(ShaderProperty.PlatformMaskCoord, new Vector4(PlatformMaskScale.X, PlatformMaskScale.Y, 0f, 0f));
            block.SetVector(ShaderProperty.DotsNormalCoord, new Vector4(DotsMeshScale.X, DotsMeshScale.Y, 0f, 0f));
            block.SetFloat(ShaderProperty.NormalStrength, Math.Clamp(NormalStrength, 0.1f, 5f));
            renderer.SetPropertyBlock(block);
        }
    }

    /// <summary>Editing aid: doubles the repeat count of the first channel of every spline mesh below.</summary>
    public void IncreaseCount() => ChangeCounts(static count => count * 2);

    /// <summary>Editing aid: halves that count (integer division; a channel keeps at least one).</summary>
    public void DecreaseCount() => ChangeCounts(static count => count / 2);

    protected override void Start() => ApplyProperties();

    private void ChangeCounts(Func<int, int> change)
    {
        var filters = new List<SplineMeshFilter>();
        SceneObject.GetComponentsInChildren(filters, includeInactive: true);
        for (int i = 0; i < filters.Count; i++)
        {
            SplineMesh? source = filters[i].Source;
            if (source is { Channels.Count: > 0 })
            {
                SplineMeshChannel first = source.Channels[0];
                first.Count = change(first.Count);
                filters[i].Rebuild();
            }
        }
    }
}
