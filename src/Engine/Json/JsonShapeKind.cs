namespace Hoofbeat.Engine.Json;

/// <summary>How a .NET type is written to and read from JSON.</summary>
internal enum JsonShapeKind
{
    /// <summary>Not stored: fields of this type are left out when writing and ignored when reading.</summary>
    Unsupported = 0,
    Boolean,
    SByte,
    Byte,
    Int16,
    UInt16,
    Int32,
    UInt32,
    Int64,
    UInt64,
    Single,
    Double,
    Enum,
    String,
    Array,
    List,
    Object,
}
