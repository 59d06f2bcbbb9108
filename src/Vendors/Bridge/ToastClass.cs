using Hoofbeat.Engine.Sessions;
namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// "android.widget.Toast": the static fields LENGTH_SHORT and LENGTH_LONG, makeText(context,
/// text, duration) and show() on the toast it makes, which hands the text to <see cref="Sink"/>.
/// </summary>
public sealed class ToastClass : JavaClassStandIn
{
    public const string Name = "android.widget.Toast";

    // Each session's toasts go to the log until it is given a sink of its own.
    private static readonly SessionLocal<SinkSlot> s_sink = new(static () => new SinkSlot());

    public ToastClass()
        : base(Name)
    {
    }

    public static IToastSink Sink
    {
        get => Volatile.Read(ref s_sink.Value.Sink);
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            Volatile.Write(ref s_sink.Value.Sink, value);
        }
    }

    public override object? GetStatic(string field) => field switch
    {
        "LENGTH_SHORT" => (int)ToastDuration.Short,
        "LENGTH_LONG" => (int)ToastDuration.Long,
        _ => base.GetStatic(field),
    };

    public override object? CallStatic(string method, object?[] args)
    {
        bool fits = method == "makeText" && args.Length == 3
            && args[0] is (ActivityInstance or ContextInstance)
            && (args[1] is null || args[1] is string)
            && args[2] is int;
        if (!fits)
        {
            throw NoSuchStaticMethod(method, args);
        }

        // Android shows any duration other than LENGTH_LONG for the short time.
        ToastDuration duration = (int)args[2]! == (int)ToastDuration.Long ? ToastDuration.Long : ToastDuration.Short;
        return new ToastInstance((string?)args[1] ?? "null", duration);
    }

    private sealed class ToastInstance(string text, ToastDuration duration) : JavaInstance(Name)
    {
        public override object? Call(string method, object?[] args)
        {
            if (method != "show" || args.Length != 0)
            {
                throw NoSuchMethod(method, args);
            }

            Sink.Show(text, duration);
            return null;
        }
    }

    private sealed class SinkSlot
    {
        public IToastSink Sink = LogToastSink.Instance;
    }
}
