using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Core;

/// <summary>The project's table of 32 named layers (the game's layer names are designer data), one per session.</summary>
public static class Layers
{
    public const int Count = 32;

    private static readonly SessionLocal<string[]> s_names = new(static () => BuiltInNames());

    /// <summary>Restores the built-in names and clears the project's own.</summary>
    public static void Reset() => s_names.Set(BuiltInNames());

    public static void Define(int layer, string name)
    {
        if ((uint)layer >= Count)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "layers run from 0 to 31");
        }

        ArgumentException.ThrowIfNullOrEmpty(name);
        s_names.Value[layer] = name;
    }

    /// <summary>The layer's number, or -1 for a name the table does not hold.</summary>
    public static int NameToLayer(string name)
    {
        string[] names = s_names.Value;
        for (int i = 0; i < Count; i++)
        {
            if (names[i].Length > 0 && string.Equals(names[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    public static string LayerToName(int layer) => (uint)layer < Count ? s_names.Value[layer] : string.Empty;

    public static int Mask(int layer) => 1 << layer;

    private static string[] BuiltInNames()
    {
        string[] names = new string[Count];
        Array.Fill(names, string.Empty);
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
