/*
 * Keeps one MAX medium rectangle in step with the manager's wish. The view is created by
 * Initialize, or by HasMRec after a destroy, and MAX's load events then set isLoaded and show or
 * hide it. The wish itself lives in AdsManager.MRecStatus, not here, so showing or hiding the view
 * directly does not change what the next creative does. Load, failure and click events are queued
 * to the main thread before they touch any state.
 */
using Hoofbeat.Vendors.AppLovinMax;

namespace Monetization.Runtime.Ads;

/// <summary>
/// The MAX medium rectangle. Its view is created once and refreshes itself; each creative that
/// loads is shown only while the ads manager wants the rectangle, and hidden otherwise.
/// </summary>
public sealed class ApplovinMRec : MRecAdUnit
{
    /// <summary>
    /// Guards against a second view for the same id, and implies that the id is not empty.
    /// </summary>
    private bool isCreated;

    public override void Initialize(string id)
    {
        adUnitId = id;
        if (IsAdUnitEmpty)
        {
            return;
        }

        MaxSdkCallbacks.MRec.OnAdLoadedEvent += OnAdLoaded;
        MaxSdkCallbacks.MRec.OnAdLoadFailedEvent += OnAdLoadFailed;
        MaxSdkCallbacks.MRec.OnAdRevenuePaidEvent += OnAdRevenuePaid;
        MaxSdkCallbacks.MRec.OnAdClickedEvent += OnAdClicked;
        LoadMRec();
    }

    public override void LoadMRec()
    {
        string? id = adUnitId;
        if (string.IsNullOrEmpty(id) || isCreated)
        {
            return;
        }

        MaxSdk.CreateMRec(id, ApplovinPositions.From(bannerInfo.MrecPosition));
        MaxSdk.StartMRecAutoRefresh(id);
        isCreated = true;
    }

    /// <summary>
    /// Unlike the banner's check, this records no wish. With no view it starts one and answers
    /// false; with a view it answers whether the latest load succeeded.
    /// </summary>
    public override bool HasMRec()
    {
        if (IsAdUnitEmpty)
        {
            return false;
        }

        if (isCreated)
        {
            return isLoaded;
        }

        LoadMRec();
        return false;
    }

    public override void ShowMRec()
    {
        string? id = adUnitId;
        if (!string.IsNullOrEmpty(id))
        {
            MaxSdk.ShowMRec(id);
        }
    }

    public override void HideMRec()
    {
        if (isCreated)
        {
            MaxSdk.HideMRec(adUnitId!);
        }
    }

    public override void DestroyMRec()
    {
        if (isCreated)
        {
            MaxSdk.StopMRecAutoRefresh(adUnitId!);
            MaxSdk.DestroyMRec(adUnitId!);
        }

        isLoaded = false;
        isCreated = false;
    }

    private bool IsMine(string id) => string.Equals(id, adUnitId, StringComparison.Ordinal);

    private void OnAdLoaded(string id, MaxAdInfo adInfo)
    {
        if (!IsMine(id))
        {
            return;
        }

        AdEvents.OnMainThread(() =>
        {
            // DestroyMRec may have run between MAX's event and this step. Without the check
            // isLoaded would turn true with no view, and HasMRec would later answer true for a new
            // view that had not loaded yet.
            if (!isCreated)
            {
                return;
            }

            isLoaded = true;
            if (AdsManager.MRecStatus)
            {
                ShowMRec();
            }
            else
            {
                HideMRec();
            }
        });
    }

    private void OnAdLoadFailed(string id, MaxErrorInfo errorInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(() =>
            {
                // The view is hidden but kept, so a later successful load can show it again
                // without a new LoadMRec.
                isLoaded = false;
                HideMRec();
            });
        }
    }

    private void OnAdClicked(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            AdEvents.OnMainThread(AdsManager.ExtendAppOpenTime);
        }
    }

    private void OnAdRevenuePaid(string id, MaxAdInfo adInfo)
    {
        if (IsMine(id))
        {
            // Reported directly on MAX's thread; ShowMRec takes no placement, so a fixed text
            // stands in its place.
            ApplovinRevenue.Report(AdFormat.MRec, adInfo, "none");
        }
    }
}
