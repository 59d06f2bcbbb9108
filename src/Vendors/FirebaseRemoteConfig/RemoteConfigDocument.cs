using System.Text.Json;

namespace Hoofbeat.Vendors.FirebaseRemoteConfig;

/// <summary>
/// The fetched document: one JSON object whose members are the keys. The library keeps every value
/// as text, so a string member is its text, a number its digits as written, true and false their
/// words, and an object or array its JSON text (so "AdsSettings" can be written either as an
/// object or as a string holding one). A null member is no value.
/// </summary>
internal static class RemoteConfigDocument
{
    private static readonly JsonDocumentOptions s_options = new() { MaxDepth = 32, CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <param name="origin">Where the text came from, for the failure message.</param>
    public static Dictionary<string, string> Parse(string text, string origin)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, s_options);
        }
        catch (JsonException e)
        {
            throw new FetchFailedException($"{origin} is not valid JSON: {e.Message}", e);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new FetchFailedException($"{origin} holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object of keys");
            }

            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty member in root.EnumerateObject())
            {
                JsonElement value = member.Value;
                switch (value.ValueKind)
                {
                    case JsonValueKind.Null:
                        break;
                    case JsonValueKind.String:
                        values[member.Name] = value.GetString()!;
                        break;
                    case JsonValueKind.True:
                        values[member.Name] = "true";
                        break;
                    case JsonValueKind.False:
                        values[member.Name] = "false";
                        break;
                    default:
                        values[member.Name] = value.GetRawText();
                        break;
                }
            }

            return values;
        }
    }
}
