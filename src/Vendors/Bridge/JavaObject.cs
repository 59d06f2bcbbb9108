namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// A handle to one Java object (the current activity, a toast, an intent): instance methods and
/// fields. Built by name with constructor arguments, or handed back by a call or a field read.
/// Release the handle when done (a released handle refuses calls; the object itself lives on).
/// </summary>
public sealed class JavaObject : IDisposable
{
    private volatile bool _released;

    public JavaObject(string className, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(className);
        JavaClassStandIn standIn = JavaBridge.Find(className) ?? throw JavaException.ClassNotFound(className);
        Instance = standIn.Construct(JavaValues.Unwrap(args));
    }

    internal JavaObject(JavaInstance instance)
    {
        Instance = instance;
    }

    public string ClassName => Instance.ClassName;

    internal JavaInstance Instance { get; }

    public void Call(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        EnsureLive();
        Instance.Call(method, JavaValues.Unwrap(args));
    }

    public T Call<T>(string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(method);
        EnsureLive();
        object?[] plain = JavaValues.Unwrap(args);
        object? result = Instance.Call(method, plain);
        return JavaValues.Convert<T>(result, () => JavaException.NoSuchMethod(ClassName, method + " returning " + typeof(T).Name, isStatic: false, plain));
    }

    public T Get<T>(string field)
    {
        ArgumentNullException.ThrowIfNull(field);
        EnsureLive();
        object? value = Instance.Get(field);
        return JavaValues.Convert<T>(value, () => JavaException.NoSuchField(ClassName, field + " of type " + typeof(T).Name, isStatic: false));
    }

    public void Dispose() => _released = true;

    private void EnsureLive() => ObjectDisposedException.ThrowIf(_released, this);
}
