using System.Globalization;
using Hoofbeat.Engine.Storage;

public static partial class MonetizationPreferences
{
    /// <summary>
    /// One typed entry of the preference store. The store holds ints, floats and strings, so a
    /// bool is kept as an int (true when above 0) and a 64-bit int as its decimal text (0 when the
    /// text is not a number). Any other type is neither written nor read: Get gives its default.
    /// </summary>
    public readonly struct Preferences<T>
    {
        public Preferences(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            Key = key;
        }

        public string Key { get; }

        // The (T)(object) casts below are folded away by the JIT for each value type, so reads
        // and writes of bool, int, float and long do not box.
        public T Get()
        {
            if (typeof(T) == typeof(bool))
            {
                return (T)(object)(Prefs.GetInt(Key, 0) > 0);
            }

            if (typeof(T) == typeof(int))
            {
                return (T)(object)Prefs.GetInt(Key, 0);
            }

            if (typeof(T) == typeof(float))
            {
                return (T)(object)Prefs.GetFloat(Key, 0f);
            }

            if (typeof(T) == typeof(string))
            {
                return Prefs.TryGetString(Key, out string? text) ? (T)(object)text : default!;
            }

            if (typeof(T) == typeof(long))
            {
                long parsed = Prefs.TryGetString(Key, out string? digits)
                    && long.TryParse(digits, NumberStyles.Integer, CultureInfo.InvariantCulture, out long number)
                    ? number
                    : 0L;
                return (T)(object)parsed;
            }

            return default!;
        }

        public void Set(T value)
        {
            // Mapped on T, not on the value's runtime type: a Preferences<object> writes nothing.
            if (typeof(T) == typeof(bool))
            {
                Prefs.SetInt(Key, (bool)(object)value! ? 1 : 0);
            }
            else if (typeof(T) == typeof(int))
            {
                Prefs.SetInt(Key, (int)(object)value!);
            }
            else if (typeof(T) == typeof(float))
            {
                Prefs.SetFloat(Key, (float)(object)value!);
            }
            else if (typeof(T) == typeof(string))
            {
                Prefs.SetString(Key, (string?)(object?)value);
            }
            else if (typeof(T) == typeof(long))
            {
                Prefs.SetString(Key, ((long)(object)value!).ToString(CultureInfo.InvariantCulture));
            }
        }
    }
}
