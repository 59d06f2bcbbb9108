using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The game's preference store as the code written for the original engine reaches it: static
/// calls forwarding to <see cref="Store"/>, which the current session holds. The host sets Store to
/// the opened file at start-up; until then, and in every new session, it is an in-memory store, so
/// tests and tools never touch the player's file.
/// </summary>
public static class Prefs
{
    private static readonly SessionLocal<PreferenceStore> s_store = new(static () => new PreferenceStore());

    public static PreferenceStore Store
    {
        get => s_store.Value;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            s_store.Set(value);
        }
    }

    public static bool IsDirty => Store.IsDirty;

    public static IReadOnlyList<string> Keys => Store.Keys;

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value) =>
        Store.TryGetString(key, out value);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string? value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void DeleteAll() => Store.DeleteAll();

    public static bool Save() => Store.Save();

    public static bool SaveIfDirty() => Store.SaveIfDirty();
}
