using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.UI;

namespace Hoofbeat.Engine.Storage;

/// <summary>Opening and saving the preference file.</summary>
public sealed partial class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    /// <summary>The toast when saving starts failing (a full disk, a folder that cannot be written).</summary>
    public const string CannotSaveToast = "Your progress cannot be saved right now";

    /// <summary>The toast when saving works again after failing.</summary>
    public const string SavingAgainToast = "Your progress is being saved again";

    // Serialises whole saves, so an older snapshot can never be renamed over a newer one,
    // while readers and writers of values only wait for the short snapshot, not the disk.
    private readonly object _saveGate = new();
    private bool _lastSaveFailed;

    /// <summary>
    /// Opens the store kept in filePath. A missing file gives an empty store. Entries that do not
    /// read are left out, one warning each, and a copy of the file as it was is kept beside it
    /// (never overwritten); the other entries load as usual. A file that cannot be read at all is
    /// renamed aside, one warning names both paths, and the store starts empty.
    /// </summary>
    public static PreferenceStore Open(string filePath)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(filePath);
        string full = Path.GetFullPath(filePath);
        AtomicFile.DeleteLeftovers(full);
        if (Directory.Exists(full))
        {
            // Reading a folder reports "access denied", which would send the player looking in the wrong place.
            return StartClean(full, "it is a folder, not a file");
        }

        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(full);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return new PreferenceStore(full, new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return StartClean(full, "it could not be read: " + e.Message);
        }

        var dropped = new List<string>();
        Dictionary<string, PreferenceEntry> entries;
        try
        {
            entries = PreferenceFile.Read(bytes, dropped);
        }
        catch (InvalidDataException e)
        {
            return StartClean(full, e.Message);
        }

        var store = new PreferenceStore(full, entries);
        if (dropped.Count > 0)
        {
            KeepCopyOfDamaged(full, dropped);

            // The next save writes the file again without what was left out.
            store._dirty = true;
        }

        return store;
    }

    /// <summary>Opens prefs.json in the user's data folder.</summary>
    public static PreferenceStore OpenDefault() => Open(DataFolder.Combine(DefaultFileName));

    /// <summary>
    /// Writes every value to the file now (atomically). Returns false, logs one error per run of
    /// failures and stays dirty when the disk refuses, so the next frame's save tries again.
    /// </summary>
    public bool Save()
    {
        lock (_saveGate)
        {
            KeyValuePair<string, PreferenceEntry>[] snapshot;
            lock (_gate)
            {
                snapshot = [.. _entries];
                _dirty = false;
            }

            if (FilePath is null)
            {
                return true;
            }

            Array.Sort(snapshot, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
            try
            {
                AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Write(snapshot));
                if (_lastSaveFailed)
                {
                    Log.Info($"preferences: {FilePath} is saved again");
                    Toasts.ShowShort(SavingAgainToast);
                }

                _lastSaveFailed = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Volatile.Write(ref _dirty, true);
                if (!_lastSaveFailed)
                {
                    Log.Error($"preferences: could not save {FilePath}: {e.Message}; the values stay in memory and saving is retried");
                    Toasts.ShowLong(CannotSaveToast);
                }

                _lastSaveFailed = true;
                return false;
            }
        }
    }

    /// <summary>Saves when something changed since the last save. The frame loop calls it after every frame and at quit.</summary>
    public bool SaveIfDirty() => !IsDirty || Save();

    private static void KeepCopyOfDamaged(string path, List<string> dropped)
    {
        string kept;
        try
        {
            kept = "a copy of the file as it was is kept at " + DamagedFile.KeepCopy(path, DateTime.UtcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            kept = "no copy of the file as it was could be kept (" + e.Message + ")";
        }

        for (int i = 0; i < dropped.Count; i++)
        {
            Log.Warning($"preferences: {path}: {dropped[i]} ({kept})");
        }
    }

    private static PreferenceStore StartClean(string path, string reason)
    {
        try
        {
            string aside = DamagedFile.SetAside(path, DateTime.UtcNow);
            Log.Warning($"preferences: {path} is damaged ({reason}); it was moved to {aside} and the game starts with empty preferences");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"preferences: {path} is damaged ({reason}) and could not be moved aside ({e.Message}); the game starts with empty preferences and its next save replaces the file");
        }

        return new PreferenceStore(path, new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal));
    }
}
