namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Per-renderer overrides of material properties ("_Color", "_ColorA" to "_ColorD", "_MainTex",
/// "_NormalStrength", "_DotsNormalCoord", "_PlatformMaskCoord", ...), so pieces sharing one material
/// look different without new materials. A renderer copies the block it is given.
/// </summary>
public sealed class MaterialPropertyBlock : ShaderPropertySet
{
}
