namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// A Java-side failure crossing the bridge, as the device bridge reports one: the message starts
/// with the Java exception's class name ("java.lang.ClassNotFoundException: ...").
/// </summary>
public sealed class JavaException : Exception
{
    public JavaException()
    {
    }

    public JavaException(string message)
        : base(message)
    {
    }

    public JavaException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    internal static JavaException ClassNotFound(string className) =>
        new("java.lang.ClassNotFoundException: " + className);

    internal static JavaException NoSuchMethod(string className, string method, bool isStatic, ReadOnlySpan<object?> args) =>
        new($"java.lang.NoSuchMethodError: no {(isStatic ? "static " : "")}method {method}({JavaValues.Describe(args)}) in class {className}");

    internal static JavaException NoSuchField(string className, string field, bool isStatic) =>
        new($"java.lang.NoSuchFieldError: no {(isStatic ? "static " : "")}field {field} in class {className}");
}
