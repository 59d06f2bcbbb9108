/*
 * Reads back what the AppMetrica client has written to its file, so tests can check reports as
 * parsed JSON or raw text. Events narrows Lines by name, and Lines by kind. A file that doesn't
 * exist yet counts as empty, while a line that is not valid JSON throws and fails the test.
 */
using System.Text.Json;
using Hoofbeat.Vendors.AppMetrica;

namespace Hoofbeat.Sdk.Tests.VendorStandIns;

/// <summary>The AppMetrica stand-in's JSON lines file as the test reads it: each line parsed, none missing.</summary>
public static class ReportFile
{
    public static List<JsonElement> Lines(string? kind = null)
    {
        var lines = new List<JsonElement>();
        if (!File.Exists(AppMetricaClient.FilePath))
        {
            return lines;
        }

        foreach (string line in File.ReadAllLines(AppMetricaClient.FilePath))
        {
            using JsonDocument document = JsonDocument.Parse(line);
            // The document is disposed at the end of this pass, and elements that belong to it die
            // with it; the clone can outlive it in the returned list.
            JsonElement root = document.RootElement.Clone();
            if (kind is null || root.GetProperty("kind").GetString() == kind)
            {
                lines.Add(root);
            }
        }

        return lines;
    }

    public static List<JsonElement> Events(string? name = null) =>
        Lines("event").FindAll(e => name is null || e.GetProperty("name").GetString() == name);

    public static string Text() => File.Exists(AppMetricaClient.FilePath) ? File.ReadAllText(AppMetricaClient.FilePath) : "";
}
