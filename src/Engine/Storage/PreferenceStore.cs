using System.Text;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The persistent key-value store: 32-bit ints, 32-bit floats and strings by key, in one key
/// namespace. Setting a key with another kind replaces it; reading a key as the wrong kind gives
/// the default, as the engine the game was made for does. Safe to use from any thread: vendor
/// libraries report on their own threads and write preferences there.
/// </summary>
public sealed partial class PreferenceStore
{
    private readonly object _gate = new();
    private readonly Dictionary<string, PreferenceEntry> _entries;
    private bool _dirty;

    /// <summary>A store with no file: saving only clears <see cref="IsDirty"/>. The default until the host opens the real one.</summary>
    public PreferenceStore()
        : this(null, new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal))
    {
    }

    private PreferenceStore(string? filePath, Dictionary<string, PreferenceEntry> entries)
    {
        FilePath = filePath;
        _entries = entries;
    }

    /// <summary>The file the store saves to; null for an in-memory store.</summary>
    public string? FilePath { get; }

    /// <summary>True when a change has not been saved yet.</summary>
    public bool IsDirty => Volatile.Read(ref _dirty);

    /// <summary>All keys, in ordinal order (a snapshot).</summary>
    public IReadOnlyList<string> Keys
    {
        get
        {
            lock (_gate)
            {
                var keys = new List<string>(_entries.Keys);
                keys.Sort(StringComparer.Ordinal);
                return keys;
            }
        }
    }

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, PreferenceKind.Int, out PreferenceEntry entry) ? entry.IntValue : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, PreferenceKind.Float, out PreferenceEntry entry) ? entry.FloatValue : defaultValue;

    /// <summary>The stored string, or defaultValue when the key is absent or holds another kind.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGetString(key, out string? value) ? value : defaultValue;

    public bool TryGetString(string key, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out string? value)
    {
        bool found = TryGet(key, PreferenceKind.String, out PreferenceEntry entry);
        value = found ? entry.StringValue : null;
        return found;
    }

    /// <summary>The kind stored under key, or null when the key is absent.</summary>
    public PreferenceKind? GetKind(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.TryGetValue(key, out PreferenceEntry entry) ? entry.Kind : null;
        }
    }

    public void SetInt(string key, int value) => Set(key, PreferenceEntry.OfInt(value));

    public void SetFloat(string key, float value) => Set(key, PreferenceEntry.OfFloat(value));

    /// <summary>Stores a string; null is stored as "" (the original engine's behaviour).</summary>
    public void SetString(string key, string? value) => Set(key, PreferenceEntry.OfString(WellFormed(value ?? "")));

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.ContainsKey(key);
        }
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_entries.Remove(key))
            {
                _dirty = true;
            }
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            if (_entries.Count > 0)
            {
                _entries.Clear();
                _dirty = true;
            }
        }
    }

    private bool TryGet(string key, PreferenceKind kind, out PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            return _entries.TryGetValue(key, out entry) && entry.Kind == kind;
        }
    }

    private void Set(string key, PreferenceEntry entry)
    {
        ArgumentNullException.ThrowIfNull(key);
        key = WellFormed(key);
        lock (_gate)
        {
            if (_entries.TryGetValue(key, out PreferenceEntry old) && old.SameAs(entry))
            {
                return;
            }

            _entries[key] = entry;
            _dirty = true;
        }
    }

    /// <summary>
    /// Replaces half surrogate pairs with U+FFFD. They have no UTF-8 form, so the file could not
    /// give them back; replacing them here keeps memory and disk in agreement.
    /// </summary>
    private static string WellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]))
            {
                return Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));
            }
        }

        return text;
    }
}
