using System.Globalization;
using Hoofbeat.Engine.Storage;

namespace DataManagementX;

/// <summary>
/// Keeps a stored record that could not be read under a key of its own, so starting the record
/// from its defaults cannot destroy what might still be recovered by hand.
/// </summary>
internal static class DamagedRecords
{
    /// <summary>
    /// Copies the value under key to "{key}_Damaged_{UTC time}" (with "_2", "_3", … when that name
    /// is taken; an existing key is never overwritten) with the kind it was stored as, and returns
    /// the new key. The original key is left as it was.
    /// </summary>
    public static string KeepAside(string key, DateTime utcNow)
    {
        string stamp = utcNow.ToUniversalTime().ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string baseKey = key + "_Damaged_" + stamp;
        string aside = baseKey;
        for (int attempt = 2; Prefs.HasKey(aside); attempt++)
        {
            aside = baseKey + "_" + attempt.ToString(CultureInfo.InvariantCulture);
        }

        PreferenceStore store = Prefs.Store;
        switch (store.GetKind(key))
        {
            case PreferenceKind.Int:
                store.SetInt(aside, store.GetInt(key));
                break;
            case PreferenceKind.Float:
                store.SetFloat(aside, store.GetFloat(key));
                break;
            default:
                store.SetString(aside, store.GetString(key));
                break;
        }

        return aside;
    }
}
