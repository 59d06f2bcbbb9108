using System.Text.Json;
using Hoofbeat.Vendors.AppMetrica;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>A stand-in's JSON lines file as a test reads it: every line parsed (a broken one fails the test).</summary>
public static class JsonLines
{
    public static List<JsonElement> Read(string path, string? kind = null)
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(path))
        {
            return lines;
        }

        foreach (string line in File.ReadAllLines(path))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            JsonElement root = document.RootElement.Clone();
            if (kind is null || root.GetProperty("kind").GetString() == kind)
            {
                lines.Add(root);
            }
        }

        return lines;
    }

    public static List<JsonElement> Events(string path, string name) =>
        Read(path, "event").FindAll(e => e.GetProperty("name").GetString() == name);

    /// <summary>AppMetrica's lines, after writing what it has queued.</summary>
    public static List<JsonElement> AppMetrica(string? kind = null)
    {
        AppMetricaClient.SendEventsBuffer();
        return Read(AppMetricaClient.FilePath, kind);
    }

    public static JsonElement Parse(string line)
    {
        using JsonDocument document = JsonDocument.Parse(line);
        return document.RootElement.Clone();
    }
}
