/*
 * Supplies the record and enum types that the JSON tests serialise. Field order and default values
 * are part of the expected results, so reordering a field or changing a default breaks the tests
 * that spell them out.
 */
using System.Numerics;
using Hoofbeat.Engine.Json;

namespace Hoofbeat.Engine.Tests.Json;

// Records that exercise one rule each; the field values are what the tests compare.

public class BaseRecord
{
    public int BaseFirst = 1;
    public int BaseSecond = 2;
}

public class MiddleRecord : BaseRecord
{
    public int Middle = 3;
}

/// <summary>
/// Alpha follows Derived, against the alphabet, so that the tests can tell declaration order from
/// name order.
/// </summary>
public sealed class DerivedRecord : MiddleRecord
{
    public int Derived = 4;
    public int Alpha = 5;
}

/// <summary>
/// Has one member for each kind the serialiser must choose between; only Stored and _designerOnly
/// are stored. The defaults differ from one another, so a wrong value shows which member it came
/// from.
/// </summary>
public sealed class MemberRulesRecord
{
    public const int Constant = 9;
    public static int StaticField = 8;
    public readonly int ReadOnlyField = 7;
    public int Stored = 1;
    [NonSerialized]
    public int NotStored = 2;
    // IDE0044: the reader under test writes these by reflection, and readonly fields are never stored.
#pragma warning disable IDE0044
    [SerializeField]
    private int _designerOnly = 3;
    private int _hidden = 4;
#pragma warning restore IDE0044
    public Dictionary<string, int> Table = new() { ["a"] = 1 };
    public Action? Callback;
    public object Anything = new();
    public DateTime When = DateTime.UnixEpoch;

    public int Property { get; set; } = 6;

    /// <summary>
    /// This property and Hidden let the tests see the private fields without reflection.
    /// </summary>
    public int DesignerOnly => _designerOnly;

    public int Hidden => _hidden;
}

public enum SmallEnum : byte
{
    Zero = 0,
    /// <summary>
    /// Too large for a signed byte, so reading the enum through the wrong underlying type would
    /// show.
    /// </summary>
    Big = 200,
}

public enum SignedEnum
{
    Negative = -3,
    One = 1,
}

[Flags]
public enum FlagsEnum
{
    /// <summary>
    /// A and B are separate bits, so A | B is 5, a number that no single name has.
    /// </summary>
    None = 0,
    A = 1,
    B = 4,
}

public sealed class NumbersRecord
{
    public float Single;
    public double Double;
    public long Long;
    public ulong ULong;
    public short Short;
    public byte Byte;
    public SmallEnum Small;
    public SignedEnum Signed;
    public FlagsEnum Flags;
}

public struct PlacementRecord
{
    public Vector3 Position;
    public int Colour;
}

/// <summary>
/// Mixes the container shapes: a nullable string, a list, a struct, an array of structs, a jagged
/// array and a nested class. Most have non-null defaults, so the tests can see whether a member was
/// kept, replaced or cleared.
/// </summary>
public sealed class LayoutRecord
{
    public string? Name = "ramp";
    public List<int>? Counts = [1, 2];
    public PlacementRecord Placement;
    public PlacementRecord[] Pieces = [];
    public int[][]? Grid;
    public NestedSettings Settings = new();
}

public sealed class NestedSettings
{
    public int Volume = 10;
    public bool Muted;
}

public sealed class ConstructedRecord
{
    public int FromInitialiser = 11;
    /// <summary>
    /// Set only in the constructor body, so 12 proves that the constructor ran and not just the
    /// field initialisers.
    /// </summary>
    public int FromConstructor;
    public int[] Values = [1, 2, 3];

    public ConstructedRecord()
    {
        FromConstructor = 12;
    }
}

public sealed class CycleRecord
{
    public CycleRecord? Next;
}

public sealed class FloatRecord
{
    public float Value;
}

public sealed class FloatsRecord
{
    public float[] Values = [];
}

public sealed class TextRecord
{
    public string? Text;
}
