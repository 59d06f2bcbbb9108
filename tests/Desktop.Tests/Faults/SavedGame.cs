using System.Text.Json;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Desktop.Tests.Faults;

/// <summary>
/// A data folder as an earlier run (or a hand edit) left it: prefs.json written as plain JSON text
/// here, not by the store under test, so a row can hold exactly the damage it is about.
/// </summary>
internal sealed class SavedGame : IDisposable
{
    public SavedGame()
    {
        Folder = Path.Combine(Path.GetTempPath(), "hoofbeat-faults-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public string PrefsPath => File(PreferenceStore.DefaultFileName);

    public string File(string name) => Path.Combine(Folder, name);

    /// <summary>A progress record's text with the given coins and Riding's selected level; the rest as a first launch.</summary>
    public static string Progress(int coins, int ridingLevel = 4, string mode = "0", string? modes = null) =>
        "{\"Coins\":" + coins + ",\"SelectedMode\":" + mode + ",\"m_Modes\":" + (modes ?? "[{\"ModeType\":0,\"SelectedLevel\":" + ridingLevel + "}]") + "}";

    /// <summary>One entry of the file, as raw JSON: {"key":..,"kind":..,"value":..}.</summary>
    public static string Entry(string key, string kind, string rawValue) =>
        "{\"key\":" + JsonSerializer.Serialize(key) + ",\"kind\":\"" + kind + "\",\"value\":" + rawValue + "}";

    public static string Text(string key, string value) => Entry(key, "string", JsonSerializer.Serialize(value));

    public void WritePrefs(string format, params string[] entries) =>
        System.IO.File.WriteAllText(PrefsPath, "{\"format\":" + format + ",\"entries\":[" + string.Join(",", entries) + "]}");

    /// <summary>The store as the next launch opens it.</summary>
    public PreferenceStore Reopen() => PreferenceStore.Open(PrefsPath);

    /// <summary>A member of a saved record, read from the text on disk.</summary>
    public JsonElement Saved(string recordKey, string member)
    {
        string text = Reopen().GetString(recordKey);
        Assert.False(string.IsNullOrEmpty(text), recordKey + " is not saved");
        using JsonDocument document = JsonDocument.Parse(text);
        return document.RootElement.GetProperty(member).Clone();
    }

    public int SavedCoins() => Saved("GameData_PrefsKey", "Coins").GetInt32();

    public int SavedRidingLevel()
    {
        foreach (JsonElement mode in Saved("GameData_PrefsKey", "m_Modes").EnumerateArray())
        {
            if (mode.GetProperty("ModeType").GetInt32() == 0)
            {
                return mode.GetProperty("SelectedLevel").GetInt32();
            }
        }

        throw new InvalidOperationException("no Riding mode is saved");
    }

    public string LogText() => System.IO.File.Exists(File("hoofbeat.log")) ? System.IO.File.ReadAllText(File("hoofbeat.log")) : "";

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A file a killed game still held; the system's temporary folder is cleaned anyway.
        }
    }
}
