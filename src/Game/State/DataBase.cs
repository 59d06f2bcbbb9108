using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace DataManagementX;

/// <summary>
/// A persisted record that the whole session shares: loaded from the preference store on first
/// use in each session, kept in memory from then on, and written back whole (compact JSON under
/// "{type name}_PrefsKey") only when a caller asks for it.
/// </summary>
/// <typeparam name="T">The record's own class.</typeparam>
public abstract class DataBase<T>
    where T : DataBase<T>, new()
{
    // Built once: the key is read on every load and save.
    private static readonly string s_dataKey = typeof(T).FullName + "_PrefsKey";

    // Each session holds its own loaded record: a new session reads it from its own store.
    private static readonly SessionLocal<SessionHeld<T>> s_loaded = new(static () => new SessionHeld<T>());

    /// <summary>The loaded record of this session; null until first use.</summary>
    private static T? m_Data
    {
        get => s_loaded.Value.Value;
        set => s_loaded.Value.Value = value;
    }

    /// <summary>The loaded record; the first read in a session loads it from the store.</summary>
    public static T Instance
    {
        get
        {
            SessionHeld<T> loaded = s_loaded.Value;
            if (loaded.Value is null)
            {
                Load();
            }

            return loaded.Value!;
        }

        private set => m_Data = value;
    }

    private static string Data_Key => s_dataKey;

    /// <summary>
    /// Reads the record from the store. A missing key starts the record from its defaults and saves
    /// them. A stored text that cannot be read at all is kept aside under a key of its own, never
    /// overwritten, and the record starts from its defaults (and is saved, so the bad text is set
    /// aside once, not on every launch). A text of which only some fields do not read keeps every
    /// field that does: the bad ones take their defaults, one error line each, and the text is kept
    /// aside the same way. Values out of range are brought to the nearest valid one, one line each.
    /// The player's progress must not be lost to a bad write, and the game must still start.
    /// </summary>
    public static void Load()
    {
        string key = Data_Key;
        if (!Prefs.HasKey(key))
        {
            Log.Info(key + " ------ Not Found!");
            Instance = new T();
            Save();
            return;
        }

        // A value of another kind reads as "" and so goes the damaged way below, kind and all.
        string text = Prefs.GetString(key);
        var dropped = new List<string>();
        if (!StoredRecordReader.TryRead(text, out T? record, dropped, out string problem))
        {
            // The copy is made before the defaults are saved over the key, and both reach the disk
            // in the same end-of-frame save.
            string aside = DamagedRecords.KeepAside(key, DateTime.UtcNow);
            Log.Error(key + " ------ Damaged! " + problem + "; the stored text was kept under \"" + aside
                + "\" and the record starts from its defaults");
            Instance = new T();
            Save();
            return;
        }

        Instance = record;
        Log.Info(key + " ------ Loaded \n\n " + text);
        if (dropped.Count > 0)
        {
            string aside = DamagedRecords.KeepAside(key, DateTime.UtcNow);
            for (int i = 0; i < dropped.Count; i++)
            {
                Log.Error(key + " ------ Damaged field! " + dropped[i] + "; that field takes its default, the rest of the record is kept"
                    + " (the stored text was kept under \"" + aside + "\")");
            }
        }

        var repairs = new List<string>();
        record.BringIntoRange(repairs);
        for (int i = 0; i < repairs.Count; i++)
        {
            Log.Warning(key + " ------ Out of range: " + repairs[i]);
        }

        if (dropped.Count > 0 || repairs.Count > 0)
        {
            Save();
        }
    }

    /// <summary>
    /// Brings stored values that the game cannot play with (a level past the last one, a negative
    /// coin balance) to the nearest valid one, describing each change in repairs. Runs on every load.
    /// </summary>
    internal virtual void BringIntoRange(List<string> repairs)
    {
    }

    /// <summary>Writes the whole record under its key and logs the text now stored there.</summary>
    public static void Save()
    {
        string key = Data_Key;
        Prefs.SetString(key, JsonUtil.ToJson(Instance));
        Log.Info(key + " ------ Saved \n\n " + Prefs.GetString(key));
    }

    /// <summary>Makes value the record and saves it.</summary>
    public static void Override_Data(T value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Instance = value;
        Save();
    }

    /// <summary>Forgets the loaded record, so the next read loads again (tests start each case from the store).</summary>
    internal static void ForgetInstance() => m_Data = null;
}
