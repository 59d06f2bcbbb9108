using System.Text;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.AppMetrica;

/// <summary>
/// The queue of report lines and their file. Lines are added from any thread and written in
/// batches, appended whole: every few seconds on a timer thread, at once when 500 are waiting,
/// and whenever <see cref="Flush"/> is called (pause, quit, a crash). One lock guards the queue
/// for the moment of an add or a swap; a second one keeps writers in turn, so batches reach the
/// file in the order their lines were queued. A batch that cannot be written goes back to the
/// front of the queue for the next try.
/// </summary>
internal sealed class ReportBatches : IDisposable
{
    private const int EarlyFlushCount = 500;
    private const int MaxWaiting = 100_000;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _queueGate = new();
    private readonly object _fileGate = new();
    private readonly object _timerGate = new();
    private readonly string _path;
    private readonly TimeSpan _interval;
    private readonly Timer _timer;
    private List<string> _waiting = new(64);
    private bool _failing;
    private bool _overflowing;
    private bool _disposed;

    public ReportBatches(string path, TimeSpan interval)
    {
        _path = path;
        _interval = interval;
        _timer = new Timer(static state => ((ReportBatches)state!).Flush(), this, interval, interval);
    }

    public string FilePath => _path;

    public int WaitingCount
    {
        get
        {
            lock (_queueGate)
            {
                return _waiting.Count;
            }
        }
    }

    public void Add(string line)
    {
        bool early;
        lock (_queueGate)
        {
            if (_waiting.Count >= MaxWaiting)
            {
                // Only while the file cannot be written for a long time; memory is not endless.
                if (!_overflowing)
                {
                    _overflowing = true;
                    Log.Error($"appmetrica: {MaxWaiting} reports are waiting for {_path}; newer ones are dropped until it can be written");
                }

                return;
            }

            _waiting.Add(line);
            early = _waiting.Count == EarlyFlushCount;
        }

        if (early)
        {
            ChangeTimer(TimeSpan.Zero);
        }
    }

    /// <summary>Writes what is waiting now; the number of lines written.</summary>
    public int Flush()
    {
        lock (_fileGate)
        {
            List<string> batch;
            lock (_queueGate)
            {
                if (_waiting.Count == 0)
                {
                    return 0;
                }

                batch = _waiting;
                _waiting = new List<string>(64);
            }

            try
            {
                Append(batch);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lock (_queueGate)
                {
                    batch.AddRange(_waiting);
                    _waiting = batch;
                }

                if (!_failing)
                {
                    _failing = true;
                    Log.Error($"appmetrica: could not write {_path} ({e.Message}); the reports stay queued and are tried again");
                }

                return 0;
            }

            _failing = false;
            _overflowing = false;
            return batch.Count;
        }
    }

    public void Dispose()
    {
        lock (_timerGate)
        {
            _disposed = true;
            _timer.Dispose();
        }

        Flush();
    }

    private void ChangeTimer(TimeSpan dueTime)
    {
        // Its own lock: a producer thread must never wait for a batch being written.
        lock (_timerGate)
        {
            if (!_disposed)
            {
                _timer.Change(dueTime, _interval);
            }
        }
    }

    private void Append(List<string> lines)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            // What the player did in the game, tied to a device: readable by the player only.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(_path, options);
        using var writer = new StreamWriter(stream, s_utf8);
        for (int i = 0; i < lines.Count; i++)
        {
            writer.Write(lines[i]);
            writer.Write('\n');
        }

        writer.Flush();
        stream.Flush(flushToDisk: true);
    }
}
