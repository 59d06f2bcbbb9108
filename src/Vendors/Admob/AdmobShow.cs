/*
 * Relays what happens on one AdScreen, reported on the main thread, as AdMob events raised in
 * actions posted to the library's thread. Opened comes first, clicks and the reward follow as the
 * player causes them, and Closed comes last. A show that never opens goes through Fail instead,
 * which AdmobFullScreenAd also calls directly when it refuses an ad.
 */
using Hoofbeat.Vendors.AdsShared;

namespace Hoofbeat.Vendors.Admob;

/// <summary>One AdMob full-screen ad on screen: turns what the player does with it into the ad's events.</summary>
internal sealed class AdmobShow : IAdScreenListener
{
    private static readonly Reward s_reward = new("Reward", 1.0);

    private readonly AdmobLibrary _library;
    private readonly FullScreenAd _ad;
    private readonly IAdmobFullScreenEvents _events;

    public AdmobShow(AdmobLibrary library, FullScreenAd ad, IAdmobFullScreenEvents events)
    {
        _library = library;
        _ad = ad;
        _events = events;
    }

    /// <summary>
    /// One posted action raises the three events, so handlers see opened, impression, paid in that
    /// order.
    /// </summary>
    public void Opened(AdScreen screen)
    {
        AdValue value = _library.Paid(_ad.RevenueUsd);
        _library.Thread.Post(() =>
        {
            _events.RaiseOpened();
            _events.RaiseImpressionRecorded();
            _events.RaisePaid(value);
        });
    }

    public void Clicked(AdScreen screen) => _library.Thread.Post(_events.RaiseClicked);

    public void WatchedToEnd(AdScreen screen)
    {
        if (_ad.Kind != AdKind.Rewarded)
        {
            return;
        }

        _library.Simulation.Info("rewarded " + _ad.AdUnitId + " watched to its end: reward earned");
        _library.Thread.Post(() => _events.RaiseRewardEarned(s_reward));
    }

    /// <summary>
    /// EndShow runs before the event is posted, so a Closed handler finds this ad's show already
    /// ended.
    /// </summary>
    public void Closed(AdScreen screen)
    {
        _ad.EndShow();
        _library.Simulation.Info(_ad.Kind + " " + _ad.AdUnitId + " closed" + (_ad.Kind == AdKind.Rewarded && !screen.RewardEarned ? " before its end: no reward" : ""));
        _library.Thread.Post(_events.RaiseClosed);
    }

    public void ShowFailed(ShowFailure reason) => Fail(_library, _events, reason);

    /// <summary>
    /// Static because a refused ad has no AdmobShow; NotReady takes the default message.
    /// </summary>
    public static void Fail(AdmobLibrary library, IAdmobFullScreenEvents events, ShowFailure reason)
    {
        string message = reason switch
        {
            ShowFailure.Expired => "The ad has expired (loaded more than four hours ago).",
            ShowFailure.AnotherAdShowing => "Another full-screen ad is already showing.",
            _ => "The ad has already been shown or was destroyed.",
        };
        var error = new AdError(AdError.ShowFailedCode, message);
        library.Thread.Post(() => events.RaiseFailed(error));
    }
}
