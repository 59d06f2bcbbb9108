namespace Hoofbeat.Game.Tests.Flow;

/// <summary>
/// The vendor-settings.json a tester would write to walk through a session quickly: every
/// network answers within a fraction of a second, full-screen ads count down one second, the
/// player is outside the consent area (no form), and the analytics files are written often.
/// </summary>
internal static class QuickVendorSettings
{
    /// <summary>Seconds a rewarded or interstitial test ad plays before it is watched to its end.</summary>
    public const float CountdownSeconds = 1f;

    public const string Json = """
        {
          "Ads": {
            "AppLovin": {
              "InitSeconds": 0.1,
              "Interstitial": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "AppOpen": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "Banner": { "LoadSeconds": 0.2 },
              "MRec": { "LoadSeconds": 0.2 }
            },
            "Admob": {
              "InitSeconds": 0.1,
              "Interstitial": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "Rewarded": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "AppOpen": { "LoadSeconds": 0.2, "CountdownSeconds": 1 },
              "Banner": { "LoadSeconds": 0.2 },
              "MRec": { "LoadSeconds": 0.2 }
            }
          },
          "Consent": { "Region": "Other", "UpdateSeconds": 0.05, "FormLoadSeconds": 0.05 },
          "RemoteConfig": { "FetchSeconds": 0.1 },
          "FirebaseAnalytics": { "DependencyCheckSeconds": 0.05, "FlushSeconds": 0.25 },
          "Adjust": { "AttributionSeconds": 0.1, "FlushSeconds": 0.25 },
          "AppMetrica": { "FlushSeconds": 0.25 },
          "Review": { "RequestSeconds": 0.05 }
        }
        """;
}
