namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// One object on the Java side of a desktop stand-in (the activity, a toast, an intent). Calls
/// arrive with <see cref="JavaObject"/> arguments already turned into the instances they hold.
/// Anything not overridden fails as a missing method or field does on the device.
/// </summary>
public abstract class JavaInstance
{
    protected JavaInstance(string className)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        ClassName = className;
    }

    public string ClassName { get; }

    /// <summary>Runs an instance method; the result is boxed, an instance for an object, null for void.</summary>
    public virtual object? Call(string method, object?[] args) =>
        throw JavaException.NoSuchMethod(ClassName, method, isStatic: false, args);

    public virtual object? Get(string field) =>
        throw JavaException.NoSuchField(ClassName, field, isStatic: false);

    protected JavaException NoSuchMethod(string method, object?[] args) =>
        JavaException.NoSuchMethod(ClassName, method, isStatic: false, args);
}
