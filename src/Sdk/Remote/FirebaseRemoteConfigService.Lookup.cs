using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.FirebaseRemoteConfig;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.RemoteConfig;

/// <summary>
/// The lookup: what Firebase reports, else the local default, else the type's zero value, each
/// stage logging what it answered. Once Firebase (and its analytics network) is up, Firebase
/// answers every readable key itself, with its empty reading for one it does not know; the local
/// dictionary then only covers a reading that fails.
/// </summary>
public sealed partial class FirebaseRemoteConfigService
{
    public override RemoteValue<T> GetRemoteValue<T>(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        RemoteValueKind kind = KindOf<T>();
        var record = new RemoteValue<T>(default!, FetchSource.StaticValue);
        if (GetValueFromRemote(key, kind, ref record) || GetValueFromDefaults(key, ref record))
        {
            return record;
        }

        LogRead(key, Line("3rd", key, record.Value, record.Source));
        return record;
    }

    private static RemoteValueKind KindOf<T>()
    {
        Type type = typeof(T);
        if (type == typeof(bool))
        {
            return RemoteValueKind.Boolean;
        }

        if (type == typeof(int))
        {
            return RemoteValueKind.Int32;
        }

        if (type == typeof(float))
        {
            return RemoteValueKind.Single;
        }

        return type == typeof(string) ? RemoteValueKind.String : RemoteValueKind.Other;
    }

    private bool GetValueFromRemote<T>(string key, RemoteValueKind kind, ref RemoteValue<T> record)
    {
        // The desktop game is never the designer's editor, so only the analytics network decides.
        if (!FirebaseAnalyticsReadiness.IsInitialized)
        {
            return false;
        }

        try
        {
            ConfigValue value = FirebaseRemoteConfigClient.DefaultInstance.GetValue(key);
            var source = (FetchSource)(int)value.Source;
            switch (kind)
            {
                case RemoteValueKind.Boolean:
                    record = new RemoteValue<T>((T)(object)value.BooleanValue, source);
                    break;
                case RemoteValueKind.Int32:
                    record = new RemoteValue<T>((T)(object)checked((int)value.LongValue), source);
                    break;
                case RemoteValueKind.Single:
                    record = new RemoteValue<T>((T)(object)(float)value.DoubleValue, source);
                    break;
                case RemoteValueKind.String:
                    record = new RemoteValue<T>((T)(object)value.StringValue, source);
                    break;
                default:
                    break;
            }

            LogRead(key, Line("1st", key, record.Value, record.Source));
            return true;
        }
        catch (Exception e)
        {
            Message.LogError(Tag.Firebase, "1st RemoteValue of key '" + key + "' failed!");
            Message.LogException(Tag.Firebase, e);
            return false;
        }
    }

    private bool GetValueFromDefaults<T>(string key, ref RemoteValue<T> record)
    {
        object? stored;
        lock (defaults)
        {
            if (!defaults.TryGetValue(key, out stored))
            {
                return false;
            }
        }

        // Defaults are read under the type they were registered with; anything else is a
        // programming error, said plainly and answered as if there were no default.
        if (stored is T typed)
        {
            record = new RemoteValue<T>(typed, FetchSource.DefaultValue);
        }
        else if (stored is null && default(T) is null)
        {
            record = new RemoteValue<T>(default!, FetchSource.DefaultValue);
        }
        else
        {
            Message.LogError(
                Tag.Firebase,
                $"2nd RemoteValue of key '{key}' is registered as {stored?.GetType().Name ?? "null"}, not the {typeof(T).Name} asked for; the default is not used");
            return false;
        }

        LogRead(key, Line("2nd", key, record.Value, record.Source));
        return true;
    }

    // Values are read again every time a screen opens or a timer runs out; the log keeps the
    // first answer per key and each change of it, not every read.
    private void LogRead(string key, string line)
    {
        if (readLines.IsNew(key, line))
        {
            Message.Log(Tag.Firebase, line);
        }
    }

    private static string Line<T>(string stage, string key, T value, FetchSource source) =>
        string.Format(CultureInfo.InvariantCulture, "{0} RemoteValue of key '{1}' is '{2}' with source '{3}'", stage, key, value, source);
}
