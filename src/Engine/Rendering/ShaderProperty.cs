namespace Hoofbeat.Engine.Rendering;

/// <summary>
/// Material property names as small numbers, so per-frame lookups compare integers. The names the
/// renderer itself reads have constants here; any other name gets its number on first use.
/// </summary>
public static class ShaderProperty
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<string, int> s_ids = new(StringComparer.Ordinal);
    private static readonly List<string> s_names = [];

    public static readonly int Color = ToId("_Color");
    public static readonly int ColorA = ToId("_ColorA");
    public static readonly int ColorB = ToId("_ColorB");
    public static readonly int ColorC = ToId("_ColorC");
    public static readonly int ColorD = ToId("_ColorD");
    public static readonly int MainTex = ToId("_MainTex");

    /// <summary>Tiling (xy) and offset (zw) of the main texture.</summary>
    public static readonly int MainTexST = ToId("_MainTex_ST");
    public static readonly int NormalStrength = ToId("_NormalStrength");
    public static readonly int DotsNormalCoord = ToId("_DotsNormalCoord");
    public static readonly int PlatformMaskCoord = ToId("_PlatformMaskCoord");
    public static readonly int EmissionColor = ToId("_EmissionColor");
    public static readonly int Glossiness = ToId("_Glossiness");

    /// <summary>Sky: rotation about the vertical in degrees.</summary>
    public static readonly int Rotation = ToId("_Rotation");
    public static readonly int SkyTint = ToId("_SkyTint");
    public static readonly int HorizonColor = ToId("_HorizonColor");
    public static readonly int GroundColor = ToId("_GroundColor");
    public static readonly int Exposure = ToId("_Exposure");
    public static readonly int CloudColor = ToId("_CloudColor");
    public static readonly int CloudCover = ToId("_CloudCover");

    /// <summary>The number for a property name; the same name always gives the same number.</summary>
    public static int ToId(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (s_gate)
        {
            if (!s_ids.TryGetValue(name, out int id))
            {
                id = s_names.Count;
                s_names.Add(name);
                s_ids.Add(name, id);
            }

            return id;
        }
    }

    public static string NameOf(int id)
    {
        lock (s_gate)
        {
            return (uint)id < (uint)s_names.Count ? s_names[id] : "#" + id;
        }
    }
}
