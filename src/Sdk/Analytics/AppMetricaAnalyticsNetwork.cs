using System.Text;
using System.Text.Json;
using Hoofbeat.Engine.Json;
using Hoofbeat.Engine.Resources;
using Hoofbeat.Vendors.AppMetrica;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;
using Monetization.Runtime.Sdk;
using Monetization.Runtime.Utilities;

namespace Monetization.Runtime.Analytics;

/// <summary>
/// AppMetrica as an analytics back end: activated once before the first scene (so its crash
/// reporting covers the whole run), then custom events with JSON parameters and ad revenue.
/// Events are not gated here: AppMetrica is active from the start of the process.
/// </summary>
internal sealed partial class AppMetricaAnalyticsNetwork : IAnalyticsEventsService, IAnalyticsAdRevenueService
{
    // One text buffer for the whole class. Revenue reports build their campaign event on the ad
    // library's thread while the game sends events on the main thread, so it is locked.
    // A scratch buffer, cleared under its lock at every use: nothing in it outlives a call.
    private static readonly StringBuilder stringBuilder = new(128);

    /// <summary>
    /// Activates AppMetrica with the AppMetricaSettings asset, the switches set in the library's
    /// documented order, and connects the dispatcher's failure report to AppMetrica's crash report.
    /// </summary>
    public static void Activate()
    {
        AppMetricaConfiguration settings = ResourceLoader.Load<AppMetricaConfiguration>(MonetizationConfigurationsPath.AppMetrica)
            ?? throw new InvalidOperationException(
                $"the AppMetrica settings asset '{MonetizationConfigurationsPath.AppMetrica}' is missing, so AppMetrica is not activated");
        var config = new AppMetricaConfig(settings.ApiKey)
        {
            SessionsAutoTracking = settings.SessionsAutoTracking,
            NativeCrashReporting = settings.NativeCrashReporting,
            CrashReporting = settings.CrashReporting,
            SessionTimeout = settings.SessionTimeout,
            Logs = settings.Logs,
            FirstActivationAsUpdate = !IsFirstLaunch(),
        };
        AppMetricaClient.Activate(config);
        if (AppMetricaClient.IsActivated)
        {
            UnhandledExceptionReport.Hook = AppMetricaClient.ReportUnhandledException;
        }
        else
        {
            Message.LogError(Tag.Appmetrica, "AppMetrica was not activated (" + settings + "); failed actions are only logged");
        }
    }

    public void SendEvent(string name) => AppMetricaClient.ReportEvent(name);

    /// <summary>The parameters become one JSON object, one member per entry.</summary>
    public void SendEvent(string name, Dictionary<string, object> parameters)
    {
        if (parameters is null)
        {
            AppMetricaClient.ReportEvent(name);
            return;
        }

        AppMetricaClient.ReportEvent(name, JsonSerializer.Serialize(parameters));
    }

    /// <summary>A path of texts, nested: ["Progression", "Wild", "Revived"] is {"Progression":{"Wild":"Revived"}}.</summary>
    public void SendEvent(string name, string[] parameters) => AppMetricaClient.ReportEvent(name, GetJsonFromParams(parameters));

    /// <summary>
    /// The same path without making its text here: AppMetrica nests the texts into the same JSON
    /// text on its own thread, so a per-frame event costs the game's thread nothing. At least one
    /// text is required.
    /// </summary>
    public void SendEvent(string name, ReadOnlySpan<string> parameters)
    {
        if (parameters.IsEmpty)
        {
            throw new ArgumentException("the parameter path needs at least one text", nameof(parameters));
        }

        AppMetricaClient.ReportEventPath(name, parameters);
    }

    /// <summary>json is the ready parameter text.</summary>
    public void SendEvent(string name, string json) => AppMetricaClient.ReportEvent(name, json);

    // The entry has already counted this launch, so the very first one reads 1.
    private static bool IsFirstLaunch() => MonetizationPreferences.SessionCount.Get() == 1;

    /// <summary>
    /// Each text but the last opens an object member, the last is the innermost value. Quotes,
    /// backslashes and control characters are escaped so no text can break the JSON; ordinary
    /// texts come out as they went in. At least one text is required.
    /// </summary>
    private static string GetJsonFromParams(string[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length == 0)
        {
            throw new ArgumentException("the parameter path needs at least one text", nameof(data));
        }

        lock (stringBuilder)
        {
            stringBuilder.Clear();
            for (int i = 0; i < data.Length - 1; i++)
            {
                stringBuilder.Append('{').Append('"');
                JsonUtil.AppendEscaped(stringBuilder, data[i]);
                stringBuilder.Append('"').Append(':');
            }

            stringBuilder.Append('"');
            JsonUtil.AppendEscaped(stringBuilder, data[^1]);
            stringBuilder.Append('"');
            stringBuilder.Append('}', data.Length - 1);
            return stringBuilder.ToString();
        }
    }
}
