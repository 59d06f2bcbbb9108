using System.Buffers;
using System.Text;
using System.Text.Json;

namespace DataManagementX;

/// <summary>
/// Merges a stored JSON text with the text of a new record: every member the stored text has is
/// kept as it is, every member it lacks is taken from the new record. Objects merge member by
/// member; arrays keep the stored length and merge their entries with the new record's entry at
/// the same position (entries past the new record's end are kept as stored).
/// </summary>
internal static class StoredTextMerge
{
    /// <exception cref="JsonException">The stored text is not valid JSON.</exception>
    public static string FillMissing(string stored, string defaults)
    {
        using JsonDocument storedDocument = JsonDocument.Parse(stored);
        if (storedDocument.RootElement.ValueKind != JsonValueKind.Object)
        {
            // Not a record at all: the JSON utility reports it with its own words.
            return stored;
        }

        using JsonDocument defaultDocument = JsonDocument.Parse(defaults);
        var buffer = new ArrayBufferWriter<byte>(stored.Length + defaults.Length);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            Write(writer, storedDocument.RootElement, defaultDocument.RootElement);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, JsonElement stored, JsonElement defaults)
    {
        if (stored.ValueKind == JsonValueKind.Object && defaults.ValueKind == JsonValueKind.Object)
        {
            WriteObject(writer, stored, defaults);
        }
        else if (stored.ValueKind == JsonValueKind.Array && defaults.ValueKind == JsonValueKind.Array)
        {
            WriteArray(writer, stored, defaults);
        }
        else
        {
            stored.WriteTo(writer);
        }
    }

    private static void WriteObject(Utf8JsonWriter writer, JsonElement stored, JsonElement defaults)
    {
        writer.WriteStartObject();
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (JsonProperty member in stored.EnumerateObject())
        {
            present.Add(member.Name);
            writer.WritePropertyName(member.Name);
            if (defaults.TryGetProperty(member.Name, out JsonElement fallback))
            {
                Write(writer, member.Value, fallback);
            }
            else
            {
                member.Value.WriteTo(writer);
            }
        }

        foreach (JsonProperty member in defaults.EnumerateObject())
        {
            if (!present.Contains(member.Name))
            {
                member.WriteTo(writer);
            }
        }

        writer.WriteEndObject();
    }

    private static void WriteArray(Utf8JsonWriter writer, JsonElement stored, JsonElement defaults)
    {
        writer.WriteStartArray();
        int defaultCount = defaults.GetArrayLength();
        int index = 0;
        foreach (JsonElement entry in stored.EnumerateArray())
        {
            if (index < defaultCount)
            {
                Write(writer, entry, defaults[index]);
            }
            else
            {
                entry.WriteTo(writer);
            }

            index++;
        }

        writer.WriteEndArray();
    }
}
