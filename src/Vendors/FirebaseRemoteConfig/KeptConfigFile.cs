using System.Globalization;
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// What the library keeps on the device between launches, in <see cref="FileName"/> in the data
/// folder: when a fetch last reached the server (the throttle counts from it) and, when the vendor
/// settings keep them, the activated values. Written whole and atomically. A file that cannot be
/// read costs only what it held: one log line, and the library starts as on a fresh install.
/// </summary>
internal static class KeptConfigFile
{
    public const string FileName = "firebase-remote-config.json";

    private const string LastServerFetchMember = "LastServerFetch";
    private const string ActiveMember = "Active";

    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>What an earlier launch left; nothing (MinValue, null) when there is no usable file.</summary>
    public static (DateTime LastServerFetch, Dictionary<string, string>? Active) Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return (DateTime.MinValue, null);
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"firebase remote config: {FileName} could not be read ({e.Message}); the values and fetch time of earlier launches are not used");
            return (DateTime.MinValue, null);
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            DateTime lastFetch = DateTime.MinValue;
            if (root.TryGetProperty(LastServerFetchMember, out JsonElement fetched))
            {
                lastFetch = DateTime.Parse(fetched.GetString() ?? "", CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            }

            Dictionary<string, string>? active = null;
            if (root.TryGetProperty(ActiveMember, out JsonElement values))
            {
                active = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (JsonProperty member in values.EnumerateObject())
                {
                    active[member.Name] = member.Value.GetString() ?? "";
                }
            }

            return (lastFetch, active);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException)
        {
            Log.Warning($"firebase remote config: {FileName} is damaged ({e.Message}); the values and fetch time of earlier launches are not used");
            return (DateTime.MinValue, null);
        }
    }

    /// <summary>Writes the file; a full disk or a read-only folder is one log line, never a failure of the fetch.</summary>
    public static void Write(string path, DateTime lastServerFetch, IReadOnlyDictionary<string, string>? active)
    {
        try
        {
            using var buffer = new MemoryStream();
            using (var writer = new Utf8JsonWriter(buffer))
            {
                writer.WriteStartObject();
                writer.WriteString(LastServerFetchMember, lastServerFetch.ToUniversalTime().ToString("O", CultureInfo.InvariantCulture));
                if (active is not null)
                {
                    writer.WriteStartObject(ActiveMember);
                    foreach (KeyValuePair<string, string> entry in active.OrderBy(e => e.Key, StringComparer.Ordinal))
                    {
                        writer.WriteString(entry.Key, entry.Value);
                    }

                    writer.WriteEndObject();
                }

                writer.WriteEndObject();
            }

            AtomicFile.WriteAllBytes(path, buffer.ToArray());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"firebase remote config: {FileName} could not be written ({e.Message}); the next launch will not know this one's values and fetch time");
        }
    }
}
