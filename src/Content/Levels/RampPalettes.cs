using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// The ramp palettes shipped beside the game, one per mode ("Levels/Palettes/riding.json" ...):
/// each names the two pattern colours of every ramp colour ("Red", "Turqoise", ...) as "#RRGGBB".
/// An entry that cannot be read is left out with a log line and the rest kept; a file that cannot
/// be read at all gives no palette, so the pieces keep the colours they were built with.
/// </summary>
public static class RampPalettes
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Palettes");

    /// <summary>The mode's file; the names are fixed here, never taken from outside input.</summary>
    public static string PathFor(GameModes mode) => Path.Combine(Folder, mode switch
    {
        GameModes.Running => "running.json",
        GameModes.Wild => "wild.json",
        _ => "riding.json",
    });

    public static RampsColorSettings? ForMode(GameModes mode) => Load(PathFor(mode));

    public static RampsColorSettings? Load(string path)
    {
        try
        {
            using JsonDocument document = JsonDocument.Parse(File.ReadAllText(path), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            return Read(document.RootElement, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Error("Ramp palette " + path + " could not be read: " + e.Message + "; the ramps keep their built colours");
            return null;
        }
    }

    /// <summary>A colour name as the level files write it ("Orange"), or null when it names none.</summary>
    public static ColorsType? ParseType(string? name) =>
        name is not null && Enum.TryParse(name, ignoreCase: false, out ColorsType type) && Enum.IsDefined(type) && !char.IsDigit(name[0])
            ? type
            : null;

    private static RampsColorSettings Read(JsonElement root, string path)
    {
        var palette = new RampsColorSettings();
        if (root.ValueKind != JsonValueKind.Object)
        {
            Log.Error("Ramp palette " + path + " is not an object; it holds no colours");
            return palette;
        }

        if (root.TryGetProperty("name", out JsonElement name) && name.ValueKind == JsonValueKind.String)
        {
            palette.Name = name.GetString()!;
        }

        if (!root.TryGetProperty("rampColors", out JsonElement entries) || entries.ValueKind != JsonValueKind.Array)
        {
            Log.Error("Ramp palette " + path + " has no rampColors list; it holds no colours");
            return palette;
        }

        var colors = new List<RampColor>();
        int index = 0;
        foreach (JsonElement entry in entries.EnumerateArray())
        {
            if (TryEntry(entry, out RampColor color, out string problem))
            {
                colors.Add(color);
            }
            else
            {
                Log.Warning("Ramp palette " + path + ": entry " + index + " left out (" + problem + ")");
            }

            index++;
        }

        palette.RampColors = [.. colors];
        return palette;
    }

    private static bool TryEntry(JsonElement entry, out RampColor color, out string problem)
    {
        color = default;
        if (entry.ValueKind != JsonValueKind.Object)
        {
            problem = "not an object";
            return false;
        }

        string? typeName = Text(entry, "type");
        if (ParseType(typeName) is not ColorsType type)
        {
            problem = "type '" + typeName + "' is not a ramp colour";
            return false;
        }

        if (!Color.TryFromHex(Text(entry, "colorA"), out Color a) || !Color.TryFromHex(Text(entry, "colorB"), out Color b))
        {
            problem = "colorA and colorB must be #RRGGBB";
            return false;
        }

        color = new RampColor(type, a, b);
        problem = string.Empty;
        return true;
    }

    private static string? Text(JsonElement entry, string name) =>
        entry.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
