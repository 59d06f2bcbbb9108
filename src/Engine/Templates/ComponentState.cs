using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Json;

namespace Hoofbeat.Engine.Templates;

/// <summary>
/// What a copy of a component takes over from the original: the enabled flag, the public fields
/// and <see cref="SerializeFieldAttribute"/> fields, and the public read-write properties that
/// its own type (not the engine's base classes) declares, except those marked
/// <see cref="NotCopiedAttribute"/>. Run-time state kept in private fields stays fresh. A value that refers into the copied tree is replaced by its copy; arrays and lists
/// are new collections and [Serializable] records are copied member by member, so the copy and the
/// original never share designer data; anything else (meshes, materials, templates) is shared.
/// </summary>
internal static class ComponentState
{
    private static readonly ConcurrentDictionary<Type, Members> s_members = new();

    public static void Copy(Component from, Component to, Remap remap)
    {
        if (from is Behaviour behaviour && to is Behaviour target)
        {
            target.Enabled = behaviour.Enabled;
        }

        Members members = s_members.GetOrAdd(from.GetType(), static t => new Members(t));
        for (int i = 0; i < members.Fields.Length; i++)
        {
            FieldInfo field = members.Fields[i];
            field.SetValue(to, remap.Value(field.GetValue(from)));
        }

        for (int i = 0; i < members.Properties.Length; i++)
        {
            PropertyInfo property = members.Properties[i];
            property.SetValue(to, remap.Value(property.GetValue(from)));
        }
    }

    private static bool IsEngineBase(Type type) =>
        type == typeof(object) || type == typeof(EngineObject) || type == typeof(Component) || type == typeof(Behaviour);

    private static IEnumerable<FieldInfo> CopiedFields(Type type)
    {
        for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                bool designer = field.IsPublic || field.IsDefined(typeof(SerializeFieldAttribute), inherit: true);
                if (designer && !field.IsInitOnly && !field.IsDefined(typeof(NonSerializedAttribute)) && !typeof(Delegate).IsAssignableFrom(field.FieldType))
                {
                    yield return field;
                }
            }
        }
    }

    private static IEnumerable<PropertyInfo> CopiedProperties(Type type)
    {
        for (Type? t = type; t is not null && !IsEngineBase(t); t = t.BaseType)
        {
            foreach (PropertyInfo property in t.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                if (property.GetIndexParameters().Length == 0 && property.GetMethod is { IsPublic: true } && property.SetMethod is { IsPublic: true }
                    && !typeof(Delegate).IsAssignableFrom(property.PropertyType) && !property.IsDefined(typeof(NotCopiedAttribute), inherit: true))
                {
                    yield return property;
                }
            }
        }
    }

    private sealed class Members(Type type)
    {
        public FieldInfo[] Fields { get; } = [.. CopiedFields(type)];

        public PropertyInfo[] Properties { get; } = [.. CopiedProperties(type)];
    }

    /// <summary>Maps originals in the copied tree to their copies, and copies the collections and records that must not be shared.</summary>
    internal sealed class Remap(Dictionary<SceneObject, SceneObject> objects, Dictionary<Component, Component> components)
    {
        private const int MaxDepth = 16;

        public object? Value(object? value) => Value(value, 0);

        private object? Value(object? value, int depth)
        {
            switch (value)
            {
                case null:
                    return null;
                case SceneObject sceneObject:
                    return objects.TryGetValue(sceneObject, out SceneObject? copied) ? copied : sceneObject;
                case Component component:
                    return components.TryGetValue(component, out Component? copiedComponent) ? copiedComponent : component;
                case string:
                    return value;
                case Array array when depth < MaxDepth:
                    return CopyArray(array, depth);
                case IList list when depth < MaxDepth && IsPlainList(list.GetType()):
                    return CopyList(list, depth);
            }

            Type type = value.GetType();
            if (depth < MaxDepth && type.IsClass && Attribute.IsDefined(type, typeof(SerializableAttribute), inherit: false) && !typeof(EngineObject).IsAssignableFrom(type))
            {
                return CopyRecord(value, type, depth);
            }

            return value;
        }

        private static bool IsPlainList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

        private Array CopyArray(Array array, int depth)
        {
            var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
            for (int i = 0; i < array.Length; i++)
            {
                copy.SetValue(Value(array.GetValue(i), depth + 1), i);
            }

            return copy;
        }

        private IList CopyList(IList list, int depth)
        {
            var copy = (IList)Activator.CreateInstance(list.GetType(), list.Count)!;
            for (int i = 0; i < list.Count; i++)
            {
                copy.Add(Value(list[i], depth + 1));
            }

            return copy;
        }

        // A [Serializable] record (designer data such as an entry of a list) is copied field by field.
        private object CopyRecord(object record, Type type, int depth)
        {
            object copy = System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            for (Type? t = type; t is not null && t != typeof(object); t = t.BaseType)
            {
                foreach (FieldInfo field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    field.SetValue(copy, Value(field.GetValue(record), depth + 1));
                }
            }

            return copy;
        }
    }
}
