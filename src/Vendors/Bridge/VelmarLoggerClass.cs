using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Sessions;
using Hoofbeat.Engine.Storage;

namespace Hoofbeat.Vendors.Bridge;

/// <summary>
/// "com.velmar.utils.Logger", the publisher's device logger: logMessage, logWarning and logError,
/// each taking one line. Every line goes to the log file; it also reaches the engine log (console
/// and file) once the player has turned the SDK's logs on, which the SDK stores as the integer 1
/// under "UseLogs" in the preference store, the same switch the device logger reads.
/// </summary>
public sealed class VelmarLoggerClass : JavaClassStandIn
{
    public const string Name = "com.velmar.utils.Logger";

    /// <summary>The preference the SDK writes when logs are turned on (1 = on).</summary>
    public const string UseLogsKey = "UseLogs";

    // The session's log file sink (the host attaches it when the session's log opens).
    private static readonly SessionLocal<SinkSlot> s_fileSink = new(static () => new SinkSlot());

    public VelmarLoggerClass()
        : base(Name)
    {
    }

    /// <summary>
    /// The log file's sink, the one the host attached to the engine log. While logs are off, lines
    /// go to it alone; while they are on, they go through the engine log and reach it from there.
    /// Unset, lines written while logs are off are dropped, as the device logger drops them.
    /// </summary>
    public static ILogSink? FileSink
    {
        get => Volatile.Read(ref s_fileSink.Value.Sink);
        set => Volatile.Write(ref s_fileSink.Value.Sink, value);
    }

    public static bool LogsOn => Prefs.GetInt(UseLogsKey, 0) == 1;

    public override object? CallStatic(string method, object?[] args)
    {
        LogLevel level = method switch
        {
            "logMessage" => LogLevel.Info,
            "logWarning" => LogLevel.Warning,
            "logError" => LogLevel.Error,
            _ => throw NoSuchStaticMethod(method, args),
        };
        if (!IsOneString(args, out string? line))
        {
            throw NoSuchStaticMethod(method, args);
        }

        Write(level, line ?? "null");
        return null;
    }

    private static void Write(LogLevel level, string line)
    {
        if (LogsOn)
        {
            Log.Write(level, line);
            return;
        }

        try
        {
            FileSink?.Write(level, line);
        }
        catch (IOException)
        {
            // A full disk must not take the game down with it (the engine log does the same).
        }
    }

    private sealed class SinkSlot
    {
        public ILogSink? Sink;
    }
}
