using System.Text.Json;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Adjust;
using Hoofbeat.Vendors.FirebaseAnalytics;

namespace Hoofbeat.Sdk.Tests.Analytics;

/// <summary>
/// One ordered record of what reached each analytics service: the lines Firebase Analytics and
/// Adjust queue, their refusals, the campaign's counting line and AppMetrica's own log lines.
/// Everything arrives on the reporting thread, so the order is the order of the fan-out.
/// </summary>
public sealed class ReportLog : ILogSink, IDisposable
{
    private readonly object _gate = new();
    private readonly List<(string Service, string Text)> _entries = [];
    private readonly FirebaseAnalyticsLibrary _firebase = FirebaseAnalyticsLibrary.Current;
    private readonly AdjustLibrary _adjust = AdjustLibrary.Current;

    public ReportLog()
    {
        Log.AddSink(this);
        _firebase.LineQueued += OnFirebase;
        _adjust.LineQueued += OnAdjust;
    }

    /// <summary>One short text per step: "firebase ad_impression", "campaign", "adjust ad_revenue", "appmetrica ad_revenue"...</summary>
    public IReadOnlyList<string> Steps
    {
        get
        {
            lock (_gate)
            {
                return _entries.ConvertAll(e => e.Service switch
                {
                    "firebase" or "adjust" => e.Service + " " + Summary(JsonLines.Parse(e.Text)),
                    _ => e.Service,
                });
            }
        }
    }

    /// <summary>The queued lines of one service ("firebase" or "adjust"), parsed.</summary>
    public List<JsonElement> Lines(string service)
    {
        lock (_gate)
        {
            return _entries.FindAll(e => e.Service == service).ConvertAll(e => JsonLines.Parse(e.Text));
        }
    }

    public List<string> Texts(string service)
    {
        lock (_gate)
        {
            return _entries.FindAll(e => e.Service == service).ConvertAll(e => e.Text);
        }
    }

    public void Write(LogLevel level, string message)
    {
        string? service = message switch
        {
            _ when message.StartsWith("RevenueAds:", StringComparison.Ordinal) => "campaign",
            _ when message.StartsWith("appmetrica: ad revenue", StringComparison.Ordinal) => "appmetrica ad_revenue",
            _ when message.StartsWith("appmetrica: event 'Monetization'", StringComparison.Ordinal) => "appmetrica Monetization",
            _ when message.StartsWith("adjust: ", StringComparison.Ordinal) && level >= LogLevel.Warning => "adjust refused",
            _ when message.StartsWith("firebase analytics: ", StringComparison.Ordinal) && level >= LogLevel.Warning => "firebase refused",
            _ => null,
        };
        if (service is not null)
        {
            Add(service, message);
        }
    }

    public void Dispose()
    {
        _firebase.LineQueued -= OnFirebase;
        _adjust.LineQueued -= OnAdjust;
        Log.RemoveSink(this);
    }

    private static string Summary(JsonElement line)
    {
        string kind = line.GetProperty("kind").GetString()!;
        return kind == "event" && line.TryGetProperty("name", out JsonElement name) ? name.GetString()! : kind;
    }

    private void OnFirebase(string line) => Add("firebase", line);

    private void OnAdjust(string line) => Add("adjust", line);

    private void Add(string service, string text)
    {
        lock (_gate)
        {
            _entries.Add((service, text));
        }
    }
}
