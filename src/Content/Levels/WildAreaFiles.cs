using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Templates;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Reads the Wild areas shipped beside the game ("Levels/Wild/area-01.json" ...) and turns each into
/// a template of its object tree. A missing or damaged file is logged and becomes a bare meadow,
/// so the mode still plays; the folder and names are fixed here.
/// </summary>
public static class WildAreaFiles
{
    public const int AreaCount = 2;

    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Wild");

    public static string FileName(int areaIndex) => "area-" + (areaIndex + 1).ToString("D2", System.Globalization.CultureInfo.InvariantCulture) + ".json";

    public static string PathOf(int areaIndex) => Path.Combine(Folder, FileName(areaIndex));

    public static WildAreaLayout? Load(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            return JsonSerializer.Deserialize<WildAreaLayout>(stream, LevelFiles.Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Wild area file " + path + " could not be read: " + e.Message);
            return null;
        }
    }

    public static WildAreaLayout LoadOrBare(int areaIndex) =>
        Load(PathOf(areaIndex)) ?? new WildAreaLayout { Name = "Area " + (areaIndex + 1) };

    /// <summary>Every Wild area in order; one that cannot be read is a bare meadow.</summary>
    public static WildAreaLayout[] LoadAll()
    {
        var layouts = new WildAreaLayout[AreaCount];
        for (int i = 0; i < layouts.Length; i++)
        {
            layouts[i] = LoadOrBare(i);
        }

        return layouts;
    }

    /// <summary>Templates of the given areas in order, each with its billboards (Wild's billboards file, by area number).</summary>
    public static ObjectTemplate[] Templates(WildAreaLayout[] layouts, IReadOnlyList<OptimizationEntry>? optimizations = null)
    {
        ArgumentNullException.ThrowIfNull(layouts);
        IReadOnlyList<OptimizationEntry> lighten = optimizations ?? [];
        var templates = new ObjectTemplate[layouts.Length];
        BillboardLayout[][] billboards = BillboardFiles.Load(Folder, layouts.Length);
        for (int i = 0; i < layouts.Length; i++)
        {
            WildAreaLayout layout = layouts[i];
            BillboardLayout[] areaBillboards = billboards[i];
            templates[i] = new ObjectTemplate(layout.Name, root =>
            {
                WildAreaBuilder.Build(layout, root);
                BillboardBuilder.Build(areaBillboards, root);
                LevelOptimization.Add(root, lighten);
            });
        }

        return templates;
    }
}
