using System.Globalization;
using Hoofbeat.Engine.Diagnostics;
using Hoofbeat.Engine.Maths;
using Hoofbeat.Engine.Rendering;
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Desktop.Measuring;

/// <summary>
/// Closes a full-screen ad for an unattended run once its countdown has ended, by a tap at its
/// close button as a player would. No scene frame runs under such an ad, so its owner calls
/// <see cref="CloseIfWatched"/> from the world's paused frames (and may from its own).
/// </summary>
internal sealed class FinishedAdCloser
{
    private readonly string _who;
    private AdScreen? _adSeen;

    /// <param name="who">The log lines' prefix: "autopilot", "wild autopilot".</param>
    public FinishedAdCloser(string who) => _who = who;

    /// <summary>Full-screen ads closed after their countdown.</summary>
    public int AdsClosed { get; private set; }

    public void CloseIfWatched()
    {
        if (AdScreen.Current is not { } ad)
        {
            _adSeen = null;
            return;
        }

        if (!ReferenceEquals(ad, _adSeen))
        {
            _adSeen = ad;
            Log.Info(_who + ": " + ad.HeadlineText + " ad came up at placement \"" + ad.Placement + "\"; closing it after its " + Seconds(ad.DurationSeconds) + " s countdown");
        }

        if (!ad.IsWatchedToEnd)
        {
            return;
        }

        float width = Screen.Width;
        float height = Screen.Height;
        Rect close = AdScreen.CloseButtonRect(width, height);
        AdScreenHit hit = ad.Tap(close.Center.X, close.Center.Y, width, height);
        if (hit != AdScreenHit.CloseButton)
        {
            // The button moved from where the ad screen says it is: close anyway, an unattended run must go on.
            Log.Warning(_who + ": the tap at the close button's place hit " + hit + "; closing the ad directly");
            ad.Close();
        }

        AdsClosed++;
        Log.Info(_who + ": closed the " + ad.HeadlineText + " ad after its countdown");
    }

    private static string Seconds(double seconds) => seconds.ToString("F1", CultureInfo.InvariantCulture);
}
