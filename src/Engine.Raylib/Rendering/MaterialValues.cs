/*
 * Resolves what a shader property is worth for one draw, trying the renderer's overrides first,
 * then the material, then the caller's fallback. Each lookup is stateless, and Rgb goes through
 * Vector so both follow the same order.
 */
using System.Numerics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;

namespace Hoofbeat.Engine.Raylib.Rendering;

/// <summary>A property's value for a draw: the renderer's override when it has one, else the material's, else a default.</summary>
internal static class MaterialValues
{
    public static Vector4 Vector(Material material, ShaderPropertySet? overrides, int id, Vector4 fallback)
    {
        if (overrides is not null && overrides.TryGetVector(id, out Vector4 value))
        {
            return value;
        }

        return material.TryGetVector(id, out value) ? value : fallback;
    }

    public static Vector3 Rgb(Material material, ShaderPropertySet? overrides, int id, Vector3 fallback)
    {
        // The 1 only pads the fallback to four components; W is dropped again on the next line.
        Vector4 value = Vector(material, overrides, id, new Vector4(fallback, 1f));
        return new Vector3(value.X, value.Y, value.Z);
    }

    public static float Float(Material material, ShaderPropertySet? overrides, int id, float fallback)
    {
        if (overrides is not null && overrides.TryGetFloat(id, out float value))
        {
            return value;
        }

        return material.TryGetFloat(id, out value) ? value : fallback;
    }

    public static Texture2D? Texture(Material material, ShaderPropertySet? overrides, int id)
    {
        // An override that reports the property ends the search, even when the texture it gives is
        // null.
        if (overrides is not null && overrides.TryGetTexture(id, out Texture2D? value))
        {
            return value;
        }

        return material.TryGetTexture(id, out value) ? value : null;
    }

    /// <summary>
    /// Tells a property that was set from one that would merely get a fallback, which the value
    /// lookups cannot show.
    /// </summary>
    public static bool Has(Material material, ShaderPropertySet? overrides, int id) =>
        (overrides is not null && overrides.HasProperty(id)) || material.HasProperty(id);

    public static Vector3 ToRgb(Color color) => new(color.R, color.G, color.B);
}
