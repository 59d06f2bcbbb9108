using System.Collections;
using System.Globalization;
using System.Text;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// Writes an object graph in the stored form: no white space, fields in declaration order,
/// enums as numbers. Hand-written because the form is part of the save-file contract and
/// must not follow a library's choices of escaping or number format.
/// </summary>
internal sealed class CompactJsonWriter
{
    private readonly StringBuilder _text = new(256);
    private readonly JsonMemberPath _path = new();
    private readonly Type _rootType;

    private CompactJsonWriter(Type rootType)
    {
        _rootType = rootType;
    }

    public static string Write(object root, JsonTypeShape shape)
    {
        var writer = new CompactJsonWriter(shape.Type);
        writer.WriteObject(root, shape);
        return writer._text.ToString();
    }

    private void WriteValue(object? value, JsonTypeShape shape)
    {
        if (value is null)
        {
            // A null string, array, list or nested record is written as null (the original
            // engine wrote "" and empty records instead); reading null back restores null.
            _text.Append("null");
            return;
        }

        switch (shape.Kind)
        {
            case JsonShapeKind.Boolean:
                _text.Append((bool)value ? "true" : "false");
                break;
            case JsonShapeKind.Single:
                _text.Append(JsonScalars.FormatSingle((float)value));
                break;
            case JsonShapeKind.Double:
                _text.Append(JsonScalars.FormatDouble((double)value));
                break;
            case JsonShapeKind.Enum:
                WriteEnum(value);
                break;
            case JsonShapeKind.String:
                WriteString(_text, (string)value);
                break;
            case JsonShapeKind.Array:
            case JsonShapeKind.List:
                WriteSequence((IList)value, shape.Element);
                break;
            case JsonShapeKind.Object:
                WriteObject(value, shape);
                break;
            default:
                _text.Append(((IFormattable)value).ToString(null, CultureInfo.InvariantCulture));
                break;
        }
    }

    private void WriteEnum(object value)
    {
        TypeCode code = Type.GetTypeCode(Enum.GetUnderlyingType(value.GetType()));
        string number = code is TypeCode.Byte or TypeCode.UInt16 or TypeCode.UInt32 or TypeCode.UInt64
            ? Convert.ToUInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture)
            : Convert.ToInt64(value, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture);
        _text.Append(number);
    }

    private void WriteSequence(IList items, JsonTypeShape element)
    {
        EnterNesting();
        _text.Append('[');
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                _text.Append(',');
            }

            _path.PushIndex(i);
            WriteValue(items[i], element);
            _path.Pop();
        }

        _text.Append(']');
    }

    private void WriteObject(object value, JsonTypeShape shape)
    {
        EnterNesting();
        _text.Append('{');
        IReadOnlyList<JsonField> fields = shape.Fields;
        for (int i = 0; i < fields.Count; i++)
        {
            JsonField field = fields[i];
            if (i > 0)
            {
                _text.Append(',');
            }

            WriteString(_text, field.Name);
            _text.Append(':');
            _path.PushMember(field.Name);
            WriteValue(field.GetValue(value), field.Shape);
            _path.Pop();
        }

        _text.Append('}');
    }

    private void EnterNesting()
    {
        // The path holds one segment per level below the root; a deeper graph is almost
        // always a reference cycle, which would otherwise recurse until the stack overflows.
        if (_path.Depth >= JsonUtil.MaxDepth)
        {
            throw new JsonUtilException(
                $"JsonUtil: {_path.Describe(_rootType)} is nested deeper than {JsonUtil.MaxDepth} levels (a reference cycle?)")
            {
                MemberPath = _path.ToString(),
            };
        }
    }

    /// <summary>Quotes and escapes a string; non-ASCII text is written as it is.</summary>
    public static void WriteString(StringBuilder text, string value)
    {
        text.Append('"');
        AppendEscaped(text, value);
        text.Append('"');
    }

    /// <summary>Escapes a string for the inside of a JSON string, without the quotes.</summary>
    public static void AppendEscaped(StringBuilder text, string value)
    {
        for (int i = 0; i < value.Length; i++)
        {
            char c = value[i];
            switch (c)
            {
                case '"':
                    text.Append("\\\"");
                    break;
                case '\\':
                    text.Append("\\\\");
                    break;
                case '\n':
                    text.Append("\\n");
                    break;
                case '\r':
                    text.Append("\\r");
                    break;
                case '\t':
                    text.Append("\\t");
                    break;
                case '\b':
                    text.Append("\\b");
                    break;
                case '\f':
                    text.Append("\\f");
                    break;
                default:
                    AppendPlain(text, value, ref i);
                    break;
            }
        }
    }

    private static void AppendPlain(StringBuilder text, string value, ref int i)
    {
        char c = value[i];
        if (c < ' ')
        {
            text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
        }
        else if (char.IsHighSurrogate(c) && i + 1 < value.Length && char.IsLowSurrogate(value[i + 1]))
        {
            text.Append(c).Append(value[i + 1]);
            i++;
        }
        else if (char.IsSurrogate(c))
        {
            // Half a surrogate pair has no UTF-8 form; the JSON reader would refuse it.
            text.Append('\uFFFD');
        }
        else
        {
            text.Append(c);
        }
    }
}
