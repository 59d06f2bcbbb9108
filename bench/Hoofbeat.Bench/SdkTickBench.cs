using System.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Monetization.Runtime.Internet;
using Monetization.Runtime.Utilities;

namespace Hoofbeat.Bench;

/// <summary>
/// The SDK host object's per-frame work when nothing is waiting (dispatcher, delayed actions,
/// connectivity poll), and the dispatcher's throughput with eight producer threads.
/// </summary>
internal static class SdkTickBench
{
    private const int Producers = 8;
    private const int PerProducer = 100_000;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Boot("SdkBench", _ => { });

        // One 60 Hz frame sets the unscaled delta the connectivity poll adds up, as in the game.
        host.Step();
        ITickable[] tickables = [ThreadDispatcher.GetTickable(), DelayedActionManager.GetTickable(), new InternetPanelManager()];
        FrameStats.Measure("sdk host tick, idle (dispatcher, delayed actions, connectivity poll)", warmupFrames: 200_000, frames: 100_000, () =>
        {
            for (int i = 0; i < tickables.Length; i++)
            {
                tickables[i].Tick();
            }
        });

        MeasureDispatcherThroughput();
    }

    private static void MeasureDispatcherThroughput()
    {
        ITickable dispatcher = ThreadDispatcher.GetTickable();
        long ran = 0;
        Action count = () => ran++;
        const long expected = (long)Producers * PerProducer;
        var clock = Stopwatch.StartNew();
        var threads = new Thread[Producers];
        for (int t = 0; t < Producers; t++)
        {
            threads[t] = new Thread(() =>
            {
                for (int i = 0; i < PerProducer; i++)
                {
                    ThreadDispatcher.Enqueue(count);
                }
            });
            threads[t].Start();
        }

        // The main thread drains while the producers fill, as the host's tick would every frame.
        int ticks = 0;
        while (ran < expected)
        {
            dispatcher.Tick();
            ticks++;
        }

        clock.Stop();
        for (int t = 0; t < Producers; t++)
        {
            threads[t].Join();
        }

        dispatcher.Tick();
        Console.WriteLine($"dispatcher: {Producers} threads x {PerProducer:N0} actions: {ran:N0} run of {expected:N0} in {clock.Elapsed.TotalMilliseconds:F1} ms ({expected / clock.Elapsed.TotalSeconds / 1e6:F2} M actions/s, {ticks:N0} drain ticks)");
    }
}
