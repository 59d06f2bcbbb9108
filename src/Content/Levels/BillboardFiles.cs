using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Content.Levels;

/// <summary>
/// Reads a mode's billboards file ("Levels/Riding/billboards.json"). A missing file means no
/// billboards; a damaged one is logged and gives none; an entry for a level that does not exist is
/// logged and left out. The file's name is fixed here.
/// </summary>
public static class BillboardFiles
{
    public const string FileName = "billboards.json";

    /// <summary>The billboards of each of <paramref name="levelCount"/> levels, by 0-based index (empty where there are none).</summary>
    public static BillboardLayout[][] Load(string modeFolder, int levelCount)
    {
        var byLevel = new BillboardLayout[levelCount][];
        Array.Fill(byLevel, []);
        string path = Path.Combine(modeFolder, FileName);
        if (!File.Exists(path))
        {
            return byLevel;
        }

        BillboardSet? set;
        try
        {
            using FileStream stream = File.OpenRead(path);
            set = JsonSerializer.Deserialize<BillboardSet>(stream, LevelFiles.Options);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            Log.Error("Billboards file " + path + " could not be read: " + e.Message + "; the levels have no billboards");
            return byLevel;
        }

        if (set?.Levels is null)
        {
            return byLevel;
        }

        for (int i = 0; i < set.Levels.Count; i++)
        {
            LevelBillboards? entry = set.Levels[i];
            if (entry is null || entry.Level < 1 || entry.Level > levelCount)
            {
                Log.Error("Billboards file " + path + ": an entry names level " + (entry?.Level.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "none") + ", which does not exist; it is left out");
                continue;
            }

            byLevel[entry.Level - 1] = [.. byLevel[entry.Level - 1], .. entry.Billboards.Where(static b => b is not null)];
        }

        return byLevel;
    }
}
