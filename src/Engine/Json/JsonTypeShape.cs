using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Hoofbeat.Engine.Json;

/// <summary>
/// What the JSON utility knows about one type: its kind and, for objects, the stored fields in
/// order. Built once per type and cached, since saves convert the same few records again and again.
/// </summary>
internal sealed class JsonTypeShape
{
    private const BindingFlags DeclaredInstanceFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, JsonTypeShape> s_cache = new();

    // The numerics types the engine's maths uses are plain structs of public fields; everything
    // else from the base library (DateTime, Dictionary, delegates) is not stored.
    private static readonly HashSet<Type> s_allowedLibraryStructs =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion)];

    private JsonField[]? _fields;
    private Dictionary<string, JsonField>? _fieldsByName;
    private Func<object>? _create;

    private JsonTypeShape(Type type)
    {
        Type = type;
        Kind = Classify(type, out Type? elementType);
        ElementType = elementType;
    }

    public Type Type { get; }

    public JsonShapeKind Kind { get; }

    /// <summary>The element type of an array or list; the underlying integer type of an enum.</summary>
    public Type? ElementType { get; }

    public JsonTypeShape Element => For(ElementType ?? throw new InvalidOperationException(Type.Name + " has no element type."));

    public bool IsNullable => !Type.IsValueType;

    /// <summary>Stored fields: base class fields first, each class's fields in declaration order.</summary>
    public IReadOnlyList<JsonField> Fields
    {
        get
        {
            EnsureFields();
            return _fields!;
        }
    }

    public static JsonTypeShape For(Type type) => s_cache.GetOrAdd(type, static t => new JsonTypeShape(t));

    public JsonField? FindField(string name)
    {
        EnsureFields();
        return _fieldsByName!.GetValueOrDefault(name);
    }

    public object CreateInstance()
    {
        _create ??= BuildFactory(Type);
        try
        {
            return _create();
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw new JsonUtilException($"JsonUtil: the constructor of {Type.Name} failed: {e.InnerException.Message}", e.InnerException);
        }
    }

    private static Func<object> BuildFactory(Type type)
    {
        if (type.IsValueType)
        {
            return () => Activator.CreateInstance(type)!;
        }

        ConstructorInfo? constructor = type.GetConstructor(
            BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        if (constructor is not null)
        {
            return () => constructor.Invoke(null);
        }

        // Records written for the original engine often declare only constructors with
        // parameters; that engine builds such objects without running any constructor.
        return () => RuntimeHelpers.GetUninitializedObject(type);
    }

    private void EnsureFields()
    {
        if (Volatile.Read(ref _fieldsByName) is not null)
        {
            return;
        }

        JsonField[] fields = Kind == JsonShapeKind.Object ? CollectFields(Type) : [];
        var byName = new Dictionary<string, JsonField>(fields.Length, StringComparer.Ordinal);
        foreach (JsonField field in fields)
        {
            byName[field.Name] = field;
        }

        // Two threads may build the same list; both results are equal, so the last one wins.
        _fields = fields;
        Volatile.Write(ref _fieldsByName, byName);
    }

    private static JsonField[] CollectFields(Type type)
    {
        // Reflection lists a derived class's own fields before its base class's, so walk the
        // chain from the root down to get the base-first order the stored form uses.
        var chain = new List<Type>();
        for (Type? t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            chain.Add(t);
        }

        chain.Reverse();
        var fields = new List<JsonField>();
        foreach (Type declaring in chain)
        {
            FieldInfo[] declared = declaring.GetFields(DeclaredInstanceFields);
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (FieldInfo info in declared)
            {
                if (!IsStored(info))
                {
                    continue;
                }

                JsonTypeShape shape = For(info.FieldType);
                if (shape.Kind == JsonShapeKind.Unsupported)
                {
                    continue;
                }

                // A field hidden with 'new' in a derived class: keep only the one code sees by name.
                fields.RemoveAll(f => f.Name == info.Name);
                fields.Add(new JsonField(info, shape));
            }
        }

        return [.. fields];
    }

    private static bool IsStored(FieldInfo info)
    {
        if (info.IsInitOnly || info.IsDefined(typeof(NonSerializedAttribute), inherit: false))
        {
            return false;
        }

        return info.IsPublic || info.IsDefined(typeof(SerializeFieldAttribute), inherit: true);
    }

    private static JsonShapeKind Classify(Type type, out Type? elementType)
    {
        elementType = null;
        if (type.IsEnum)
        {
            elementType = Enum.GetUnderlyingType(type);
            return JsonShapeKind.Enum;
        }

        JsonShapeKind scalar = ClassifyScalar(type);
        if (scalar != JsonShapeKind.Unsupported)
        {
            return scalar;
        }

        if (type.IsArray)
        {
            Type element = type.GetElementType()!;
            if (!type.IsSZArray || For(element).Kind == JsonShapeKind.Unsupported)
            {
                return JsonShapeKind.Unsupported;
            }

            elementType = element;
            return JsonShapeKind.Array;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            Type element = type.GetGenericArguments()[0];
            if (For(element).Kind == JsonShapeKind.Unsupported)
            {
                return JsonShapeKind.Unsupported;
            }

            elementType = element;
            return JsonShapeKind.List;
        }

        return IsPlainRecord(type) ? JsonShapeKind.Object : JsonShapeKind.Unsupported;
    }

    private static JsonShapeKind ClassifyScalar(Type type) => Type.GetTypeCode(type) switch
    {
        TypeCode.Boolean => JsonShapeKind.Boolean,
        TypeCode.SByte => JsonShapeKind.SByte,
        TypeCode.Byte => JsonShapeKind.Byte,
        TypeCode.Int16 => JsonShapeKind.Int16,
        TypeCode.UInt16 => JsonShapeKind.UInt16,
        TypeCode.Int32 => JsonShapeKind.Int32,
        TypeCode.UInt32 => JsonShapeKind.UInt32,
        TypeCode.Int64 => JsonShapeKind.Int64,
        TypeCode.UInt64 => JsonShapeKind.UInt64,
        TypeCode.Single => JsonShapeKind.Single,
        TypeCode.Double => JsonShapeKind.Double,
        TypeCode.String => JsonShapeKind.String,
        _ => JsonShapeKind.Unsupported,
    };

    private static bool IsPlainRecord(Type type)
    {
        if (type.IsPointer || type.IsByRef || type.IsInterface || type.IsAbstract
            || type.ContainsGenericParameters || typeof(Delegate).IsAssignableFrom(type))
        {
            return false;
        }

        if (s_allowedLibraryStructs.Contains(type))
        {
            return true;
        }

        string? ns = type.Namespace;
        bool fromLibrary = ns is not null
            && (ns == "System" || ns.StartsWith("System.", StringComparison.Ordinal)
                || ns.StartsWith("Microsoft.", StringComparison.Ordinal));
        return !fromLibrary;
    }
}
