namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>One named event parameter: a text, a double or a 64-bit integer.</summary>
public sealed class Parameter
{
    public Parameter(string name, string? value)
    {
        Name = name;

        // A null text is sent as the empty text, as the library's bundle stores it.
        Value = value ?? "";
    }

    public Parameter(string name, double value)
    {
        Name = name;
        Value = value;
    }

    public Parameter(string name, long value)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    /// <summary>A string, a double or a long.</summary>
    public object Value { get; }
}
