using System.Buffers;
using System.Diagnostics.CodeAnalysis;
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

    private const string LeftOut = "; it is left out and the other entries are kept";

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

    /// <summary>
    /// Reads every entry that reads. An entry that does not (a value of the wrong JSON type, a key
    /// that is no string, an unknown kind) is left out and described in dropped (one log line's
    /// worth each, saying what happens to it), so one bad value never costs the others. Throws <see cref="InvalidDataException"/> only when nothing can be
    /// read: not JSON, not an object, another format number, no entry list.
    /// </summary>
    public static Dictionary<string, PreferenceEntry> Read(ReadOnlyMemory<byte> bytes, List<string> dropped)
    {
        ArgumentNullException.ThrowIfNull(dropped);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("not valid JSON: " + e.Message, e);
        }

        using (document)
        {
            JsonElement root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException("the file is not a JSON object");
            }

            CheckFormat(root, dropped);
            if (!root.TryGetProperty("entries", out JsonElement list) || list.ValueKind != JsonValueKind.Array)
            {
                throw new InvalidDataException("missing \"entries\" list");
            }

            var entries = new Dictionary<string, PreferenceEntry>(list.GetArrayLength(), StringComparer.Ordinal);
            int index = 0;
            foreach (JsonElement item in list.EnumerateArray())
            {
                if (TryReadEntry(item, index, out string? key, out PreferenceEntry entry, out string problem))
                {
                    entries[key] = entry;
                }
                else
                {
                    dropped.Add(problem);
                }

                index++;
            }

            return entries;
        }
    }

    // Another format number means entries this game cannot interpret, so the file is set aside
    // whole. A format that is missing or not a number is a damaged member like any other: the
    // entries are still this game's own form.
    private static void CheckFormat(JsonElement root, List<string> dropped)
    {
        if (!root.TryGetProperty("format", out JsonElement format))
        {
            dropped.Add($"the \"format\" member is missing; the entries are read as format {Format}");
            return;
        }

        if (format.ValueKind != JsonValueKind.Number)
        {
            dropped.Add($"\"format\" holds {Describe(format)} instead of a number; the entries are read as format {Format}");
            return;
        }

        if (!format.TryGetInt32(out int formatNumber) || formatNumber != Format)
        {
            throw new InvalidDataException($"unknown \"format\" {format.GetRawText()} (this game reads format {Format})");
        }
    }

    private static bool TryReadEntry(JsonElement item, int index, [NotNullWhen(true)] out string? key, out PreferenceEntry entry, out string problem)
    {
        key = null;
        entry = default;
        if (item.ValueKind != JsonValueKind.Object
            || !item.TryGetProperty("key", out JsonElement keyElement) || keyElement.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("kind", out JsonElement kind) || kind.ValueKind != JsonValueKind.String
            || !item.TryGetProperty("value", out JsonElement value))
        {
            problem = $"entry {index} lacks a string \"key\", a string \"kind\" or a \"value\"" + LeftOut;
            return false;
        }

        if (!TryReadText(keyElement, out string? name))
        {
            problem = $"entry {index} has a key that is not valid Unicode" + LeftOut;
            return false;
        }

        PreferenceEntry? read = kind.GetString() switch
        {
            "int" when value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out int number) => PreferenceEntry.OfInt(number),
            "float" when TryReadFloat(value, out float number) => PreferenceEntry.OfFloat(number),
            "string" when value.ValueKind == JsonValueKind.String && TryReadText(value, out string? text) => PreferenceEntry.OfString(text),
            _ => null,
        };
        if (read is null)
        {
            problem = $"entry {index} (\"{Printable(name)}\") has an unknown kind or a value that does not fit it ({Describe(value)})" + LeftOut;
            return false;
        }

        key = name;
        entry = read.Value;
        problem = "";
        return true;
    }

    private static bool TryReadText(JsonElement element, [NotNullWhen(true)] out string? text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // An escaped half surrogate pair has no string form.
            text = null;
            return false;
        }
    }

    /// <summary>A key as a log line shows it: control characters replaced, so no line can be forged.</summary>
    private static string Printable(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsControl(text[i]))
            {
                return string.Create(text.Length, text, static (span, source) =>
                {
                    for (int j = 0; j < source.Length; j++)
                    {
                        span[j] = char.IsControl(source[j]) ? '?' : source[j];
                    }
                });
            }
        }

        return text;
    }

    /// <summary>A value as a log line shows it: its JSON text, cut when long.</summary>
    private static string Describe(JsonElement value)
    {
        const int MaxShown = 40;
        string raw = value.GetRawText();
        return raw.Length <= MaxShown ? raw : raw[..MaxShown] + "…";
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
