using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Resources;
using Monetization.Runtime.Analytics;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.RemoteConfig;

namespace Monetization.Runtime.Sdk;

/// <summary>
/// The start-up's remote part: the SDK's local remote defaults and the report of the ads settings
/// after each fetch. The rest of the start-up is in the other parts of this class.
/// </summary>
public static partial class MonetizationInitializeOnLoad
{
    private const string DedoviEnabledKey = "Dedovi_Enabled";
    private const string DedoviMaxValueKey = "Dedovi_MaxValue";
    private const float DedoviMaxValueDefault = 0.15f;
    private const string MonetizationEventName = "Monetization";

    // One delegate of a static method: nothing in it changes.
    private static readonly Action s_remoteFetchCompleteHandler = ReportRemoteSettings;

    /// <summary>
    /// Registers "AdsSettings" (the DefaultRemoteSettings asset as compact JSON), "Dedovi_Enabled"
    /// (false) and "Dedovi_MaxValue" (0.15), and the handler that reports the ads settings after
    /// each fetch. A missing asset is an error: start-up stops there.
    /// </summary>
    public static void SetDefaultRemoteValues()
    {
        RemoteConfiguration asset = ResourceLoader.Load<RemoteConfiguration>(MonetizationConfigurationsPath.Remote)
            ?? throw new InvalidOperationException(
                $"the remote settings asset '{MonetizationConfigurationsPath.Remote}' is missing, so the remote defaults cannot be registered");
        RemoteConfigManager.AddOrUpdateValue(RemoteConfigManager.REMOTE_KEY, JsonUtil.ToJson(asset));
        RemoteConfigManager.AddOrUpdateValue(DedoviEnabledKey, false);
        RemoteConfigManager.AddOrUpdateValue(DedoviMaxValueKey, DedoviMaxValueDefault);
        RemoteConfigManager.OnFetchComplete += s_remoteFetchCompleteHandler;
    }

    private static void ReportRemoteSettings()
    {
        string? settings = RemoteConfigManager.GetRemoteValue<string>(RemoteConfigManager.REMOTE_KEY).Value;
        if (string.IsNullOrEmpty(settings))
        {
            return;
        }

        // The settings text is JSON already and goes in as the member's value.
        AnalyticsManager.SendAppMetricaEvent(MonetizationEventName, "{\"RemoteSettings\":" + settings + "}");
    }
}
