using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Makes sky materials. The procedural sky blends a zenith colour ("_SkyTint") through the horizon
/// ("_HorizonColor") to the ground ("_GroundColor"), with a sun disc towards the light and drifting
/// clouds ("_CloudColor", "_CloudCover"); "_MainTex", when set, is a panorama used instead of the
/// gradient. "_Rotation" turns clouds and panorama about the vertical, in degrees.
/// </summary>
public static class SkyMaterial
{
    public static Material Create(Color zenith, Color horizon, Color ground, string name = "Sky")
    {
        var material = new Material(Shader.Sky, name);
        material.SetColor(ShaderProperty.SkyTint, zenith);
        material.SetColor(ShaderProperty.HorizonColor, horizon);
        material.SetColor(ShaderProperty.GroundColor, ground);
        material.SetColor(ShaderProperty.CloudColor, new Color(1f, 1f, 1f, 1f));
        material.SetFloat(ShaderProperty.CloudCover, 0.45f);
        material.SetFloat(ShaderProperty.Exposure, 1f);
        material.SetFloat(ShaderProperty.Rotation, 0f);
        return material;
    }

    /// <summary>A sky of a panorama texture (equirectangular: u around, v from bottom to top).</summary>
    public static Material CreatePanoramic(Texture2D panorama, string name = "Panorama Sky")
    {
        var material = new Material(Shader.Find("Skybox/Panoramic")!, name);
        material.MainTexture = panorama;
        material.SetFloat(ShaderProperty.Exposure, 1f);
        material.SetFloat(ShaderProperty.Rotation, 0f);
        return material;
    }
}
