namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// The engine log. Lines go to every attached sink (console, log file, test capture).
/// Safe to call from any thread: vendor libraries log from their own threads.
/// </summary>
public static class Log
{
    private static readonly object s_gate = new();
    private static ILogSink[] s_sinks = [ConsoleLogSink.Instance];

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        Write(LogLevel.Exception, exception.ToString());
    }

    public static void Write(LogLevel level, string message)
    {
        // The array is replaced whole on attach and detach, so reading it needs no lock.
        ILogSink[] sinks = Volatile.Read(ref s_sinks);
        for (int i = 0; i < sinks.Length; i++)
        {
            try
            {
                sinks[i].Write(level, message);
            }
            catch (IOException)
            {
                // A full disk or a closed file must not take the game down with it.
            }
        }
    }

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (s_gate)
        {
            s_sinks = [.. s_sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (s_gate)
        {
            int index = Array.IndexOf(s_sinks, sink);
            if (index < 0)
            {
                return;
            }

            var next = new List<ILogSink>(s_sinks);
            next.RemoveAt(index);
            s_sinks = [.. next];
        }
    }

    /// <summary>Turns the console sink on or off (benchmarks and quiet tests switch it off).</summary>
    public static bool ConsoleEnabled
    {
        get => ConsoleLogSink.Instance.Enabled;
        set => ConsoleLogSink.Instance.Enabled = value;
    }
}
