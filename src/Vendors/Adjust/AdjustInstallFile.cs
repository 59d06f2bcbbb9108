using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// The install as Adjust keeps it on the device, in <see cref="FileName"/> in the data folder: its
/// Adjust id and the attribution last reported. Adjust's id belongs to the install, not to one
/// launch, and an attribution is reported again only when it changes. A file that cannot be read
/// costs only what it held: one log line, and the install counts as new.
/// </summary>
internal static class AdjustInstallFile
{
    public const string FileName = "adjust-install.json";

    public static string FilePath => DataFolder.Combine(FileName);

    /// <summary>The install's attribution as last reported, or null on a first launch or with an unusable file.</summary>
    public static AdjustAttribution? Read(string path)
    {
        string text;
        try
        {
            if (!File.Exists(path))
            {
                return null;
            }

            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"adjust: {FileName} could not be read ({e.Message}); this launch counts as a new install");
            return null;
        }

        try
        {
            using JsonDocument document = JsonDocument.Parse(text);
            JsonElement root = document.RootElement;
            string adid = root.GetProperty("adid").GetString() ?? "";
            if (adid.Length == 0)
            {
                throw new FormatException("it names no adid");
            }

            return new AdjustAttribution
            {
                Adid = adid,
                TrackerToken = Text(root, "trackerToken"),
                TrackerName = Text(root, "trackerName"),
                Network = Text(root, "network"),
                Campaign = Text(root, "campaign"),
                Adgroup = Text(root, "adgroup"),
                Creative = Text(root, "creative"),
                ClickLabel = Text(root, "clickLabel"),
            };
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Warning($"adjust: {FileName} is damaged ({e.Message}); this launch counts as a new install");
            return null;
        }
    }

    /// <summary>Keeps the install's attribution; a disk that refuses is one log line, and the next launch counts as new.</summary>
    public static void Write(string path, AdjustAttribution attribution)
    {
        try
        {
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(attribution.ToJson()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"adjust: {FileName} could not be written ({e.Message}); the next launch will count as a new install");
        }
    }

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
