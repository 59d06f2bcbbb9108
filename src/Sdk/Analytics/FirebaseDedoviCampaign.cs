using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Storage;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Ads;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// Turns the stream of small impression revenues into an occasional campaign event: the running
/// total is kept in the preference "revenue_add", and each time it reaches the remote threshold
/// "Dedovi_MaxValue" it is reported to Firebase ("custom_ad_impression") and AppMetrica and
/// starts again from zero. Off until Firebase is up and while "Dedovi_Enabled" is false.
/// </summary>
/// <remarks>
/// Reports arrive on the ad libraries' threads, two networks at once and the game's own hooks
/// on the main thread. The preference store locks every read and write, but read, add and write
/// back must be one step or two impressions would both add to the same old total: that step
/// holds <see cref="s_totalGate"/>. The remote lookups are safe from any thread (the remote
/// configuration locks its defaults; Firebase's values are replaced whole).
/// </remarks>
internal sealed class FirebaseDedoviCampaign : IAnalyticsAdRevenueService
{
    internal const string RevenueKey = "revenue_add";

    private const string EnabledKey = "Dedovi_Enabled";
    private const string MaxValueKey = "Dedovi_MaxValue";
    private const string CampaignEventName = "custom_ad_impression";
    private const string AppMetricaEventName = "Monetization";
    private const string CampaignCurrency = "USD";

    // One total in the store for the whole process, whichever campaign object adds to it.
    private static readonly object s_totalGate = new();

    // Working values of the report in progress, written under the lock.
    private double custom_revenue;
    private double currentAccumulatedRevenue;

    // Once seen true it stays true; a report may set it from any thread.
    private volatile bool firebaseInitialized;

    public void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        if (!firebaseInitialized)
        {
            firebaseInitialized = AnalyticsManager.IsNetworkInitialized<FirebaseAnalyticsNetwork>();
            if (!firebaseInitialized)
            {
                return;
            }
        }

        if (!RemoteConfigManager.GetRemoteValue<bool>(EnabledKey).Value)
        {
            return;
        }

        double revenue = adRevenueInfo.Revenue;
        double threshold = RemoteConfigManager.GetRemoteValue<float>(MaxValueKey).Value;
        Log.Info("RevenueAds:" + Invariant(revenue));
        if (!double.IsFinite(revenue))
        {
            // It would make the stored total unreadable, and with it everything counted so far.
            Log.Warning("RevenueAds: an impression revenue that is not a finite number is not counted");
            return;
        }

        lock (s_totalGate)
        {
            custom_revenue = ReadStoredTotal();
            currentAccumulatedRevenue = custom_revenue + revenue;
            double total = currentAccumulatedRevenue;
            Log.Info("RevenueAds!:" + Invariant(total));
            Log.Info("RevenueAds!:" + Invariant(total) + ":" + Invariant(threshold));

            string stored;
            if (total >= threshold)
            {
                FirebaseAnalytics.LogEvent(
                    CampaignEventName,
                    new Parameter(FirebaseAnalytics.ParameterValue, total),
                    new Parameter(FirebaseAnalytics.ParameterCurrency, CampaignCurrency));

                // The AppMetrica text is in the device's culture, as the campaign has always sent it.
                AnalyticsManager.SendAppMetricaEvent(AppMetricaEventName, [CampaignEventName, total.ToString(CultureInfo.CurrentCulture)]);
                Log.Info("RevenueAds!:" + Invariant(total) + ":" + Invariant(threshold));
                stored = "0";
            }
            else
            {
                stored = Invariant(total);
            }

            Prefs.SetString(RevenueKey, stored);
        }
    }

    /// <summary>The stored total; anything unreadable (or not a finite number) counts as 0 and is overwritten by this report.</summary>
    private static double ReadStoredTotal()
    {
        string text = Prefs.GetString(RevenueKey, "0");
        return double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double total) && double.IsFinite(total)
            ? total
            : 0d;
    }

    private static string Invariant(double value) => value.ToString(CultureInfo.InvariantCulture);
}
