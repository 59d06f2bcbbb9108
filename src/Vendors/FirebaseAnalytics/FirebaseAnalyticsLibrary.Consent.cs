using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>Consent mode: the statuses set so far, each change recorded as one line.</summary>
public sealed partial class FirebaseAnalyticsLibrary
{
    private readonly object _consentGate = new();
    private readonly Dictionary<ConsentType, ConsentStatus> _consent = [];

    /// <summary>The status last set for a type, or null when none was set (Firebase then uses its default).</summary>
    public ConsentStatus? ConsentFor(ConsentType type)
    {
        lock (_consentGate)
        {
            return _consent.TryGetValue(type, out ConsentStatus status) ? status : null;
        }
    }

    internal void SetConsent(IDictionary<ConsentType, ConsentStatus> consentSettings)
    {
        ArgumentNullException.ThrowIfNull(consentSettings);
        _lifecycle.AttachToRunningEngine();

        // Written in the order of the enumeration, so the line does not depend on the caller's dictionary.
        var settings = new List<KeyValuePair<ConsentType, ConsentStatus>>(consentSettings.Count);
        lock (_consentGate)
        {
            foreach (ConsentType type in Enum.GetValues<ConsentType>())
            {
                if (consentSettings.TryGetValue(type, out ConsentStatus status))
                {
                    _consent[type] = status;
                    settings.Add(new(type, status));
                }
            }
        }

        if (settings.Count == 0)
        {
            Log.Warning("firebase analytics: a consent update without any known consent type was ignored");
            return;
        }

        Queue(JsonLineBatches.Line("consent", writer =>
        {
            for (int i = 0; i < settings.Count; i++)
            {
                writer.WriteString(settings[i].Key.ToString(), settings[i].Value.ToString());
            }
        }));
    }
}
