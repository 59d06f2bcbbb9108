namespace Hoofbeat.Engine.Json;

/// <summary>
/// Stores a non-public instance field as if it were public. Designer data sometimes keeps a
/// field private to code but still ships it in the asset's JSON (an ad network's unit list).
/// </summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false, Inherited = true)]
public sealed class SerializeFieldAttribute : Attribute
{
}
