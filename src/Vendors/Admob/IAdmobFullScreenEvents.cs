namespace Hoofbeat.Vendors.Admob;

/// <summary>The events a full-screen ad class raises, called on the library's thread.</summary>
internal interface IAdmobFullScreenEvents
{
    void RaiseOpened();

    void RaiseImpressionRecorded();

    void RaisePaid(AdValue value);

    void RaiseClicked();

    void RaiseClosed();

    void RaiseFailed(AdError error);

    void RaiseRewardEarned(Reward reward);
}
