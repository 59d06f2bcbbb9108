/*
 * Buffers log lines in memory in arrival order, with one lock guarding the list so writers and
 * readers may be on different threads.
 */
namespace Hoofbeat.Engine.Diagnostics;

/// <summary>Keeps every line it receives, for tests and for the on-screen debug overlay.</summary>
public sealed class CapturingLogSink : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<(LogLevel Level, string Message)> _lines = [];

    public CapturingLogSink(bool attach = true)
    {
        if (attach)
        {
            Log.AddSink(this);
        }
    }

    public void Write(LogLevel level, string message)
    {
        lock (_gate)
        {
            _lines.Add((level, message));
        }
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        get
        {
            lock (_gate)
            {
                // A copy made under the lock: the caller can enumerate it while later writes
                // change the list.
                return [.. _lines];
            }
        }
    }

    public IReadOnlyList<string> Messages
    {
        get
        {
            lock (_gate)
            {
                return _lines.ConvertAll(l => l.Message);
            }
        }
    }

    public void Clear()
    {
        lock (_gate)
        {
            _lines.Clear();
        }
    }

    /// <summary>
    /// Only detaches, even if the constructor never attached; captured lines stay readable.
    /// </summary>
    public void Dispose() => Log.RemoveSink(this);
}
