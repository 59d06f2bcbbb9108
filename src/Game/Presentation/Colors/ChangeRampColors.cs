using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Engine.Sessions;

/// <summary>
/// Colours a ramp or platform from the scene's palette (<see cref="RampColors"/>) by colour name:
/// the palette's two colours go into the property block of every active mesh renderer on it and
/// below it, whatever else the blocks hold stays.
/// </summary>
public sealed class ChangeRampColors : Behaviour
{
    // The missing palette is told once per session.
    private static readonly SessionLocal<SessionHeld<bool>> s_toldNoPalette = new(static () => new SessionHeld<bool>());

    public ColorsType Type = ColorsType.Red;

    /// <summary>The block last written.</summary>
    public MaterialPropertyBlock? propertyBlock;

    /// <summary>The renderers found by the last write.</summary>
    public MeshRenderer[] m_Renderer = [];

    public void ApplyProperties()
    {
        RampsColorSettings? palette = RampColors.Instance?.RampColorPalette;
        if (palette is null)
        {
            // Without a palette in the scene the piece keeps the colours it was built with.
            SessionHeld<bool> told = s_toldNoPalette.Value;
            if (!told.Value)
            {
                told.Value = true;
                Log.Warning("ramp colours: no palette in the scene; " + SceneObject.Name + " keeps its own colours");
            }

            return;
        }

        RampColor colors = palette.GetRampColor(Type);
        RampRenderers.Collect(SceneObject, ref m_Renderer);

        // One block, kept: read each renderer's overrides into it, change ours, write it back.
        MaterialPropertyBlock block = propertyBlock ??= new MaterialPropertyBlock();
        for (int i = 0; i < m_Renderer.Length; i++)
        {
            MeshRenderer renderer = m_Renderer[i];
            renderer.GetPropertyBlock(block);
            block.SetColor(ShaderProperty.ColorA, colors.ColorA);
            block.SetColor(ShaderProperty.ColorB, colors.ColorB);
            renderer.SetPropertyBlock(block);
        }
    }

    protected override void Start() => ApplyProperties();
}
