/*
 * Relays the screen callbacks of one full-screen ad as MAX events. Each callback posts its work to
 * the library's AdsLibraryThread, so the event is raised from there rather than inside the
 * screen's own call. The constructor builds the ad info once, and the events of the show share
 * that one object. Opened leads to display and revenue, WatchedToEnd to the reward, Closed to
 * hiding, and ShowFailed to a display error.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.AppLovinMax;

/// <summary>One MAX full-screen ad on screen: turns what the player does with it into MAX's events.</summary>
internal sealed class MaxShow : IAdScreenListener
{
    private static readonly MaxReward s_reward = new("Reward", 1);

    private readonly MaxLibrary _library;
    private readonly FullScreenAd _ad;
    private readonly MaxAdInfo _info;

    public MaxShow(MaxLibrary library, FullScreenAd ad, string placement)
    {
        _library = library;
        _ad = ad;
        _info = library.Info(ad.Kind, ad.AdUnitId, placement, ad.RevenueUsd);
    }

    public void Opened(AdScreen screen)
    {
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() =>
        {
            // One posted action makes both calls, which keeps the display event ahead of the
            // revenue event.
            MaxFormats.Displayed(thread, _ad.Kind, _ad.AdUnitId, _info);
            MaxFormats.RevenuePaid(thread, _ad.Kind, _ad.AdUnitId, _info);
        });
    }

    public void Clicked(AdScreen screen)
    {
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() => MaxFormats.Clicked(thread, _ad.Kind, _ad.AdUnitId, _info));
    }

    public void WatchedToEnd(AdScreen screen)
    {
        // Other kinds of ad earn nothing, so reaching their end raises no event.
        if (_ad.Kind != AdKind.Rewarded)
        {
            return;
        }

        _library.Log("rewarded " + _ad.AdUnitId + " watched to its end: reward earned");
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() => MaxSdkCallbacks.Rewarded.RaiseReceivedReward(thread, _ad.AdUnitId, s_reward, _info));
    }

    public void Closed(AdScreen screen)
    {
        // Called before the post, so the hidden event is not raised until EndShow has returned.
        _ad.EndShow();
        _library.Log(_ad.Kind + " " + _ad.AdUnitId + " closed" + (_ad.Kind == AdKind.Rewarded && !screen.RewardEarned ? " before its end: no reward" : ""));
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() => MaxFormats.Hidden(thread, _ad.Kind, _ad.AdUnitId, _info));
    }

    public void ShowFailed(ShowFailure reason)
    {
        // A reason without its own case falls to "Ad not ready"; the error code is the same for
        // all of them.
        string message = reason switch
        {
            ShowFailure.Expired => "Ad expired",
            ShowFailure.AnotherAdShowing => "Another ad is already being displayed",
            _ => "Ad not ready",
        };
        AdsLibraryThread thread = _library.Thread;
        thread.Post(() => MaxFormats.DisplayFailed(thread, _ad.Kind, _ad.AdUnitId, new MaxErrorInfo(MaxErrorInfo.DisplayFailedCode, message), _info));
    }
}
