using System.Globalization;
using Monetization.Runtime.Configurations;
using Monetization.Runtime.Logger;

namespace Monetization.Runtime.Ads;

public static partial class AdsManager
{
    /// <summary>
    /// Banners wanted: every configured banner that has a creative is shown, in priority order
    /// (lowest first; equal priorities keep network order). The first one is marked top
    /// priority and hides the others once its own creative has loaded; a unit without a
    /// creative starts loading one, and its load completion finishes the job.
    /// </summary>
    public static void ShowBanner()
    {
        S.BannerStatus = true;
        Message.Log(Tag.SDK, "ShowBanner2, Status = true");
        List<BannerAdUnit> banners = CollectBanners();
        if (banners.Count == 0)
        {
            return;
        }

        SortByPriority(banners);
        for (int i = 0; i < banners.Count; i++)
        {
            BannerAdUnit unit = banners[i];
            unit.IsTopPriority = i == 0;
            if (unit.HasBanner())
            {
                unit.ShowBanner();
            }

            Message.Log(Tag.SDK, string.Format(CultureInfo.InvariantCulture, "ShowBanner2 : {0}, IsTopPriority : {1} , Id : {2} ", unit.GetType().Name, unit.IsTopPriority, unit.bannerPriority));
        }
    }

    /// <summary>A top-priority banner has loaded: every other configured banner hides; whether banners are wanted does not change.</summary>
    public static void HideAllBannersExcept(BannerAdUnit ignoreBanner)
    {
        ArgumentNullException.ThrowIfNull(ignoreBanner);
        List<BannerAdUnit> banners = CollectBanners();
        for (int i = 0; i < banners.Count; i++)
        {
            BannerAdUnit unit = banners[i];
            if (!ReferenceEquals(unit, ignoreBanner))
            {
                Message.Log(Tag.SDK, "Hiding " + unit.GetType().Name + ", Except : " + ignoreBanner.GetType().Name);
                unit.HideBanner();
            }
        }
    }

    public static void HideBanner()
    {
        S.BannerStatus = false;
        Message.Log(Tag.SDK, "HideBanner, Status = false");
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized)
            {
                networks[i].GetAdType<BannerAdUnit>()?.HideBanner();
            }
        }
    }

    public static void DestroyBanner()
    {
        S.BannerStatus = false;
        Message.Log(Tag.SDK, "DestroyBanner, Status = false");
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized)
            {
                networks[i].GetAdType<BannerAdUnit>()?.DestroyBanner();
            }
        }
    }

    /// <summary>The medium rectangle wanted: the first initialized network whose MRec has a creative shows it.</summary>
    public static void ShowMRec()
    {
        S.MRecStatus = true;
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized && networks[i].GetAdType<MRecAdUnit>() is { } unit && unit.HasMRec())
            {
                unit.ShowMRec();
                return;
            }
        }
    }

    public static void HideMRec()
    {
        S.MRecStatus = false;
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized)
            {
                networks[i].GetAdType<MRecAdUnit>()?.HideMRec();
            }
        }
    }

    public static void DestroyMRec()
    {
        S.MRecStatus = false;
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized)
            {
                networks[i].GetAdType<MRecAdUnit>()?.DestroyMRec();
            }
        }
    }

    /// <summary>A full-screen app-open ad is about to cover the game: banners and the rectangle step aside, remembering whether they were wanted.</summary>
    public static void HideAllBanners()
    {
        S.BannerWasActive = S.BannerStatus;
        S.MRecWasActive = S.MRecStatus;
        if (S.BannerWasActive)
        {
            HideBanner();
        }

        if (S.MRecWasActive)
        {
            HideMRec();
        }
    }

    /// <summary>The app-open ad has closed: what was wanted before it comes back.</summary>
    public static void ResumeAllBanners()
    {
        if (S.BannerWasActive)
        {
            ShowBanner();
        }

        if (S.MRecWasActive)
        {
            ShowMRec();
        }
    }

    // A network's ready report, on its thread. Banners the game asked for before this network was
    // ready (the menu asks in its first frames, while the networks start) are weighed again with
    // its units, so the request is not lost until the next one.
    private static void OnNetworkReady() => AdEvents.OnMainThread(static () =>
    {
        if (S.BannerStatus)
        {
            ShowBanner();
        }
    });

    // Every network, started or not: the settings must be in place before the units get their ids.
    private static void SetBannersPosition(BannerInfo bannerInfo)
    {
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            AdNetworkController network = networks[i];
            network.GetAdType<BannerAdUnit>()?.SetBannerPosition(bannerInfo);
            network.GetAdType<MRecAdUnit>()?.SetMRecPosition(bannerInfo);
        }
    }

    private static List<BannerAdUnit> CollectBanners()
    {
        // A new list each time: a banner call can lead back here (a unit's own show), and this is no per-frame path.
        var banners = new List<BannerAdUnit>(4);
        AdNetworkController[] networks = S.AdNetworks;
        for (int i = 0; i < networks.Length; i++)
        {
            if (networks[i].IsInitialized)
            {
                networks[i].TryGetAdTypes(banners);
            }
        }

        return banners;
    }

    // Insertion sort: stable, so equal priorities keep network order (List.Sort is not stable).
    private static void SortByPriority(List<BannerAdUnit> banners)
    {
        for (int i = 1; i < banners.Count; i++)
        {
            BannerAdUnit unit = banners[i];
            int priority = unit.bannerPriority;
            int j = i - 1;
            while (j >= 0 && banners[j].bannerPriority > priority)
            {
                banners[j + 1] = banners[j];
                j--;
            }

            banners[j + 1] = unit;
        }
    }
}
