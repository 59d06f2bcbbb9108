/*
 * Runs the same batching checks against the Firebase and the Adjust library, chosen by the Service
 * value that each theory row passes. The helpers at the end hide the differences: Start readies a
 * library, Report queues one numbered record, Flush writes the queue, and Records and Sequences
 * read the numbers back in file order. Start comes before the first Report, and a test that needs
 * other settings replaces the scope before it starts the service.
 */
using System.Text.Json;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Both stand-ins queue what they accept and append it to their file in batches: on the timer,
/// when the application pauses, at quit; a refusing disk keeps the batch; many reporting
/// threads lose nothing and keep each thread's order.
/// </summary>
public sealed class BatchedWritingTests : IDisposable
{
    private VendorStandInScope _scope = new();

    public enum Service
    {
        Firebase,
        Adjust,
    }

    public void Dispose() => _scope.Dispose();

    [Theory]
    [InlineData(Service.Firebase)]
    [InlineData(Service.Adjust)]
    public void Nothing_is_written_before_a_pause_and_what_came_after_is_written_at_quit(Service service)
    {
        Start(service);
        Report(service, thread: 0, sequence: 0);
        Report(service, thread: 0, sequence: 1);

        // Looks only at the numbered records, so a start line has no influence on the count.
        Assert.Empty(Records(service));
        _scope.Host.Pause();
        Assert.Equal([0L, 1L], Sequences(service));

        _scope.Host.Resume();
        Report(service, thread: 0, sequence: 2);
        // Still two: resuming does not write, so the third record waits in the queue until Quit.
        Assert.Equal(2, Records(service).Count);
        _scope.Host.Quit();
        Assert.Equal([0L, 1L, 2L], Sequences(service));
    }

    [Theory]
    [InlineData(Service.Firebase)]
    [InlineData(Service.Adjust)]
    public void The_timer_writes_a_batch_by_itself(Service service)
    {
        // The flush interval is handed over when the scope is built, so a shorter one needs a new
        // scope.
        Restart(() => new VendorStandInScope(firebase: s => s.FlushSeconds = 0.25f, adjust: s => s.FlushSeconds = 0.25f));
        Start(service);

        Report(service, thread: 0, sequence: 7);

        // Polls for up to ten seconds instead of sleeping for a fixed time. Only when a whole line
        // is there does the next assertion parse the file, so it does not meet half a record.
        Assert.True(SpinWait.SpinUntil(() => WholeLinesWritten(service) == 1, TimeSpan.FromSeconds(10)));
        Assert.Equal([7L], Sequences(service));
    }

    [Theory]
    [InlineData(Service.Firebase)]
    [InlineData(Service.Adjust)]
    public void A_batch_the_disk_refuses_stays_queued_with_one_line_and_is_written_later_in_order(Service service)
    {
        Start(service);
        string path = FilePath(service);
        // A directory in the place of the file makes every attempt to open it for appending fail,
        // with no need to change permissions.
        Directory.CreateDirectory(path);
        Report(service, thread: 0, sequence: 0);

        Assert.Equal(0, Flush(service));
        Report(service, thread: 0, sequence: 1);
        Assert.Equal(0, Flush(service));
        // Two flushes have failed by now, yet the complaint is logged once, not once per attempt.
        Assert.Single(_scope.Complaints("could not write"));

        Directory.Delete(path);
        // Flush returns the number of lines written. Everything queued during the failures goes
        // out now: 2 lines for Firebase, and 3 for Adjust because its start line was refused as
        // well.
        Assert.Equal(2 + StartLines(service), Flush(service));
        Assert.Equal([0L, 1L], Sequences(service));
    }

    [Theory]
    [InlineData(Service.Firebase)]
    [InlineData(Service.Adjust)]
    public void Eight_threads_reporting_at_once_lose_nothing_and_keep_their_order(Service service)
    {
        const int Threads = 8;
        const int Each = 700;
        Start(service);
        using var start = new Barrier(Threads);
        var threads = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // A copy for the lambda, since the loop variable is shared by all the threads and
            // keeps changing.
            int thread = t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                for (int i = 0; i < Each; i++)
                {
                    Report(service, thread, i);
                }
            });
            threads[t].Start();
        }

        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        Flush(service);
        List<JsonElement> records = Records(service);
        // 8 threads with 700 records each make 5600; the loop below then checks that no thread's
        // numbers are missing or swapped.
        Assert.Equal(Threads * Each, records.Count);
        for (int t = 0; t < Threads; t++)
        {
            long[] sequences = [.. records.Where(r => Number(service, r, "thread") == t).Select(r => Number(service, r, "seq"))];
            Assert.Equal(Enumerable.Range(0, Each).Select(i => (long)i), sequences);
        }
    }

    private static void Start(Service service)
    {
        if (service == Service.Firebase)
        {
            // A main-thread call: the library learns about the running engine's pause and quit.
            FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
        }
        else
        {
            VendorStandInScope.StartAdjust();
        }
    }

    // Firebase takes the numbers as parameters; an Adjust record carries them in its unit name.
    private static void Report(Service service, int thread, int sequence)
    {
        if (service == Service.Firebase)
        {
            FirebaseAnalytics.LogEvent("level_end", new Parameter("thread", (long)thread), new Parameter("seq", (long)sequence));
            return;
        }

        // Thread 3 at number 17 becomes the unit "3:17", which Number splits at the colon.
        var record = new AdjustAdRevenue("admob_sdk") { AdRevenueUnit = thread + ":" + sequence };
        record.SetRevenue(0.001, "USD");
        Adjust.TrackAdRevenue(record);
    }

    private static long Number(Service service, JsonElement record, string which)
    {
        if (service == Service.Firebase)
        {
            return record.GetProperty("parameters").GetProperty(which).GetInt64();
        }

        string[] parts = record.GetProperty("unit").GetString()!.Split(':');
        // "thread" picks the part before the colon and any other name the part after it, so "3:17"
        // gives 3 or 17.
        return long.Parse(parts[which == "thread" ? 0 : 1], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Selects by event name or record kind, which leaves out the lines that starting a service
    /// queues.
    /// </summary>
    private static List<JsonElement> Records(Service service) =>
        service == Service.Firebase ? JsonLines.Events(FilePath(service), "level_end") : JsonLines.Read(FilePath(service), "ad_revenue");

    // The timer thread may be appending while the test reads: only lines already ended count.
    private static int WholeLinesWritten(Service service)
    {
        string path = FilePath(service);
        string text = File.Exists(path) ? File.ReadAllText(path) : "";
        int end = text.LastIndexOf('\n');
        // Keeps the text up to and including the last line break: "A\nB" is cut to "A\n", so the
        // unfinished B is not counted. With no line break the index is -1 and the result 0. The
        // name filter skips Adjust's start line, which would otherwise satisfy the wait before the
        // record is written.
        return end < 0 ? 0 : text[..(end + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries).Count(l => l.Contains("\"level_end\"", StringComparison.Ordinal) || l.Contains("\"ad_revenue\"", StringComparison.Ordinal));
    }

    private static long[] Sequences(Service service) => [.. Records(service).Select(r => Number(service, r, "seq"))];

    private static string FilePath(Service service) =>
        service == Service.Firebase ? VendorStandInScope.Firebase.FilePath : VendorStandInScope.Adjust.FilePath;

    private static int Flush(Service service) =>
        service == Service.Firebase ? VendorStandInScope.Firebase.Flush() : VendorStandInScope.Adjust.Flush();

    // Adjust queues a start line before any record; collection was already on for Firebase, so it queued none.
    private static int StartLines(Service service) => service == Service.Adjust ? 1 : 0;

    /// <summary>
    /// Takes a factory, not a finished scope, so that the old scope is disposed first. Built
    /// earlier, the new scope's shared libraries would be reset by the old one's Dispose.
    /// </summary>
    private void Restart(Func<VendorStandInScope> scope)
    {
        _scope.Dispose();
        _scope = scope();
    }
}
