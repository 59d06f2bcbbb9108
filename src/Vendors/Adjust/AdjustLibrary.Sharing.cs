/*
 * Checks a data-sharing update, turns it into one JSON line, then either queues that line or holds
 * it in a single slot. Start sets _started before it calls RecordPendingSharing, and both paths
 * take _sharingGate. An update that saw no start is therefore already in the slot when
 * RecordPendingSharing empties it.
 */
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Vendors.Common;

namespace Hoofbeat.Vendors.Adjust;

/// <summary>
/// Data-sharing updates. Like the real library, an update sent before start is kept (the latest
/// one) and recorded when Adjust starts, so consent gathered early is not lost.
/// </summary>
public sealed partial class AdjustLibrary
{
    private readonly object _sharingGate = new();
    /// <summary>
    /// Guarded by _sharingGate; null means nothing waits. A later update replaces the whole line,
    /// without merging granular options.
    /// </summary>
    private string? _pendingSharingLine;

    internal void TrackThirdPartySharing(AdjustThirdPartySharing sharing)
    {
        ArgumentNullException.ThrowIfNull(sharing);
        string? problem = AdjustLimits.CheckThirdPartySharing(sharing);
        if (problem is not null)
        {
            Log.Warning("adjust: " + problem);
            return;
        }

        // Built before the start check, so options added to the object afterwards do not change a
        // kept line.
        string line = SharingLine(sharing);
        lock (_sharingGate)
        {
            if (_started is null)
            {
                _pendingSharingLine = line;
                Log.Info("adjust: data-sharing update kept until Adjust starts");
                return;
            }
        }

        // Outside the lock, because Queue runs the LineQueued watchers.
        Queue(line);
        Log.Info("adjust: data-sharing update queued");
    }

    // Called once the start line is queued.
    private void RecordPendingSharing()
    {
        string? line;
        lock (_sharingGate)
        {
            line = _pendingSharingLine;
            _pendingSharingLine = null;
        }

        if (line is not null)
        {
            Queue(line);
        }
    }

    private static string SharingLine(AdjustThirdPartySharing sharing) => JsonLineBatches.Line("third_party_sharing", writer =>
    {
        // Null leaves the property out, which differs from writing false.
        if (sharing.IsEnabled is bool enabled)
        {
            writer.WriteBoolean("enabled", enabled);
        }

        writer.WriteStartObject("granular_options");
        IReadOnlyList<(string Partner, string Key, string Value)> options = sharing.GranularOptions;
        // Partners in order of first appearance, so each gets one object: (a,x,1), (b,y,2),
        // (a,z,3) becomes a with x and z, then b with y.
        var partners = new List<string>();
        for (int i = 0; i < options.Count; i++)
        {
            if (!partners.Contains(options[i].Partner))
            {
                partners.Add(options[i].Partner);
            }
        }

        for (int p = 0; p < partners.Count; p++)
        {
            writer.WriteStartObject(partners[p]);
            for (int i = 0; i < options.Count; i++)
            {
                if (options[i].Partner == partners[p])
                {
                    writer.WriteString(options[i].Key, options[i].Value);
                }
            }

            writer.WriteEndObject();
        }

        writer.WriteEndObject();
    });
}
