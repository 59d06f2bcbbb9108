/*
 * Turns ad revenue records and events into single JSON lines for the queue. Both paths pass the
 * same gates in order: a null argument throws, a library not yet started drops the record, and a
 * failed limit check logs the problem and returns. Only then is the line built and queued,
 * followed by a log line if the config's level allows Debug. The paths share the started config
 * and the flag that limits the not-started warning.
 */
using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Common;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>The records Adjust takes once started: ad revenue and events, each checked, then queued as one line.</summary>
public sealed partial class AdjustLibrary
{
    internal void TrackAdRevenue(AdjustAdRevenue adRevenue)
    {
        ArgumentNullException.ThrowIfNull(adRevenue);
        AdjustConfig? config = StartedOrTell("an ad revenue record");
        if (config is null)
        {
            return;
        }

        string? problem = AdjustLimits.CheckAdRevenue(adRevenue);
        if (problem is not null)
        {
            Log.Warning("adjust: " + problem);
            return;
        }

        Queue(JsonLineBatches.Line("ad_revenue", writer =>
        {
            writer.WriteString("source", adRevenue.Source);
            WriteRevenue(writer, adRevenue.Revenue, adRevenue.Currency);
            // An unset count leaves its member out, whereas a null network, unit or placement is
            // still written, as a JSON null.
            if (adRevenue.AdImpressionsCount is int impressions)
            {
                writer.WriteNumber("impressions", impressions);
            }

            writer.WriteString("network", adRevenue.AdRevenueNetwork);
            writer.WriteString("unit", adRevenue.AdRevenueUnit);
            writer.WriteString("placement", adRevenue.AdRevenuePlacement);
        }));
        if (Says(config, AdjustLogLevel.Debug))
        {
            Log.Info("adjust: ad revenue from " + adRevenue.Source + " queued");
        }
    }

    internal void TrackEvent(AdjustEvent adjustEvent)
    {
        ArgumentNullException.ThrowIfNull(adjustEvent);
        AdjustConfig? config = StartedOrTell("an event");
        if (config is null)
        {
            return;
        }

        string? problem = AdjustLimits.CheckEvent(adjustEvent);
        if (problem is not null)
        {
            Log.Warning("adjust: " + problem);
            return;
        }

        Queue(JsonLineBatches.Line("event", writer =>
        {
            writer.WriteString("event_token", adjustEvent.EventToken);
            WriteRevenue(writer, adjustEvent.Revenue, adjustEvent.Currency);
            WritePairs(writer, "callback_parameters", adjustEvent.CallbackParameters);
            WritePairs(writer, "partner_parameters", adjustEvent.PartnerParameters);
        }));
        if (Says(config, AdjustLogLevel.Debug))
        {
            Log.Info("adjust: event " + adjustEvent.EventToken + " queued");
        }
    }

    private AdjustConfig? StartedOrTell(string what)
    {
        // Read once into a local, so the null check and the caller's later log-level test see the
        // same config.
        AdjustConfig? config = _started;
        if (config is null)
        {
            // One line per run of drops, not one per record: revenue arrives at ad frequency.
            if (Interlocked.Exchange(ref _toldNotStarted, 1) == 0)
            {
                // Exchange returns the old flag, so when several threads drop records at once,
                // only the one that got 0 logs.
                Log.Warning($"adjust: {what} was dropped: Adjust has not been started; records are dropped until it is");
            }

            return null;
        }

        return config;
    }

    private static void WriteRevenue(Utf8JsonWriter writer, double? revenue, string? currency)
    {
        // Currency is written only beside an amount: with no revenue set both members are absent,
        // while a revenue of 0 still writes both.
        if (revenue is double amount)
        {
            writer.WriteNumber("revenue", amount);
            writer.WriteString("currency", currency);
        }
    }

    private static void WritePairs(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, string>> pairs)
    {
        // An empty list writes no member at all, rather than an empty object.
        if (pairs.Count == 0)
        {
            return;
        }

        writer.WriteStartObject(name);
        for (int i = 0; i < pairs.Count; i++)
        {
            writer.WriteString(pairs[i].Key, pairs[i].Value);
        }

        writer.WriteEndObject();
    }
}
