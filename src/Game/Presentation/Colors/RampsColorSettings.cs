using Hoofbeat.Engine.Maths;

/// <summary>A palette: the pattern colours of each named ramp colour, designer data (one per mode).</summary>
public sealed class RampsColorSettings
{
    /// <summary>What a palette without the asked-for colour gives: opaque black.</summary>
    public static readonly RampColor Missing = new(ColorsType.Red, new Color(0f, 0f, 0f, 1f), new Color(0f, 0f, 0f, 1f));

    public string Name = "RampsColorSettings";

    public RampColor[] RampColors = [];

    /// <summary>The first entry of that colour; <see cref="Missing"/> when there is none.</summary>
    public RampColor GetRampColor(ColorsType type)
    {
        RampColor[] entries = RampColors ?? [];
        for (int i = 0; i < entries.Length; i++)
        {
            if (entries[i].Type == type)
            {
                return entries[i];
            }
        }

        return Missing;
    }
}
