namespace Hoofbeat.Vendors.AdsShared;

/// <summary>How one load ended: an ad (with what its impression pays), no fill, or a failure with its text.</summary>
internal readonly record struct LoadOutcome(bool Filled, bool NoFill, string FailureText, double RevenueUsd)
{
    public static LoadOutcome Ad(double revenueUsd) => new(true, false, "", revenueUsd);

    public static LoadOutcome NothingToShow() => new(false, true, "", 0.0);

    public static LoadOutcome Failure(string text) => new(false, false, text, 0.0);
}
