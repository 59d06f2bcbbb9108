/*
 * Reports ad revenue through AnalyticsManager from eight threads while the main thread steps the
 * engine and writes to the same remote values and preferences. A barrier starts both sides
 * together, and frames run until the last reporting thread has ended. Then the stored running
 * total and the record counts of Firebase, Adjust and AppMetrica must all account for the same
 * 2000 impressions.
 */
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.RemoteConfig;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// Revenue arriving on eight ad-library threads at once while the main thread runs frames,
/// registers remote defaults and writes preferences: no impression may be lost, in the
/// campaign's running total or in any service's file.
/// </summary>
public sealed class CampaignThreadTests : IDisposable
{
    private const int Threads = 8;
    private const int ImpressionsEach = 250;
    /// <summary>
    /// 2000 impressions at this price add up to 2.0.
    /// </summary>
    private const double Revenue = 0.001;

    private readonly AnalyticsScope _scope = new();

    public void Dispose() => _scope.Dispose();

    [Fact]
    public void Eight_reporting_threads_lose_no_impression_anywhere()
    {
        // The threshold lies far above the 2.0 that the whole run earns, so the total cannot reach
        // it.
        AnalyticsScope.UseCampaign(enabled: true, threshold: 1000f);
        _scope.StartAnalytics();
        var failures = new System.Collections.Concurrent.ConcurrentQueue<Exception>();
        // One place more than there are reporting threads, for the main thread, so its frames
        // overlap with the reports from the start.
        using var start = new Barrier(Threads + 1);
        var threads = new Thread[Threads];
        for (int t = 0; t < Threads; t++)
        {
            int thread = t;
            threads[t] = new Thread(() =>
            {
                start.SignalAndWait();
                try
                {
                    for (int i = 0; i < ImpressionsEach; i++)
                    {
                        AnalyticsManager.ReportAdRevenue(new AdRevenueInfo(AdFormat.Banner, AdPlatforms.APPLOVIN, "AppLovin_Exchange", $"unit-{thread}-{i}", "USD", Revenue, "adaptive"));
                    }
                }
                catch (Exception e)
                {
                    failures.Enqueue(e);
                }
            })
            { IsBackground = true };
            threads[t].Start();
        }

        start.SignalAndWait();
        // Takes the place of joining: frames keep running while any thread is alive. The remainder
        // cycles through four names, so the first four frames add values and later ones overwrite
        // them.
        for (int frame = 0; Array.Exists(threads, t => t.IsAlive); frame++)
        {
            // The main thread's own use of the same stores, as the game makes it.
            RemoteConfigManager.AddOrUpdateValue("Contention_" + (frame % 4), frame);
            Prefs.SetInt("GameData_Frame", frame);
            _scope.Host.Step();
        }

        Assert.Empty(failures);
        // Parsing the empty default throws, so a total that was never stored fails the test too.
        double total = double.Parse(Prefs.GetString("revenue_add", ""), System.Globalization.CultureInfo.InvariantCulture);
        // The tolerance absorbs the rounding of 2000 additions and is far smaller than the 0.001
        // that one lost impression would take away.
        Assert.Equal(Threads * ImpressionsEach * Revenue, total, 1e-9);
        // The scope sets the batch timers to an hour, so without these two flushes the records
        // would still be queued when the files are read.
        AnalyticsScope.Firebase.Flush();
        AnalyticsScope.Adjust.Flush();
        Assert.Equal(Threads * ImpressionsEach, JsonLines.Events(AnalyticsScope.Firebase.FilePath, "ad_impression").Count);
        Assert.Equal(Threads * ImpressionsEach, JsonLines.Read(AnalyticsScope.Adjust.FilePath, "ad_revenue").Count);
        Assert.Equal(Threads * ImpressionsEach, JsonLines.AppMetrica("ad_revenue").Count);
        Assert.Equal(0, AppMetricaClient.WaitingCount);
    }
}
