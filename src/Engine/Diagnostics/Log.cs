using Hoofbeat.Engine.Sessions;

namespace Hoofbeat.Engine.Diagnostics;

/// <summary>
/// The engine log. Lines go to every attached sink (console, log file, test capture).
/// Safe to call from any thread: vendor libraries log from their own threads. The sinks belong to
/// the current session, so a test's capture hears only its own session's lines.
/// </summary>
public static class Log
{
    private static readonly SessionLocal<LogState> s_state = new(static () => new LogState());

    private static LogState S => s_state.Value;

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
        ILogSink[] sinks = Volatile.Read(ref S.Sinks);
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
        LogState s = S;
        lock (s)
        {
            Volatile.Write(ref s.Sinks, [.. s.Sinks, sink]);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        LogState s = S;
        lock (s)
        {
            int index = Array.IndexOf(s.Sinks, sink);
            if (index < 0)
            {
                return;
            }

            var next = new List<ILogSink>(s.Sinks);
            next.RemoveAt(index);
            Volatile.Write(ref s.Sinks, [.. next]);
        }
    }

    /// <summary>Turns the console sink on or off (benchmarks and quiet tests switch it off).</summary>
    public static bool ConsoleEnabled
    {
        get => Volatile.Read(ref S.ConsoleEnabled);
        set => Volatile.Write(ref S.ConsoleEnabled, value);
    }

    private sealed class LogState
    {
        public ILogSink[] Sinks = [ConsoleLogSink.Instance];
        public bool ConsoleEnabled = true;
    }
}
