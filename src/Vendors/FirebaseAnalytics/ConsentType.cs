namespace Hoofbeat.Vendors.FirebaseAnalytics;

/// <summary>The kinds of storage and use Firebase asks consent for (Google's consent mode).</summary>
public enum ConsentType
{
    AnalyticsStorage = 0,
    AdStorage = 1,
    AdUserData = 2,
    AdPersonalization = 3,
}
