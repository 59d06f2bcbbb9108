using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Reads level files shipped beside the game ("Levels/Riding/level-01.json" ...) and turns each
/// into a template of its object tree. A missing or damaged file is logged and leaves that level
/// out; the folder and names are fixed here, never taken from outside input.
/// </summary>
public static class LevelFiles
{
    public const int RidingLevelCount = 10;

    public const int RunningLevelCount = 10;

    public static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        WriteIndented = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static string RidingFolder => Path.Combine(AppContext.BaseDirectory, "Levels", "Riding");

    public static string RidingFileName(int levelIndex) => "level-" + (levelIndex + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    public static string RidingPath(int levelIndex) => Path.Combine(RidingFolder, RidingFileName(levelIndex));

    public static string RunningFolder => Path.Combine(AppContext.BaseDirectory, "Levels", "Running");

    /// <summary>The file of a Running level (0-based index); the same names as the Riding files, in their own folder.</summary>
    public static string RunningPath(int levelIndex) => Path.Combine(RunningFolder, RidingFileName(levelIndex));

    /// <summary>The ten Riding levels in order (a damaged one is null).</summary>
    public static LevelLayout?[] LoadRiding()
    {
        var layouts = new LevelLayout?[RidingLevelCount];
        for (int i = 0; i < layouts.Length; i++)
        {
            layouts[i] = Load(RidingPath(i));
        }

        return layouts;
    }

    public static LevelLayout? Load(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<LevelLayout>(stream, Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Level file " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    /// <summary>Templates of the Riding levels; a level that failed to load becomes an empty course with a note in the log.</summary>
    public static ObjectTemplate[] RidingTemplates(IReadOnlyList<OptimizationEntry>? optimizations = null)
    {
        IReadOnlyList<OptimizationEntry> lighten = optimizations ?? [];
        LevelLayout?[] layouts = LoadRiding();
        BillboardLayout[][] billboards = BillboardFiles.Load(RidingFolder, layouts.Length);
        var templates = new ObjectTemplate[layouts.Length];
        for (int i = 0; i < layouts.Length; i++)
        {
            LevelLayout layout = layouts[i] ?? new LevelLayout { Name = "Level " + (i + 1) };
            BillboardLayout[] levelBillboards = billboards[i];
            templates[i] = new ObjectTemplate(layout.Name, root =>
            {
                LevelBuilder.Build(layout, root);
                BillboardBuilder.Build(levelBillboards, root);
                LevelOptimization.Add(root, lighten);
            });
        }

        return templates;
    }
}
