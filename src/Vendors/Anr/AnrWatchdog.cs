using System.Diagnostics;
using System.Globalization;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Engine.Timing;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.Anr;

/// <summary>
/// The desktop stand-in of the not-responding watchdog behind the bridge class "ANRSucker": once
/// started on the main thread, the main loop beats every frame and a thread of its own checks the
/// beats. When the main thread goes the Anr section's LimitSeconds without a frame, the stall is
/// reported once (an error line in the log, with the main thread's stack when the runtime gives
/// it, and <see cref="Reported"/>); when frames come again that is logged too. A scene load is
/// told to the watchdog by the scene events: from the moment a scene starts to change until the
/// new scene's first whole frame (its behaviours' Start included) it is not a stall. A process
/// under a debugger is not watched: a breakpoint is not a stall.
/// </summary>
public sealed class AnrWatchdog : IDisposable
{
    /// <summary>Frames after a scene has loaded before stalls count again: the new scene's first frame runs its Starts.</summary>
    private const int FramesAfterSceneLoad = 2;

    private static readonly ProcessLibrary<AnrWatchdog, AnrSettings> s_instance =
        new(() => VendorSettingsFile.Current.Anr, static settings => new AnrWatchdog(settings));

    private readonly TimeSpan _limit;
    private readonly object _gate = new();
    private long _lastBeat;
    private volatile bool _loadingScene;
    private int _loadEndsAtFrame;
    private bool _created;
    private World? _world;
    private Thread? _watcher;
    private ManualResetEventSlim? _stop;
    private int _reports;

    private AnrWatchdog(AnrSettings settings) => _limit = settings.Limit;

    /// <summary>Raised on the watchdog's own thread for each stall reported.</summary>
    public event Action<AnrReport>? Reported;

    public static AnrWatchdog Current => s_instance.Current;

    /// <summary>Stalls reported since the watchdog was made.</summary>
    public int ReportCount => Volatile.Read(ref _reports);

    public bool IsWatching
    {
        get
        {
            lock (_gate)
            {
                return _watcher is not null;
            }
        }
    }

    public TimeSpan Limit => _limit;

    /// <summary>Stops and forgets the watchdog; the next use makes a fresh one with these settings (or the file's). Tests and tools.</summary>
    public static void Reset(AnrSettings? settings = null) => s_instance.Forget(settings)?.Dispose();

    public void Dispose() => StopWatching();

    /// <summary>"create": makes the watchdog ready; it watches nothing until started.</summary>
    internal void Create()
    {
        lock (_gate)
        {
            _created = true;
        }

        Log.Info("anr: watchdog created (limit " + _limit.TotalSeconds.ToString("0.##", CultureInfo.InvariantCulture) + " s)");
    }

    /// <summary>"start": watches the main loop of the running world from now on. Main thread.</summary>
    internal void Start()
    {
        World world;
        lock (_gate)
        {
            // Refused before anything else, as the device refuses it, world or none.
            if (!_created)
            {
                throw new Bridge.JavaException("java.lang.IllegalStateException: ANRSucker.start called before create");
            }

            world = World.Current;

            if (_watcher is not null && _world is not null && World.IsCurrent(_world))
            {
                Log.Warning("anr: watchdog already started; the second start is ignored");
                return;
            }
        }

        // A watch left over from a world that has ended (a test host dropped without quitting) goes first.
        StopWatching();
        var stop = new ManualResetEventSlim(false);
        int mainThreadId = Environment.CurrentManagedThreadId;
        var watcher = new Thread(() => Watch(world, stop, mainThreadId)) { IsBackground = true, Name = "ANR watchdog" };
        lock (_gate)
        {
            _world = world;
            _stop = stop;
            _watcher = watcher;
        }

        _loadingScene = false;
        Beat();
        world.AddSystem(new AnrHeartbeat(this));
        SceneManager.SceneChanging += OnSceneChanging;
        SceneManager.SceneLoaded += OnSceneLoaded;
        watcher.Start();
        Log.Info("anr: watchdog watching the main thread");
    }

    /// <summary>The main thread is alive (once per frame).</summary>
    internal void Beat()
    {
        // The beat goes first: a watcher that sees the load over must also see this frame's beat.
        Volatile.Write(ref _lastBeat, Stopwatch.GetTimestamp());
        if (_loadingScene && Time.FrameCount >= Volatile.Read(ref _loadEndsAtFrame))
        {
            _loadingScene = false;
        }
    }

    internal void StopWatching()
    {
        Thread? watcher;
        ManualResetEventSlim? stop;
        lock (_gate)
        {
            watcher = _watcher;
            stop = _stop;
            _watcher = null;
            _stop = null;
        }

        if (watcher is null || stop is null)
        {
            return;
        }

        stop.Set();
        if (watcher != Thread.CurrentThread)
        {
            watcher.Join();
        }

        stop.Dispose();
    }

    private void OnSceneChanging(string sceneName)
    {
        Volatile.Write(ref _loadEndsAtFrame, int.MaxValue);
        _loadingScene = true;
    }

    private void OnSceneLoaded(Scene scene)
    {
        Volatile.Write(ref _loadEndsAtFrame, Time.FrameCount + FramesAfterSceneLoad);
        Volatile.Write(ref _lastBeat, Stopwatch.GetTimestamp());
    }

    private void Watch(World world, ManualResetEventSlim stop, int mainThreadId)
    {
        TimeSpan interval = TimeSpan.FromTicks(Math.Clamp(_limit.Ticks / 5, TimeSpan.TicksPerMillisecond * 10, TimeSpan.TicksPerMillisecond * 500));
        long reportedBeat = 0;
        while (!stop.Wait(interval))
        {
            if (!World.IsCurrent(world))
            {
                Log.Info("anr: watchdog stops: its engine world has ended");
                return;
            }

            // The flag before the beat (the main thread writes them the other way round).
            bool loadingScene = _loadingScene;
            long beat = Volatile.Read(ref _lastBeat);
            if (reportedBeat != 0 && beat != reportedBeat)
            {
                Log.Info("anr: the main thread answers again after " + Seconds(Stopwatch.GetElapsedTime(reportedBeat, beat)) + " s");
                reportedBeat = 0;
            }

            if (loadingScene || beat == reportedBeat || Debugger.IsAttached)
            {
                continue;
            }

            TimeSpan stalled = Stopwatch.GetElapsedTime(beat);
            if (stalled < _limit)
            {
                continue;
            }

            reportedBeat = beat;
            Report(stalled, mainThreadId);
        }
    }

    private void Report(TimeSpan stalled, int mainThreadId)
    {
        string? stack = MainThreadStack.TryCapture(mainThreadId, out string? noStack);
        Interlocked.Increment(ref _reports);
        Log.Error("anr: the main thread has not answered for " + Seconds(stalled) + " s (limit " + Seconds(_limit) + " s); "
            + (stack is null ? "no stack: " + noStack : "its stack:" + Environment.NewLine + stack));
        try
        {
            Reported?.Invoke(new AnrReport(stalled.TotalSeconds, stack, noStack));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A listener that throws must not end the watch.
            Log.Error("anr: a report listener threw: " + e);
        }
    }

    private static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.0", CultureInfo.InvariantCulture);
}
