namespace Hoofbeat.Vendors.AdsShared;

/// <summary>What a network hears from its open full-screen ad; called on the main thread, it posts its events to its own thread.</summary>
internal interface IAdScreenListener
{
    void Opened(AdScreen screen);

    void Clicked(AdScreen screen);

    /// <summary>The countdown reached its end (for a rewarded ad: the reward is earned).</summary>
    void WatchedToEnd(AdScreen screen);

    void Closed(AdScreen screen);

    /// <summary>The ad could not be shown; nothing was drawn and the game was not paused.</summary>
    void ShowFailed(ShowFailure reason);
}
