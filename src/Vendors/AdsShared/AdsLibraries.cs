using Hoofbeat.Vendors.Admob;
using Hoofbeat.Vendors.AppLovinMax;
using Hoofbeat.Vendors.Settings;

namespace Hoofbeat.Vendors.AdsShared;

/// <summary>Both ad network stand-ins at once (tests and tools).</summary>
public static class AdsLibraries
{
    /// <summary>Forgets both libraries, their ads, views and handlers and any open full-screen ad; the next calls start afresh with these settings (null: the file's).</summary>
    public static void Reset(AdsSettings? settings = null)
    {
        MaxSdk.Reset(settings);
        MobileAds.Reset(settings);
        AdScreen.Forget();
        AdViews.Clear();
    }

    /// <summary>
    /// Waits until both libraries' threads have raised everything posted so far (tests stepping a
    /// manual clock use it so an event due in a frame is raised before the next frame); false on timeout.
    /// </summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        AdsLibraryThread max = MaxLibrary.Current.Thread;
        AdsLibraryThread admob = AdmobLibrary.Current.Thread;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var spinner = default(SpinWait);
        while (!(max.IsIdle && admob.IsIdle))
        {
            if (clock.Elapsed > timeout)
            {
                return false;
            }

            spinner.SpinOnce();
        }

        return true;
    }
}
