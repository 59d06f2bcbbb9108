using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;

namespace Hoofbeat.Vendors.Common;

/// <summary>
/// A stand-in's queue of JSON lines and the file they are appended to, in batches: on a timer,
/// at once when <see cref="EarlyFlushCount"/> lines are waiting, and whenever <see cref="Flush"/>
/// is called (pause, quit, process exit). A crash therefore loses at most one timer window.
/// Lines may be added from any thread. One lock guards the queue for the moment of an add or a
/// swap, a second keeps writers in turn so batches reach the file in the order they were
/// queued; a producer never waits for the disk. A batch the disk refuses goes back to the front
/// of the queue and is tried again. Shared by the analytics and attribution stand-ins. An event
/// with a parameter path may be queued as its values (<see cref="Add(in PathEvent)"/>): its line
/// is made by the writing thread, so the producer (the game's main thread) makes no text.
/// </summary>
internal sealed class JsonLineBatches : IDisposable
{
    public const int EarlyFlushCount = 500;

    // Only reached while the file cannot be written for a long time; memory is not endless.
    private const int MaxWaiting = 100_000;
    private const int MaxSpareCapacity = 4096;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object _queueGate = new();
    private readonly object _fileGate = new();
    private readonly object _timerGate = new();
    private readonly string _service;
    private readonly TimeSpan _interval;
    private readonly Timer _timer;
    private readonly Func<PathEvent, string>? _pathLine;
    private List<Waiting> _waiting = new(64);

    // The list written last, emptied, taken as the queue at the next swap: a producer adding at
    // the usual pace never grows a list. One that grew past this after a long outage is let go.
    private List<Waiting>? _spare;
    private bool _writeFailing;
    private bool _overflowing;
    private bool _disposed;

    /// <param name="service">Names the stand-in in log lines ("firebase analytics").</param>
    /// <param name="pathLine">Makes the line of a queued path event; none when the stand-in queues only lines.</param>
    public JsonLineBatches(string service, string filePath, TimeSpan interval, Func<PathEvent, string>? pathLine = null)
    {
        _service = service;
        _pathLine = pathLine;
        FilePath = filePath;
        _interval = interval;
        _timer = new Timer(static state => ((JsonLineBatches)state!).Flush(), this, interval, interval);
    }

    public string FilePath { get; }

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

    public void Add(string line) => Add(new Waiting(line, default));

    /// <summary>Queues an event as its values; the line is made when the batch is written.</summary>
    public void Add(in PathEvent pathEvent)
    {
        if (_pathLine is null)
        {
            throw new InvalidOperationException(_service + " queues ready lines only");
        }

        Add(new Waiting(null, pathEvent));
    }

    private void Add(in Waiting line)
    {
        bool writeNow;
        lock (_queueGate)
        {
            if (_waiting.Count >= MaxWaiting)
            {
                if (!_overflowing)
                {
                    _overflowing = true;
                    Log.Error($"{_service}: {MaxWaiting} records are waiting for {FilePath}; newer ones are dropped until it can be written");
                }

                return;
            }

            _waiting.Add(line);
            writeNow = _waiting.Count == EarlyFlushCount;
        }

        if (writeNow)
        {
            // The timer thread writes, not this producer (an ad library's thread).
            ChangeTimer(TimeSpan.Zero);
        }
    }

    /// <summary>One record as one compact JSON line: when, what kind, then its own members (every text escaped by the writer).</summary>
    public static string Line(string kind, Action<Utf8JsonWriter> members)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteString("time", DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture));
            writer.WriteString("kind", kind);
            members(writer);
            writer.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Appends what is waiting now; the number of lines written (0 when the disk refused).</summary>
    public int Flush()
    {
        lock (_fileGate)
        {
            List<Waiting> batch;
            lock (_queueGate)
            {
                if (_waiting.Count == 0)
                {
                    return 0;
                }

                batch = _waiting;
                _waiting = _spare ?? new List<Waiting>(64);
                _spare = null;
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
                    _waiting.Clear();
                    _spare = _waiting;
                    _waiting = batch;
                }

                if (!_writeFailing)
                {
                    _writeFailing = true;
                    Log.Error($"{_service}: could not write {FilePath} ({e.Message}); the records stay queued and are tried again");
                }

                return 0;
            }

            _writeFailing = false;
            _overflowing = false;
            int written = batch.Count;
            if (batch.Capacity <= MaxSpareCapacity)
            {
                batch.Clear();
                lock (_queueGate)
                {
                    _spare = batch;
                }
            }

            return written;
        }
    }

    /// <summary>Stops the timer and writes what is left.</summary>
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
        lock (_timerGate)
        {
            if (!_disposed)
            {
                _timer.Change(dueTime, _interval);
            }
        }
    }

    private void Append(List<Waiting> lines)
    {
        var options = new FileStreamOptions { Mode = FileMode.Append, Access = FileAccess.Write, Share = FileShare.Read };
        if (!OperatingSystem.IsWindows())
        {
            // What the player did, tied to a device: readable by the player only.
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using var stream = new FileStream(FilePath, options);
        using var writer = new StreamWriter(stream, s_utf8);
        for (int i = 0; i < lines.Count; i++)
        {
            Waiting line = lines[i];
            writer.Write(line.Line ?? _pathLine!(line.PathEvent));
            writer.Write('\n');
        }

        writer.Flush();
        stream.Flush(flushToDisk: true);
    }

    // A ready line, or (Line null) an event whose line is made as it is written.
    private readonly record struct Waiting(string? Line, PathEvent PathEvent);
}
