using System.Reflection;

namespace Hoofbeat.Engine.Json;

/// <summary>One stored field of an object type: its JSON name and how its value is shaped.</summary>
internal sealed class JsonField
{
    private readonly FieldInfo _info;

    public JsonField(FieldInfo info, JsonTypeShape shape)
    {
        _info = info;
        Shape = shape;
    }

    public string Name => _info.Name;

    public JsonTypeShape Shape { get; }

    public object? GetValue(object owner) => _info.GetValue(owner);

    public void SetValue(object owner, object? value) => _info.SetValue(owner, value);
}
