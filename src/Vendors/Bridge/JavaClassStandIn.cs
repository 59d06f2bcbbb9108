namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// The desktop stand-in of one Java class: its static methods and fields and, where the class
/// can be built, its constructor. Registered with <see cref="JavaBridge"/> under the class name.
/// Anything not overridden fails as a missing method or field does on the device.
/// Static members may be called from any thread, as on the device.
/// </summary>
public abstract class JavaClassStandIn
{
    protected JavaClassStandIn(string className)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(className);
        ClassName = className;
    }

    public string ClassName { get; }

    public virtual object? CallStatic(string method, object?[] args) =>
        throw JavaException.NoSuchMethod(ClassName, method, isStatic: true, args);

    public virtual object? GetStatic(string field) =>
        throw JavaException.NoSuchField(ClassName, field, isStatic: true);

    /// <summary>The constructor ("new" on the device); classes that cannot be built refuse it.</summary>
    public virtual JavaInstance Construct(object?[] args) =>
        throw JavaException.NoSuchMethod(ClassName, "<init>", isStatic: false, args);

    protected JavaException NoSuchStaticMethod(string method, object?[] args) =>
        JavaException.NoSuchMethod(ClassName, method, isStatic: true, args);

    /// <summary>True when args is exactly one string (or a null string).</summary>
    protected static bool IsOneString(object?[] args, out string? text)
    {
        text = args.Length == 1 ? args[0] as string : null;
        return args.Length == 1 && (args[0] is null || args[0] is string);
    }
}
