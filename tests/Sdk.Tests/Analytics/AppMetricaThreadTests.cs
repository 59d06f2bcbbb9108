/*
 * Sends custom events and ad revenue from eight threads at once through one shared
 * AppMetricaAnalyticsNetwork, then checks that nothing was lost or reordered within a thread.
 * Every report carries its thread's name and a running number. After the threads have ended, the
 * buffer is sent and the file is split by thread name, and the numbers must read 0 to 1999 for
 * both kinds of report.
 */
using System.Text.Json;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Sdk.Tests.VendorStandIns;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>Reports from ad library threads: events built in the shared text buffer and revenue, all at once.</summary>
public sealed class AppMetricaThreadTests : IDisposable
{
    private const int Threads = 8;
    private const int ReportsEach = 2_000;

    private readonly StandInScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Reports_from_8_threads_lose_nothing_and_keep_each_threads_order()
    {
        Prefs.SetInt("VelmarPrefs_SessionCount", 1);
        AppMetricaAnalyticsNetwork.Activate();
        var network = new AppMetricaAnalyticsNetwork();
        // Holds the threads until all eight have arrived, so that they report at the same time
        // instead of one after another as they are started.
        using var start = new Barrier(Threads);
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        var threads = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            // Declared inside the loop so that each thread captures its own text; the loop
            // variable t is shared and would have moved on.
            string thread = "t" + t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                // An exception that escapes a thread ends the whole test process, so it is kept
                // here and asserted after the joins.
                try
                {
                    for (int i = 0; i < ReportsEach; i++)
                    {
                        string sequence = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        // The number is the value at the end of the path: thread t3 at 17 gives
                        // {"custom_ad_impression":{"t3":"17"}}.
                        network.SendEvent("Monetization", ["custom_ad_impression", thread, sequence]);
                        network.ReportAdRevenue(new AdRevenueInfo(AdFormat.Banner, "AppLovin", "AppLovin", thread, "USD", 0.001, sequence));
                    }
                }
                catch (Exception e)
                {
                    failures.Enqueue(e);
                }
            });
            threads[t].Start();
        }

        // Joining before SendEventsBuffer guarantees that the last reports are already queued when
        // the buffer is sent.
        foreach (Thread thread in threads)
        {
            thread.Join();
        }

        AppMetricaClient.SendEventsBuffer();

        Assert.Empty(failures);
        List<JsonElement> events = ReportFile.Events("Monetization");
        List<JsonElement> revenue = ReportFile.Lines("ad_revenue");
        Assert.Equal(Threads * ReportsEach, events.Count);
        Assert.Equal(Threads * ReportsEach, revenue.Count);
        for (int t = 0; t < Threads; t++)
        {
            string thread = "t" + t;
            // Filtering keeps file order, so comparing with the plain sequence finds losses,
            // duplicates and swaps within a thread, while threads may interleave freely.
            List<string?> sent = events
                .Select(e => e.GetProperty("parameters").GetProperty("custom_ad_impression"))
                .Where(p => p.TryGetProperty(thread, out _))
                .Select(p => p.GetProperty(thread).GetString())
                .ToList();
            List<string?> paid = revenue
                .Where(r => r.GetProperty("ad_unit_id").GetString() == thread)
                .Select(r => r.GetProperty("ad_placement_name").GetString())
                .ToList();
            List<string?> expected = Enumerable.Range(0, ReportsEach).Select(i => (string?)i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(expected, sent);
            Assert.Equal(expected, paid);
        }
    }
}
