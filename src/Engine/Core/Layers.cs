namespace Hoofbeat.Engine.Core;

/// <summary>The project's table of 32 named layers (the game's layer names are designer data).</summary>
public static class Layers
{
    public const int Count = 32;

    // The project's layer names are designer data, the same in every session (the game defines
    // them at each boot, and numbers computed from them once per process stay right), so the table
    // is the process's. A name is one reference written whole, safe to read from any session.
    private static readonly string[] s_names = new string[Count];

    static Layers() => Reset();

    /// <summary>Restores the built-in names and clears the project's own.</summary>
    public static void Reset()
    {
        Array.Fill(s_names, string.Empty);
        s_names[0] = "Default";
        s_names[1] = "TransparentFX";
        s_names[2] = "Ignore Raycast";
        s_names[4] = "Water";
        s_names[5] = "UI";
    }

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        s_names[layer] = name;
    }

    /// <summary>The layer's number, or -1 for a name the table does not hold.</summary>
    public static int NameToLayer(string name)
    {
        for (int i = 0; i < Count; i++)
        {
            if (s_names[i].Length > 0 && string.Equals(s_names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < Count ? s_names[layer] : string.Empty;

    public static int Mask(int layer) => 1 << layer;
}
