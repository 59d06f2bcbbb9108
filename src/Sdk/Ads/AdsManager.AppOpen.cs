using Hoofbeat.Engine.Timing;

namespace Monetization.Runtime.Ads;

public static partial class AdsManager
{
    /// <summary>
    /// The app came back from pause. No ad within the first 3 s of game time, nor within 5 s
    /// after an interstitial or rewarded ad started, a banner was clicked, the privacy page was
    /// opened or the consent form was shown. The timer moves on whether or not an ad shows.
    /// Closing an app-open ad is itself such a return; that one brings no second ad.
    /// </summary>
    public static void ShowAppOpen()
    {
        if (!(Time.SinceStart > S.AppOpenTimer))
        {
            return;
        }

        ExtendAppOpenTime();

        // The closing ad's unit still counts as visible here: its close event reaches the main thread after this resume.
        if (AnyAppOpenVisible())
        {
            return;
        }

        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<AppOpenAdUnit>() is { } unit && unit.HasAppOpen(true))
            {
                unit.ShowAppOpen("on_app_pause");
                return;
            }
        }
    }

    /// <summary>
    /// A unit is showing the launch ad: the switch is off for every unit, so the other network's
    /// ad, finishing its load later, does not greet the player a second time.
    /// </summary>
    internal static void LaunchAppOpenShown()
    {
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].GetAdType<AppOpenAdUnit>()?.ShowAppopenOnLoad(false);
        }
    }

    /// <summary>No app-open ad on resume for the next 5 s of game time.</summary>
    public static void ExtendAppOpenTime() => S.AppOpenTimer = Time.SinceStart + S.NextAppOpenDelay;

    /// <summary>
    /// The launch app-open switch of every app-open unit, started or not. Left alone in the first
    /// session and until consent has been gathered once, so no launch ad greets a new player.
    /// (The desktop game has no designer editor, the other case the switch is left alone in.)
    /// </summary>
    public static void ShowAppOpenOnLoad(bool value)
    {
        if (!MonetizationPreferences.HasUserConsent.Get() || MonetizationPreferences.SessionCount.Get() == 1)
        {
            return;
        }

        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            networks[i].GetAdType<AppOpenAdUnit>()?.ShowAppopenOnLoad(value);
        }
    }

    private static bool AnyAppOpenVisible()
    {
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].GetAdType<AppOpenAdUnit>() is { isAppOpenVisible: true })
            {
                return true;
            }
        }

        return false;
    }
}
