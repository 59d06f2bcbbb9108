using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Hoofbeat.Engine.Json;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// One report as one compact JSON line: when, which session, what kind, and the report's own
/// members. Parameters are written from their parsed form, so a text with line breaks still
/// makes one line, and every text is escaped by the writer.
/// </summary>
internal static class ReportLines
{
    // A file for people and tools, never a web page: quotes and backslashes are escaped, other
    // characters are written as they are rather than as \u codes.
    private static readonly JsonWriterOptions s_options = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// Passes session 0, as no session exists yet, so the line has no session member. Only switches
    /// the app set are listed, by last setting: Logs, then SessionTimeout = 30, then Logs again
    /// gives "settings":{"session_timeout":30,"logs":true}.
    /// </summary>
    public static string Activation(AppMetricaConfig config) => Build("activation", 0, writer =>
    {
        writer.WriteString("api_key", KeyMask.Mask(config.ApiKey));
        writer.WriteStartObject("settings");
        IReadOnlyList<string> order = config.SetOrder;
        for (int i = 0; i < order.Count; i++)
        {
            // ValueOf returns a boxed bool or int. A switch of another type would need its own
            // case here, or it would be left out of the line silently.
            switch (config.ValueOf(order[i]))
            {
                case bool flag:
                    writer.WriteBoolean(order[i], flag);
                    break;
                case int number:
                    writer.WriteNumber(order[i], number);
                    break;
            }
        }

        writer.WriteEndObject();
    });

    public static string SessionStart(int session, string reason) =>
        Build("session_start", session, writer => writer.WriteString("reason", reason));

    public static string Event(int session, string name, JsonElement? parameters) => Build("event", session, writer =>
    {
        writer.WriteString("name", name);
        // With no parameters the member is left out, not written as null.
        if (parameters is JsonElement value)
        {
            writer.WritePropertyName("parameters");
            value.WriteTo(writer);
        }
    });

    /// <summary>
    /// The line of an event whose parameters are a path, as <see cref="Event"/> writes it for the
    /// path's JSON text: each text but the last opens an object member, the last is the innermost
    /// value. A missing text is empty, and half a surrogate pair (which has no UTF-8 form) is the
    /// replacement character, as the text form has them.
    /// </summary>
    public static string Event(PathEvent pathEvent) => Build("event", pathEvent.Session, pathEvent.Time, writer =>
    {
        writer.WriteString("name", pathEvent.Name);
        if (pathEvent.Count == 0)
        {
            return;
        }

        writer.WritePropertyName("parameters");
        int last = pathEvent.Count - 1;
        for (int i = 0; i < last; i++)
        {
            writer.WriteStartObject();
            writer.WritePropertyName(Writable(pathEvent.Text(i)));
        }

        writer.WriteStringValue(Writable(pathEvent.Text(last)));
        for (int i = 0; i < last; i++)
        {
            writer.WriteEndObject();
        }
    });

    public static string Revenue(int session, AdRevenue revenue) => Build("ad_revenue", session, writer =>
    {
        // WriteNumber throws on NaN or infinity, so the amount must have passed CheckRevenue.
        writer.WriteNumber("amount", revenue.Amount);
        writer.WriteString("currency", revenue.Currency);
        // A null string is written as a JSON null, so unset members still appear in the line.
        writer.WriteString("ad_network", revenue.AdNetwork);
        writer.WriteString("ad_unit_id", revenue.AdUnitId);
        writer.WriteString("ad_placement_name", revenue.AdPlacementName);
        writer.WriteString("ad_type", revenue.AdType?.ToString());
        // The payload is always an object, {} when there are no pairs, so readers need not handle
        // its absence.
        writer.WriteStartObject("payload");
        if (revenue.Payload is not null)
        {
            foreach (KeyValuePair<string, string> pair in revenue.Payload)
            {
                writer.WriteString(pair.Key, pair.Value);
            }
        }

        writer.WriteEndObject();
    });

    /// <summary>
    /// The caller's kind becomes the line's kind, such as "crash" or "error". With neither message
    /// nor exception, the line holds just the shared members.
    /// </summary>
    public static string Failure(int session, string kind, string? message, Exception? exception) => Build(kind, session, writer =>
    {
        if (message is not null)
        {
            writer.WriteString("message", message);
        }

        if (exception is not null)
        {
            writer.WriteString("exception", exception.GetType().FullName);
            writer.WriteString("exception_message", exception.Message);
            // Null for an exception that was never thrown, and then written as a JSON null.
            writer.WriteString("stack_trace", exception.StackTrace);
            // Goes one level deep: the inner exception's own inner exception is not written.
            if (exception.InnerException is Exception inner)
            {
                writer.WriteString("inner_exception", inner.GetType().FullName + ": " + inner.Message);
            }
        }
    });

    public static string Attribution(int session, string source, JsonElement attribution) => Build("external_attribution", session, writer =>
    {
        writer.WriteString("source", source);
        writer.WritePropertyName("attribution");
        // Nested as JSON rather than as a quoted string, so its members can be read directly.
        attribution.WriteTo(writer);
    });

    private static string Build(string kind, int session, Action<Utf8JsonWriter> members) => Build(kind, session, DateTime.UtcNow, members);

    private static string Build(string kind, int session, DateTime time, Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer, s_options))
        {
            writer.WriteStartObject();
            writer.WriteString("time", time.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            if (session > 0)
            {
                writer.WriteNumber("session", session);
            }

            members(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>A parameter path's JSON text: each text but the last opens an object member, the last is the innermost value.</summary>
    public static string PathText(ReadOnlySpan<string?> path)
    {
        var text = new StringBuilder(128);
        for (int i = 0; i < path.Length - 1; i++)
        {
            text.Append('{').Append('"');
            JsonUtil.AppendEscaped(text, path[i]);
            text.Append('"').Append(':');
        }

        text.Append('"');
        JsonUtil.AppendEscaped(text, path[^1]);
        text.Append('"');
        text.Append('}', path.Length - 1);
        return text.ToString();
    }

    private static string Writable(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return "";
        }

        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                i++;
            }
            else if (char.IsSurrogate(text[i]))
            {
                return ReplaceHalfPairs(text);
            }
        }

        return text;
    }

    private static string ReplaceHalfPairs(string text)
    {
        var clean = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                clean.Append(c).Append(text[++i]);
            }
            else
            {
                clean.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
        }

        return clean.ToString();
    }
}
