using System.Collections.Concurrent;
using Hoofbeat.Engine.Core;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Scenes;
using Hoofbeat.Game.Tests.State;
using Hoofbeat.Vendors.Anr;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Game.Tests.Partners;

/// <summary>
/// The watchdog started by <see cref="ANROperation"/> in a first scene, with a short limit so a
/// stall is a second of real time; a second scene whose build and first frame are slow. Reports
/// are collected as the watchdog's thread raises them.
/// </summary>
internal sealed class AnrRig : IDisposable
{
    public const string FirstScene = "First";
    public const string SlowScene = "Slow";

    /// <summary>Well past the limit, so a stall is seen whatever the machine's load.</summary>
    public static readonly TimeSpan StallLength = TimeSpan.FromSeconds(1.2);

    private readonly FreshGameState _state = new();

    public AnrRig(float limitSeconds = 0.3f)
    {
        AnrWatchdog.Reset(new AnrSettings { LimitSeconds = limitSeconds });
        AnrWatchdog.Current.Reported += Reports.Enqueue;
        Host.Boot(
            [
                new SceneDefinition(FirstScene, _ =>
                {
                    new SceneObject("ANR").AddComponent<ANROperation>();
                    Staller = new SceneObject("Staller").AddComponent<MainThreadStaller>();
                }),
                new SceneDefinition(SlowScene, _ =>
                {
                    Thread.Sleep(StallLength);
                    new SceneObject("Slow start").AddComponent<SlowStart>();
                    Staller = new SceneObject("Staller").AddComponent<MainThreadStaller>();
                }),
            ]);
        Host.StepFrames(3);
    }

    public HeadlessHost Host { get; } = new();

    public CapturingLogSink Log { get; } = new();

    public ConcurrentQueue<AnrReport> Reports { get; } = new();

    public MainThreadStaller Staller { get; private set; } = null!;

    public static AnrWatchdog Watchdog => AnrWatchdog.Current;

    /// <summary>Frames of the given real length for a while, long enough for the watchdog to look several times.</summary>
    public void RunRealFrames(TimeSpan length)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < length)
        {
            Host.Step();
            Thread.Sleep(10);
        }
    }

    /// <summary>One frame in which the main thread sleeps for the stall's length.</summary>
    public void StallOneFrame()
    {
        Staller.StallNextFrame = StallLength;
        Host.Step();
    }

    public int Logged(string fragment) => Log.Messages.Count(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Host.Dispose();
        Log.Dispose();
        _state.Dispose();
    }
}

/// <summary>Sleeps on the main thread for one frame when told: a stuck main loop.</summary>
internal sealed class MainThreadStaller : Behaviour
{
    public TimeSpan StallNextFrame;

    protected override void Update()
    {
        if (StallNextFrame > TimeSpan.Zero)
        {
            TimeSpan length = StallNextFrame;
            StallNextFrame = TimeSpan.Zero;
            Thread.Sleep(length);
        }
    }
}

/// <summary>A component whose Start is slow, as a level controller copying its layout is.</summary>
internal sealed class SlowStart : Behaviour
{
    protected override void Start() => Thread.Sleep(AnrRig.StallLength);
}
