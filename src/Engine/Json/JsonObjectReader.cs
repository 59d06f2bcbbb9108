using System.Collections;
using System.Text.Json;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// Fills objects from a parsed JSON document. Members present in the text replace fields of the
/// same name, absent members keep their values, unknown members are ignored, arrays and lists
/// are replaced whole, nested records are filled in place. Run once with apply off to check the
/// whole text first, so a text that does not fit leaves an overwritten object untouched. Run
/// leniently, a member or array entry that does not fit is left out and reported instead of
/// failing the whole text, and unknown members are reported by path.
/// </summary>
internal sealed class JsonObjectReader
{
    private readonly JsonMemberPath _path = new();
    private readonly Type _rootType;
    private readonly bool _apply;
    private readonly List<string>? _dropped;
    private readonly List<string>? _unknown;

    private JsonObjectReader(Type rootType, bool apply, List<string>? dropped = null, List<string>? unknown = null)
    {
        _rootType = rootType;
        _apply = apply;
        _dropped = dropped;
        _unknown = unknown;
    }

    /// <summary>Throws <see cref="JsonUtilException"/> if the text does not fit the type; changes nothing.</summary>
    public static void Check(JsonElement root, JsonTypeShape shape) => new JsonObjectReader(shape.Type, apply: false).ReadRoot(root, shape, null);

    /// <summary>Fills target (or a new object when it is null) and returns it, boxed for structs.</summary>
    public static object Fill(JsonElement root, JsonTypeShape shape, object? target) => new JsonObjectReader(shape.Type, apply: true).ReadRoot(root, shape, target)!;

    /// <summary>
    /// Fills a new object, leaving out every member or array entry that does not fit (one line in
    /// dropped each, saying what was expected); unknown member paths go to unknown when given.
    /// Only a root that is not an object throws.
    /// </summary>
    public static object FillLenient(JsonElement root, JsonTypeShape shape, List<string> dropped, List<string>? unknown) =>
        new JsonObjectReader(shape.Type, apply: true, dropped, unknown).ReadRoot(root, shape, null)!;

    private object? ReadRoot(JsonElement root, JsonTypeShape shape, object? target)
    {
        // A null root is refused here even for a class, because the null rule in ReadValue covers
        // nested values only. Fill therefore has an object to return whenever it does not throw.
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw Mismatch("an object", root);
        }

        return ReadObject(root, shape, target);
    }

    /// <summary>
    /// Only the Object kind uses existing; the other kinds build a new value.
    /// </summary>
    private object? ReadValue(JsonElement element, JsonTypeShape shape, object? existing)
    {
        // A null meant for a value type falls through and ends as a mismatch, so null for an int
        // reports that a whole number was expected.
        if (element.ValueKind == JsonValueKind.Null && shape.IsNullable)
        {
            return null;
        }

        switch (shape.Kind)
        {
            case JsonShapeKind.String:
                return ReadString(element);
            case JsonShapeKind.Array:
            case JsonShapeKind.List:
                return ReadSequence(element, shape);
            case JsonShapeKind.Object:
                if (element.ValueKind != JsonValueKind.Object)
                {
                    throw Mismatch("an object", element);
                }

                return ReadObject(element, shape, existing);
            default:
                if (!JsonScalars.TryRead(element, shape, out object? value))
                {
                    throw Mismatch(DescribeScalar(shape), element);
                }

                return value;
        }
    }

    private string ReadString(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String)
        {
            throw Mismatch("a string", element);
        }

        try
        {
            return element.GetString()!;
        }
        catch (InvalidOperationException e)
        {
            // An escaped half surrogate pair (\ud800 alone) has no string form.
            throw new JsonUtilException($"JsonUtil: {_path.Describe(_rootType)} holds an invalid string: {e.Message}", e)
            {
                MemberPath = _path.ToString(),
            };
        }
    }

    private IList? ReadSequence(JsonElement element, JsonTypeShape shape)
    {
        if (element.ValueKind != JsonValueKind.Array)
        {
            throw Mismatch("an array", element);
        }

        int count = element.GetArrayLength();
        IList? items = null;
        if (_apply)
        {
            items = shape.Kind == JsonShapeKind.Array
                ? Array.CreateInstance(shape.ElementType!, count)
                : (IList)Activator.CreateInstance(shape.Type, count)!;
        }

        JsonTypeShape elementShape = shape.Element;
        int index = 0;
        int kept = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            _path.PushIndex(index);
            bool fits = TryReadValue(item, elementShape, null, out object? value);
            _path.Pop();
            index++;
            if (!fits)
            {
                continue;
            }

            if (items is Array array)
            {
                array.SetValue(value, kept);
            }
            else
            {
                items?.Add(value);
            }

            kept++;
        }

        if (items is Array full && kept < count)
        {
            // Entries left out by a lenient read: the array closes up behind them.
            var shorter = Array.CreateInstance(shape.ElementType!, kept);
            Array.Copy(full, shorter, kept);
            return shorter;
        }

        return items;
    }

    /// <summary>Reads one member or entry; a lenient read reports a misfit and gives false instead of throwing.</summary>
    private bool TryReadValue(JsonElement element, JsonTypeShape shape, object? existing, out object? value)
    {
        if (_dropped is null)
        {
            value = ReadValue(element, shape, existing);
            return true;
        }

        int before = _path.Depth;
        try
        {
            value = ReadValue(element, shape, existing);
            return true;
        }
        catch (JsonUtilException e)
        {
            // Only scalars and containers of the wrong kind throw in a lenient read; the path is
            // the one of the misfit, inside this value.
            while (_path.Depth > before)
            {
                _path.Pop();
            }

            _dropped.Add(e.Message);
            value = null;
            return false;
        }
    }

    private object? ReadObject(JsonElement element, JsonTypeShape shape, object? target)
    {
        if (_apply)
        {
            target ??= shape.CreateInstance();
        }

        foreach (JsonProperty member in element.EnumerateObject())
        {
            JsonField? field = shape.FindField(member.Name);
            if (field is null)
            {
                if (_unknown is not null)
                {
                    _path.PushMember(member.Name);
                    _unknown.Add(_path.ToString());
                    _path.Pop();
                }

                continue;
            }

            _path.PushMember(field.Name);
            object? existing = _apply && field.Shape.Kind == JsonShapeKind.Object ? field.GetValue(target!) : null;
            if (TryReadValue(member.Value, field.Shape, existing, out object? value) && _apply)
            {
                field.SetValue(target!, value);
            }

            _path.Pop();
        }

        return target;
    }

    /// <summary>
    /// Must be called before the path is popped, as the message and MemberPath are both taken from
    /// its current state.
    /// </summary>
    private JsonUtilException Mismatch(string expected, JsonElement found) => new(
        $"JsonUtil: {_path.Describe(_rootType)} expects {expected} but the text has {DescribeFound(found)}")
    {
        MemberPath = _path.ToString(),
    };

    /// <summary>
    /// The fallback serves the integer kinds: 300 for a byte field gives "expects a whole number
    /// that fits Byte but the text has the number 300".
    /// </summary>
    private static string DescribeScalar(JsonTypeShape shape) => shape.Kind switch
    {
        JsonShapeKind.Boolean => "true or false",
        JsonShapeKind.Single or JsonShapeKind.Double => "a number",
        JsonShapeKind.Enum => $"a whole number ({shape.Type.Name})",
        _ => $"a whole number that fits {shape.Type.Name}",
    };

    private static string DescribeFound(JsonElement found) => found.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.String => "a string",
        JsonValueKind.Number => "the number " + found.GetRawText(),
        JsonValueKind.True or JsonValueKind.False => found.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
