using System.Globalization;
using Hoofbeat.Vendors.FirebaseAnalytics;
using Monetization.Runtime.Ads;
using Monetization.Runtime.Logger;
using Monetization.Runtime.RemoteConfig;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// Firebase Analytics as a back end: usable once its dependency check reports available, which
/// also starts the remote configuration (so remote values are fetched only when Firebase is
/// there). Takes every paid impression as "ad_impression". Custom events are not routed here.
/// </summary>
internal sealed class FirebaseAnalyticsNetwork : IAnalyticsInitialization, IAnalyticsEventsService, IAnalyticsAdRevenueService
{
    private const string AdImpressionPlatform = "ad_platform";
    private const string AdImpressionSource = "ad_source";
    private const string AdImpressionUnitName = "ad_unit_name";
    private const string AdImpressionFormat = "ad_format";
    private const string AdImpressionPlacement = "ad_placement";

    // Written on the main thread when the check answers, read on ad libraries' threads.
    private volatile bool _isInitialized;

    public bool IsInitialized => _isInitialized;

    /// <summary>Asks Firebase to check its dependencies and continues on the main thread when it answers.</summary>
    public void Initialize()
    {
        Message.Log(Tag.Firebase, "Initializing...");
        _isInitialized = false;
        FirebaseApp.CheckAndFixDependenciesAsync().ContinueWith(
            static (check, state) => ThreadDispatcher.Enqueue(() => ((FirebaseAnalyticsNetwork)state!).OnDependenciesChecked(check)),
            this,
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void SendEvent(string name)
    {
        if (_isInitialized)
        {
            FirebaseAnalytics.LogEvent(name);
        }
    }

    /// <summary>Every value is sent as its text (numbers in the invariant culture); a null one as the empty text.</summary>
    public void SendEvent(string name, Dictionary<string, object> parameters)
    {
        if (!_isInitialized)
        {
            return;
        }

        ArgumentNullException.ThrowIfNull(parameters);
        var list = new Parameter[parameters.Count];
        int i = 0;
        foreach (KeyValuePair<string, object> entry in parameters)
        {
            list[i++] = new Parameter(entry.Key, AsText(entry.Value));
        }

        FirebaseAnalytics.LogEvent(name, list);
    }

    /// <summary>"ad_impression" with the seven parameters in their fixed order.</summary>
    public void ReportAdRevenue(AdRevenueInfo adRevenueInfo)
    {
        if (!_isInitialized)
        {
            return;
        }

        FirebaseAnalytics.LogEvent(
            FirebaseAnalytics.EventAdImpression,
            new Parameter(AdImpressionPlatform, adRevenueInfo.Platform),
            new Parameter(AdImpressionSource, adRevenueInfo.AdSource),
            new Parameter(AdImpressionUnitName, adRevenueInfo.AdUnitName),
            new Parameter(AdImpressionFormat, adRevenueInfo.AdFormat.ToString()),
            new Parameter(FirebaseAnalytics.ParameterValue, adRevenueInfo.Revenue),
            new Parameter(FirebaseAnalytics.ParameterCurrency, adRevenueInfo.Currency),
            new Parameter(AdImpressionPlacement, adRevenueInfo.AdPlacement));
    }

    private void OnDependenciesChecked(Task<DependencyStatus> check)
    {
        // A check that failed outright counts as unavailable, like any status but Available.
        if (!check.IsCompletedSuccessfully || check.Result != DependencyStatus.Available)
        {
            _ = check.Exception;
            return;
        }

        Message.Log(Tag.Firebase, "Successfully initialized");
        FirebaseAnalytics.SetAnalyticsCollectionEnabled(true);
        Message.Log(Tag.Firebase, "Analytics collection enabled");
        RemoteConfigManager.Initialize();
        _isInitialized = true;
        Message.Log(Tag.Firebase, "Initialized");
    }

    private static string AsText(object? value) => value switch
    {
        null => "",
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture) ?? "",
        _ => value.ToString() ?? "",
    };
}
