using System.Text.Json;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// The engine's JSON utility, with the semantics the game's records were written for: public
/// instance fields only (and fields marked <see cref="SerializeFieldAttribute"/>), base class
/// fields first, compact form, enums as numbers, <see cref="NonSerializedAttribute"/> fields left
/// out. Properties, statics, readonly fields and fields of types it cannot store
/// (dictionaries, delegates, interfaces) are left out too.
/// </summary>
public static class JsonUtil
{
    /// <summary>Deepest nesting written or read; deeper graphs are reported instead of overflowing the stack.</summary>
    public const int MaxDepth = 64;

    private static readonly JsonDocumentOptions s_parseOptions = new() { MaxDepth = MaxDepth + 1 };

    /// <summary>The compact JSON text of an object or struct; "" for null, as the original engine returned.</summary>
    public static string ToJson(object? value)
    {
        if (value is null)
        {
            return "";
        }

        return CompactJsonWriter.Write(value, RecordShape(value.GetType()));
    }

    /// <summary>
    /// Builds a new T (its parameterless constructor runs, so members absent from the text keep the
    /// new record's values) and fills the members present in the text.
    /// </summary>
    public static T FromJson<T>(string json) => (T)FromJson(json, typeof(T));

    /// <inheritdoc cref="FromJson{T}(string)"/>
    public static object FromJson(string json, Type type)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(type);
        JsonTypeShape shape = RecordShape(type);
        using JsonDocument document = Parse(json, type);
        return JsonObjectReader.Fill(document.RootElement, shape, null);
    }

    /// <summary>
    /// Builds a new T from the text, keeping every member that fits: a member or array entry of the
    /// wrong JSON type or out of its type's range is left out (the new T's value stays, an array
    /// closes up) and described in dropped. Member names the type does not have are listed by path
    /// in unknown, when given. Throws <see cref="JsonUtilException"/> only when the text is not
    /// JSON or not an object.
    /// </summary>
    public static T FromJsonLenient<T>(string json, List<string> dropped, List<string>? unknown = null)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(dropped);
        JsonTypeShape shape = RecordShape(typeof(T));
        using JsonDocument document = Parse(json, typeof(T));
        return (T)JsonObjectReader.FillLenient(document.RootElement, shape, dropped, unknown);
    }

    /// <summary>
    /// Fills an existing object from the text: members absent keep their values, arrays are replaced
    /// whole. The whole text is checked first, so on an error the target is left as it was.
    /// </summary>
    public static void FromJsonOverwrite(string json, object target)
    {
        ArgumentNullException.ThrowIfNull(json);
        ArgumentNullException.ThrowIfNull(target);
        Type type = target.GetType();
        if (type.IsValueType)
        {
            throw new ArgumentException("A boxed struct would be filled as a copy; use FromJson for structs.", nameof(target));
        }

        JsonTypeShape shape = RecordShape(type);
        using JsonDocument document = Parse(json, type);
        JsonObjectReader.Check(document.RootElement, shape);
        JsonObjectReader.Fill(document.RootElement, shape, target);
    }

    private static JsonTypeShape RecordShape(Type type)
    {
        JsonTypeShape shape = JsonTypeShape.For(type);
        if (shape.Kind != JsonShapeKind.Object)
        {
            throw new ArgumentException(
                $"JsonUtil stores classes and structs with fields; {type.Name} is not one.", nameof(type));
        }

        return shape;
    }

    private static JsonDocument Parse(string json, Type type)
    {
        try
        {
            return JsonDocument.Parse(json, s_parseOptions);
        }
        catch (JsonException e)
        {
            throw new JsonUtilException($"JsonUtil: the text for {type.Name} is not valid JSON: {e.Message}", e)
            {
                MemberPath = "",
            };
        }
    }

    /// <summary>
    /// Escapes a text for the inside of a JSON string (quotes, backslashes, control characters), so
    /// code that builds JSON by hand can never let a value break out of its string.
    /// </summary>
    public static void AppendEscaped(System.Text.StringBuilder text, string? value)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!string.IsNullOrEmpty(value))
        {
            CompactJsonWriter.AppendEscaped(text, value);
        }
    }
}
