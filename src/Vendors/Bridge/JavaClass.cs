namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// A handle to a Java class by name, the way SDK code reaches Android classes: static methods
/// and fields. An unknown class fails here, in the constructor, as on the device; an unknown
/// method or field fails at the call. Release the handle when done (a released handle refuses calls).
/// </summary>
public sealed class JavaClass : IDisposable
{
    private readonly JavaClassStandIn _standIn;
    private volatile bool _released;

    public JavaClass(string className)
    {
        ArgumentNullException.ThrowIfNull(className);
        _standIn = JavaBridge.Find(className) ?? throw JavaException.ClassNotFound(className);
    }

    public string ClassName => _standIn.ClassName;

    public void CallStatic(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        EnsureLive();
        _standIn.CallStatic(method, JavaValues.Unwrap(args));
    }

    public T CallStatic<T>(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        EnsureLive();
        object?[] plain = JavaValues.Unwrap(args);
        object? result = _standIn.CallStatic(method, plain);
        return JavaValues.Convert<T>(result, () => JavaException.NoSuchMethod(ClassName, method + " returning " + typeof(T).Name, isStatic: true, plain));
    }

    public T GetStatic<T>(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        EnsureLive();
        object? value = _standIn.GetStatic(field);
        return JavaValues.Convert<T>(value, () => JavaException.NoSuchField(ClassName, field + " of type " + typeof(T).Name, isStatic: true));
    }

    public void Dispose() => _released = true;

    private void EnsureLive() => ObjectDisposedException.ThrowIf(_released, this);
}
