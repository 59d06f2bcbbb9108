using System.Diagnostics;
using Hoofbeat.Engine.Hosting;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Analytics;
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
        MeasureAnalyticsEvent(host);
    }

    /// <summary>
    /// A checkpoint's analytics event as the game sends it, through the facade and the analytics
    /// manager to AppMetrica's queue, on the main thread (target: no allocation; the line is made
    /// on the library's own thread). Analytics runs with its stand-ins in a scratch data folder.
    /// </summary>
    private static void MeasureAnalyticsEvent(HeadlessHost host)
    {
        string folder = Directory.CreateTempSubdirectory("hoofbeat-bench-").FullName;
        DataFolder.Override(folder);
        try
        {
            AppMetricaClient.Activate(new AppMetricaConfig("00000000-0000-4000-8000-00000000b00f"));
            AnalyticsManager.Initialize();
            host.StepFrames(5);
            string level = "Lvl 10";
            string gate = "Checkpoint (2)";

            // At a game's pace: a few events, then the library writes its batch (its timer's work,
            // done here between the rounds and not counted), so its queue keeps the size it has.
            const int Rounds = 400;
            const int PerRound = 50;
            long allocated = 0;
            long ticks = 0;
            for (int round = 0; round < Rounds; round++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < PerRound; i++)
                {
                    MonetizationServices.Analytics.SendEvent(AnalyticsType.GameData, "Progression", "Career", level, "CheckPoints", gate);
                }

                ticks += Stopwatch.GetTimestamp() - start;
                if (round > 0)
                {
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                }

                AppMetricaClient.SendEventsBuffer();
            }

            int lines = File.ReadLines(AppMetricaClient.FilePath).Count(line => line.Contains("\"CheckPoints\":\"Checkpoint (2)\"", StringComparison.Ordinal));
            double perEvent = (double)allocated / ((Rounds - 1) * PerRound);
            Console.WriteLine(
                $"sdk analytics event (a checkpoint's path, facade to AppMetrica's queue, main thread): {ticks * 1e6 / Stopwatch.Frequency / (Rounds * PerRound):F2} us each, " +
                $"{perEvent:F1} bytes each (target 0) after the first round; {lines:N0} of {Rounds * PerRound:N0} written to {AppMetricaClient.FileName} by the library");
        }
        finally
        {
            // The override goes with the session; this is the bench's last use of the data folder.
            AppMetricaClient.Reset();
            Directory.Delete(folder, recursive: true);
        }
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
