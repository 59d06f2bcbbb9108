namespace Hoofbeat.Vendors.AdsShared;

/// <summary>What a network hears from one of its banner or MRec views; called on the main thread, it posts its events to its own thread.</summary>
internal interface IAdViewListener
{
    void Loaded(AdView view);

    void LoadFailed(AdView view, LoadOutcome outcome);

    /// <summary>A loaded creative was displayed: one impression.</summary>
    void Displayed(AdView view, double revenueUsd);

    void Clicked(AdView view);

    /// <summary>A collapsible banner opened expanded.</summary>
    void Expanded(AdView view);

    /// <summary>The player collapsed the expanded banner.</summary>
    void Collapsed(AdView view);
}
