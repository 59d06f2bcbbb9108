namespace Monetization.Runtime.Logger;

/// <summary>The part of the SDK a log line comes from; printed by name in front of the line.</summary>
public enum Tag
{
    SDK = 0,
    Admob = 1,
    Applovin = 2,
    Consent = 3,
    Firebase = 4,
    Adjust = 5,
    Appmetrica = 6,
    GameAnalytics = 7,
    CustomEvent = 8,
    InAppPurchasing = 9,
    InAppReview = 10,
    Dispatcher = 11,
    AppCycle = 12,
}
