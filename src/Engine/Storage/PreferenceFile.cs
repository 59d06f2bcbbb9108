/*
 * Converts preference entries to and from indented UTF-8 JSON in memory; PreferenceStore does the
 * disk work. Write emits the format number and then one object per entry, in the order given, with
 * KindName and WriteValue choosing the text. Read checks the outer shape, then passes each list
 * item to ReadEntry, which uses ReadText and TryReadFloat to rebuild a typed entry. The two
 * directions must agree on kind names and on how special floats are spelled, so change them
 * together. One bad entry rejects the whole file rather than being skipped.
 */
using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Hoofbeat.Engine.Storage;

/// <summary>
/// The preference file's form: {"format":1,"entries":[{"key":"Coins","kind":"int","value":5},...]},
/// indented so a tester can read and edit it. Entries are a list rather than an object so every
/// key, however unusual, is just a string value.
/// </summary>
internal static class PreferenceFile
{
    /// <summary>
    /// Read accepts exactly this number, so raising it makes existing files unreadable, and
    /// PreferenceStore.Open then sets them aside as damaged and starts empty.
    /// </summary>
    public const int Format = 1;

    private static readonly JsonWriterOptions s_writerOptions = new()
    {
        Indented = true,
        // Keeps non-ASCII text readable in the file. The relaxed encoder is only unsafe when
        // the text is embedded in HTML, which this local file never is.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(IEnumerable<KeyValuePair<string, PreferenceEntry>> entries)
    {
        var buffer = new ArrayBufferWriter<byte>(1024);
        // The writer holds output back until it is flushed, which disposal does, so this block has
        // to close before the buffer is read below.
        using (var writer = new Utf8JsonWriter(buffer, s_writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", Format);
            writer.WriteStartArray("entries");
            foreach ((string key, PreferenceEntry entry) in entries)
            {
                writer.WriteStartObject();
                writer.WriteString("key", key);
                writer.WriteString("kind", KindName(entry.Kind));
                writer.WritePropertyName("value");
                WriteValue(writer, entry);
                writer.WriteEndObject();
            }

            writer.WriteEndArray();
            writer.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Reads every entry, or throws <see cref="InvalidDataException"/> saying what is wrong.</summary>
    public static Dictionary<string, PreferenceEntry> Read(ReadOnlyMemory<byte> bytes)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }

        // The document must stay open while its elements are read. The returned entries hold plain
        // strings and numbers, so they outlive it.
        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file is not a JSON object");
            }

            if (!root.TryGetProperty("format", out JsonElement format) || !format.TryGetInt32(out int formatNumber)
                || formatNumber != Format)
            {
                throw new InvalidDataException($"missing or unknown \"format\" (this game reads format {Format})");
            }

            if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("missing \"entries\" list");
            }

            // Keys compare ordinally, as in the empty dictionaries PreferenceStore creates, so
            // "Coins" and "coins" are separate entries.
            var entries = new Dictionary<string, PreferenceEntry>(list.GetArrayLength(), StringComparer.Ordinal);
            int index = 0;
            foreach (JsonElement item in list.EnumerateArray())
            {
                (string key, PreferenceEntry entry) = ReadEntry(item, index);
                // The indexer lets a repeated key, possible after a hand edit, replace the earlier
                // entry; Add would throw instead.
                entries[key] = entry;
                index++;
            }

            return entries;
        }
    }

    private static (string Key, PreferenceEntry Entry) ReadEntry(JsonElement item, int index)
    {
        // The object test comes first because TryGetProperty throws on other kinds of element.
        // Each later test relies on the ones before it having passed.
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out JsonElement key) || key.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("kind", out JsonElement kind) || kind.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out JsonElement value))
        {
            throw new InvalidDataException($"entry {index} lacks a string \"key\", a string \"kind\" or a \"value\"");
        }

        string name = ReadText(key, index);
        // Each guard ties the kind to its value, so a known kind with an unfit value also falls
        // through to null: "int" with 1.5 fails TryGetInt32 and is rejected, not rounded. Kind
        // names are case-sensitive.
        PreferenceEntry? entry = kind.GetString() switch
        {
            "int" when value.TryGetInt32(out int number) => PreferenceEntry.OfInt(number),
            "float" when TryReadFloat(value, out float number) => PreferenceEntry.OfFloat(number),
            "string" when value.ValueKind == JsonValueKind.String => PreferenceEntry.OfString(ReadText(value, index)),
            _ => null,
        };
        return entry is null
            ? throw new InvalidDataException($"entry {index} (\"{name}\") has an unknown kind or a value that does not fit it")
            : (name, entry.Value);
    }

    /// <summary>
    /// GetString throws InvalidOperationException for text such as a lone surrogate escape, which
    /// the parser lets through. Rethrowing it as InvalidDataException lets PreferenceStore.Open
    /// treat the file as damaged. Callers have already checked for a JSON string, so the result is
    /// not null.
    /// </summary>
    private static string ReadText(JsonElement element, int index)
    {
        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"entry {index} holds text that is not valid Unicode", e);
        }
    }

    private static void WriteValue(Utf8JsonWriter writer, PreferenceEntry entry)
    {
        switch (entry.Kind)
        {
            case PreferenceKind.Int:
                writer.WriteNumberValue(entry.IntValue);
                break;
            // The finite case must stay ahead of the plain Float case, which would otherwise take
            // every float. The invariant culture guarantees a decimal point, so the raw text is a
            // valid JSON number: 0.1f is written as 0.1, not as its longer double expansion.
            case PreferenceKind.Float when float.IsFinite(entry.FloatValue):
                // Shortest text that reads back as the same float.
                writer.WriteRawValue(entry.FloatValue.ToString("R", CultureInfo.InvariantCulture), skipInputValidation: true);
                break;
            // The invariant culture spells these NaN, Infinity and -Infinity, the very strings
            // TryReadFloat accepts.
            case PreferenceKind.Float:
                // JSON has no token for NaN or the infinities.
                writer.WriteStringValue(entry.FloatValue.ToString(CultureInfo.InvariantCulture));
                break;
            default:
                writer.WriteStringValue(entry.StringValue);
                break;
        }
    }

    /// <summary>
    /// Accepts a JSON number or one of the three special names. Any other string is refused, even a
    /// numeric one such as "1.5", and number then stays 0.
    /// </summary>
    private static bool TryReadFloat(JsonElement value, out float number)
    {
        number = 0f;
        return value.ValueKind switch
        {
            // Parsed straight from the text: going through double first could round twice.
            JsonValueKind.Number => float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out number),
            JsonValueKind.String => value.GetString() is "NaN" or "Infinity" or "-Infinity"
                && float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out number),
            _ => false,
        };
    }

    /// <summary>
    /// These names are stored in files and matched literally in ReadEntry; renaming one here alone
    /// would make saved entries unreadable.
    /// </summary>
    private static string KindName(PreferenceKind kind) => kind switch
    {
        PreferenceKind.Int => "int",
        PreferenceKind.Float => "float",
        _ => "string",
    };
}
