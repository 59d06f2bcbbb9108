/*
 * Walks a parsed JSON tree side by side with the type shapes and builds or fills the matching .NET
 * objects. Check and Fill both start a fresh reader at ReadRoot; ReadObject and ReadSequence then
 * call ReadValue for their children, and ReadValue calls back into them for nested data or hands
 * numbers, booleans and enums to JsonScalars. The two runs make the same fit tests, but objects
 * are created and fields written only while _apply is set. The shared _path gains a segment before
 * a child is read and loses it afterwards, so an error can name the member at fault.
 */
using System.Collections;
using System.Text.Json;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// Fills objects from a parsed JSON document. Members present in the text replace fields of the
/// same name, absent members keep their values, unknown members are ignored, arrays and lists
/// are replaced whole, nested records are filled in place. Run once with apply off to check the
/// whole text first, so a text that does not fit leaves an overwritten object untouched.
/// </summary>
internal sealed class JsonObjectReader
{
    private readonly JsonMemberPath _path = new();
    private readonly Type _rootType;
    /// <summary>
    /// While false, sequences and objects come back as null, so a checking run's results carry no
    /// data and only its exceptions matter.
    /// </summary>
    private readonly bool _apply;

    private JsonObjectReader(Type rootType, bool apply)
    {
        _rootType = rootType;
        _apply = apply;
    }

    /// <summary>Throws <see cref="JsonUtilException"/> if the text does not fit the type; changes nothing.</summary>
    public static void Check(JsonElement root, JsonTypeShape shape) => new JsonObjectReader(shape.Type, apply: false).ReadRoot(root, shape, null);

    /// <summary>Fills target (or a new object when it is null) and returns it, boxed for structs.</summary>
    public static object Fill(JsonElement root, JsonTypeShape shape, object? target) => new JsonObjectReader(shape.Type, apply: true).ReadRoot(root, shape, target)!;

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
            // An array is created at its final length and set by index. For a list the count is
            // only the starting capacity, so its items have to be added.
            items = shape.Kind == JsonShapeKind.Array
                ? Array.CreateInstance(shape.ElementType!, count)
                : (IList)Activator.CreateInstance(shape.Type, count)!;
        }

        JsonTypeShape elementShape = shape.Element;
        int index = 0;
        foreach (JsonElement item in element.EnumerateArray())
        {
            _path.PushIndex(index);
            // Passing null as the existing value makes each record element a new object, so
            // nothing carries over from elements of the sequence being replaced.
            object? value = ReadValue(item, elementShape, null);
            _path.Pop();
            if (items is Array array)
            {
                array.SetValue(value, index);
            }
            else
            {
                // A checking run also lands here with items null, and the value is dropped.
                items?.Add(value);
            }

            index++;
        }

        return items;
    }

    private object? ReadObject(JsonElement element, JsonTypeShape shape, object? target)
    {
        if (_apply)
        {
            target ??= shape.CreateInstance();
        }

        foreach (JsonProperty member in element.EnumerateObject())
        {
            // Names match by exact case. A member without a stored field is skipped with its whole
            // value, so its content is not checked against a type.
            JsonField? field = shape.FindField(member.Name);
            if (field is null)
            {
                continue;
            }

            _path.PushMember(field.Name);
            // A checking run has no target to read from, hence the _apply test. A null nested
            // record stays null here and ReadObject creates it.
            object? existing = _apply && field.Shape.Kind == JsonShapeKind.Object ? field.GetValue(target!) : null;
            object? value = ReadValue(member.Value, field.Shape, existing);
            if (_apply)
            {
                // The write-back is needed even for a record filled in place: a struct field was
                // read as a boxed copy, and without this the changes would stay in the copy. If a
                // name is repeated, the later scalar wins, while repeated nested objects fill the
                // same record in turn.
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
